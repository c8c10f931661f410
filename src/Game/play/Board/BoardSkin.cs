using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Game.Art;
using Quillon.Game.Common;
using Quillon.Game.Kit;

namespace Quillon.Game.Board;

/// <summary>
/// The board's look: a picture for every pooled entity, the effects of the effect pools, the cells
/// composed into one texture, and the award's coins. <see cref="Install"/> it once on a new board;
/// it stays on the board as a component for the scene to find.
/// </summary>
public sealed class BoardSkin : Component
{
    private readonly ArtLibrary art;
    private readonly GameBoard board;
    private readonly PixelImage glow;
    private readonly PixelImage selectedRing;

    private BoardSkin(GameBoard board, ArtLibrary art)
    {
        this.board = board;
        this.art = art;
        glow = art.Get("fx/glow");
        selectedRing = art.Get("board/selected");
        Director = new FxDirector();
        Effects = new EffectLooks(art, Director);
    }

    public FxDirector Director { get; }
    public EffectLooks Effects { get; }
    public BoardBackdrop Backdrop { get; private set; } = null!;

    /// <summary>Dresses the board, before or after its pools were initialised; a second call returns the first skin.</summary>
    public static BoardSkin Install(GameBoard board, ArtLibrary? art = null)
    {
        if (board.GetComponent<BoardSkin>() is { } installed) return installed;
        var skin = board.AddComponent(new BoardSkin(board, art ?? GameArt.Library));
        skin.Dress();
        return skin;
    }

    private void Dress()
    {
        Backdrop = board.AddChild(new BoardBackdrop(board, art) { DrawOrder = -5 });
        var clip = board.AddChild(TileClip.Opening(() => Backdrop.TileArea, "TileClip"));
        clip.DrawOrder = -4;
        // Added after the tile pool at the same order, so it closes the clip right after the tiles; effects draw above.
        board.AddChild(clip.Closing());
        board.fxPool.DrawOrder = 1;

        var tiles = board.tilePool;
        tiles.Dress = DressTile;
        board.fxPool.Dress = effect => Effects.Dress(effect);
        foreach (var pool in tiles.Children)
            foreach (var entity in pool.Children.ToArray())
                DressTile(entity);
        foreach (var pool in board.fxPool.Children)
            foreach (var effect in pool.Children.OfType<Effect>().ToArray())
                Effects.Dress(effect);

        // Pools draw in the order they were added; the layers' own draw orders only hold among siblings.
        tiles.honey.DrawOrder = tiles.syrup1.DrawOrder = tiles.syrup2.DrawOrder = -1;
        tiles.ice.DrawOrder = 1;
        tiles.lightBackground.DrawOrder = tiles.darkBackground.DrawOrder = -2;

        board.coinCanvas.AddComponent(new CoinDresser(art));
    }

    private void DressTile(Node entity)
    {
        if (TileLooks.SpriteOf(entity) is not { } sprite) return;
        var picture = art.Get(sprite);
        entity.AddChild(entity is Tile tile ? new TileArt(tile, picture, glow, selectedRing, Director, Backdrop) : (Node)new ArtSprite(picture, entity.Size));
    }
}
