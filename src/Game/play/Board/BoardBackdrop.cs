using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Game.Art;
using Quillon.Game.Common;

namespace Quillon.Game.Board;

/// <summary>
/// The board's static cells and their frame composed into one texture, redrawn only when a level is
/// set up, so the board costs one quad instead of a few hundred. The rim follows the board's shape:
/// overlapping rounded squares under every playable cell, bevelled by a light and a dark pass.
/// </summary>
public sealed class BoardBackdrop : Node
{
    /// <summary>Texture pixels per board unit.</summary>
    public const float PixelsPerUnit = 96f;
    /// <summary>How far the texture reaches past the outer cells, in board units: the frame and its shadow, and a clear edge so filtering never wraps them round.</summary>
    public const float Margin = 0.4f;

    private static readonly Color Shadow = new(0.23f, 0.16f, 0.25f, 0.32f);
    private static readonly Color RimDark = new(0.86f, 0.66f, 0.36f);
    private static readonly Color RimLight = new(1f, 0.95f, 0.85f);
    private static readonly Color Glass = new(0.36f, 0.25f, 0.4f, 0.85f);

    private readonly GameBoard board;
    private readonly PixelImage rim;
    private readonly PixelImage lightCell;
    private readonly PixelImage darkCell;
    private RenderTarget? target;
    private float[] columnTops = [];
    private int composedFor = -1;
    private Vector2 centre;
    private Vector2 extent;

    public BoardBackdrop(GameBoard board, ArtLibrary art) : base(nameof(BoardBackdrop))
    {
        this.board = board;
        rim = art.Get("board/rim");
        lightCell = art.Get("board/cell_light");
        darkCell = art.Get("board/cell_dark");
    }

    /// <summary>How many times the cells were composed; once per level set-up.</summary>
    public int Compositions { get; private set; }

    /// <summary>How far a pressed or popping tile may overhang the cells at the sides and the bottom before it is clipped.</summary>
    public const float Overhang = 0.15f;

    /// <summary>The playable cells' rectangle in board units (the frame excluded), as last composed; empty before.</summary>
    public Rect CellArea { get; private set; }

    /// <summary>
    /// Where tiles may show, in board units: the cells, tight at the top where refills enter, a little
    /// wider elsewhere; empty before the first composition.
    /// </summary>
    public Rect TileArea => CellArea.width <= 0f ? default
        : Rect.FromMinMax(new Vector2(CellArea.x - Overhang, CellArea.y - Overhang), new Vector2(CellArea.xMax + Overhang, CellArea.yMax));

    /// <summary>
    /// For a tile entering a column whose first cell lies below the board's top (holes above it): the
    /// rectangle, in the tile's own space, below that cell's top edge, so the tile slides out from under
    /// it rather than over the frame. Empty when the tile needs no clip of its own.
    /// </summary>
    public Rect EntryArea(Tile tile)
    {
        if ((uint)tile.x >= (uint)columnTops.Length) return default;
        var top = columnTops[tile.x];
        if (top >= CellArea.yMax - 1e-3f || tile.Position.Y + board.tileH / 2f <= top) return default;
        var half = (board.tileW + board.horizontalSpacing) / 2f + Overhang;
        var column = board.tilePositions[tile.x].X;
        return Rect.FromMinMax(new Vector2(column - half, CellArea.y - Overhang) - tile.Position, new Vector2(column + half, top) - tile.Position);
    }

    public override void Draw(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        if (composedFor != board.setUpCount) Compose(renderer);
        if (target is null) return;
        renderer.DrawTexture(target, new Rect(0, 0, target.Width, target.Height), Matrix3x2.CreateTranslation(centre) * transform,
            extent, new Vector2(0.5f), Tint.WithAlpha(alpha));
    }

    public override void OnDestroy() => target?.Dispose();

