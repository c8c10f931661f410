using System.Numerics;

namespace Quillon.Game.Common;

/// <summary>
/// The short push that tiles near a special explosion make, away from it. Explosions collect the
/// pushed tiles; the next fall plays the push and decides its pause from whether any tile moved.
/// </summary>
internal sealed class PushAnimation(GameBoard board)
{
    private const int Reach = 5;

    private Tile?[] affectedAt = [];
    private readonly List<int> affectedCells = new();

    public void Resize(int cells)
    {
        if (affectedAt.Length == cells) Array.Clear(affectedAt);
        else affectedAt = new Tile?[cells];
        affectedCells.Clear();
    }

    public void Calculate(Tile explodedTile, IReadOnlyList<Tile> explodedTiles)
    {
        for (var dy = -Reach; dy <= Reach; dy++)
            for (var dx = -Reach; dx <= Reach; dx++)
            {
                // Cells along the square's axes and diagonal-ish rays are pushed; the corners between are not.
                var nearest = MathF.Round(MathF.Max(Math.Abs(dx), Math.Abs(dy)));
                if (nearest < MathF.Round(MathF.Sqrt(dx * dx + dy * dy))) continue;
                int cx = explodedTile.x + dx, cy = explodedTile.y + dy;
                if (!board.IsInside(cx, cy)) continue;
                var cell = cx + cy * board.width;
                var tile = affectedAt[cell] ?? board.tiles[cell];
                if (tile is null || Contains(explodedTiles, tile)) continue;
                if (!tile.explosionEffectors.Contains(explodedTile)) tile.explosionEffectors.Add(explodedTile);
                if (affectedAt[cell] is null)
                {
                    affectedAt[cell] = tile;
                    affectedCells.Add(cell);
                    board.explosionAffectedTiles.Add(tile);
                }
            }
    }

    public bool Animate()
    {
        var affected = board.explosionAffectedTiles;
        var any = affected.Count > 0;
        foreach (var tile in affected)
        {
            // A tile still falling (moved by a fall that overlaps this one) keeps falling: cut short, it would
            // never land, and with its row never taken it would stay out of its cell, unexplodable, for good.
            if (tile.ActiveSelf && tile.explosionEffectors.Count > 0 && !tile.motion.InFall)
            {
                tile.isFalling = false;
                tile.motion.Push(Direction(tile), board.explosionIntensity);
            }
            tile.explosionEffectors.Clear();
        }
        foreach (var cell in affectedCells)
            affectedAt[cell] = null;
        affectedCells.Clear();
        affected.Clear();
        return any;
    }

    private static Vector2 Direction(Tile tile)
    {
        var sum = Vector2.Zero;
        foreach (var effector in tile.explosionEffectors)
        {
            float dx = tile.x - effector.x, dy = tile.y - effector.y;
            var length = MathF.Sqrt(dx * dx + dy * dy);
            if (length == 0f) continue;
            // Nearer tiles are pushed harder; rows grow downwards while the board's y grows upwards.
            sum += new Vector2(dx == 0f ? 0f : 1f / dx / length, dy == 0f ? 0f : -1f / dy / length);
        }
        return sum / MathF.Sqrt(tile.explosionEffectors.Count);
    }

    private static bool Contains(IReadOnlyList<Tile> tiles, Tile tile)
    {
        for (var i = 0; i < tiles.Count; i++)
            if (ReferenceEquals(tiles[i], tile)) return true;
        return false;
    }
}