    private void Compose(IRenderer renderer)
    {
        composedFor = board.setUpCount;
        Compositions++;
        var step = new Vector2(board.tileW + board.horizontalSpacing, board.tileH + board.verticalSpacing);
        if (!Bounds(step, out var min, out var max))
        {
            target?.Dispose();
            target = null;
            CellArea = default;
            return;
        }
        CellArea = Rect.FromMinMax(min + new Vector2(Margin), max - new Vector2(Margin));
        FindColumnTops(step);
        centre = (min + max) / 2f;
        extent = max - min;
        var width = (int)MathF.Ceiling(extent.X * PixelsPerUnit);
        var height = (int)MathF.Ceiling(extent.Y * PixelsPerUnit);
        if (target is null || target.Width != width || target.Height != height)
        {
            target?.Dispose();
            target = renderer.CreateRenderTarget(width, height);
        }
        var toPixels = Matrix3x2.CreateTranslation(-min.X, -max.Y) * Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit);
        renderer.BeginTarget(target, Color.Clear);
        try
        {
            Pass(renderer, toPixels, rim, step + new Vector2(0.44f), new Vector2(0, -0.1f), Shadow);
            Pass(renderer, toPixels, rim, step + new Vector2(0.4f), new Vector2(0, -0.03f), RimDark);
            Pass(renderer, toPixels, rim, step + new Vector2(0.34f), new Vector2(0, 0.02f), RimLight);
            Pass(renderer, toPixels, rim, step + new Vector2(0.08f), Vector2.Zero, Glass);
            Cells(renderer, toPixels, step);
        }
        finally
        {
            renderer.EndTarget();
        }
    }

    private bool Bounds(Vector2 step, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (var i = 0; i < board.tilePositions.Length; i++)
        {
            if (IsHole(i)) continue;
            min = Vector2.Min(min, board.tilePositions[i] - step / 2f);
            max = Vector2.Max(max, board.tilePositions[i] + step / 2f);
        }
        if (min.X > max.X) return false;
        min -= new Vector2(Margin);
        max += new Vector2(Margin);
        return true;
    }

    private void FindColumnTops(Vector2 step)
    {
        if (columnTops.Length != board.width) columnTops = new float[board.width];
        for (var x = 0; x < board.width; x++)
        {
            var y = 0;
            while (y < board.height && IsHole(x + y * board.width)) y++;
            columnTops[x] = y < board.height ? board.tilePositions[x + y * board.width].Y + step.Y / 2f : CellArea.yMax;
        }
    }

    private bool IsHole(int cell) => cell >= board.level.tiles.Count || board.level.tiles[cell] is HoleTile;

    private void Pass(IRenderer renderer, in Matrix3x2 toPixels, PixelImage picture, Vector2 size, Vector2 offset, Color tint)
    {
        var texture = SharedTextures.For(renderer, picture);
        var source = new Rect(0, 0, texture.Width, texture.Height);
        for (var i = 0; i < board.tilePositions.Length; i++)
            if (!IsHole(i))
                renderer.DrawTexture(texture, source, Matrix3x2.CreateTranslation(board.tilePositions[i] + offset) * toPixels, size, new Vector2(0.5f), tint);
    }

    private void Cells(IRenderer renderer, in Matrix3x2 toPixels, Vector2 step)
    {
        var light = SharedTextures.For(renderer, lightCell);
        var dark = SharedTextures.For(renderer, darkCell);
        var source = new Rect(0, 0, light.Width, light.Height);
        for (var y = 0; y < board.height; y++)
            for (var x = 0; x < board.width; x++)
            {
                var i = x + y * board.width;
                if (IsHole(i)) continue;
                // The same checker as the board's background pools: dark where x + y is even.
                var texture = (x + y) % 2 == 0 ? dark : light;
                renderer.DrawTexture(texture, source, Matrix3x2.CreateTranslation(board.tilePositions[i]) * toPixels, step, new Vector2(0.5f), Color.White);
            }
    }
}
