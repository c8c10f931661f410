/*
 * Explode gathers the candy's whole line and ShowExplosionFx plays one effect per tile found
 * there. Explode has to run first, because cachedTiles carries the line from one to the other.
 */
namespace Quillon.Game.Common;

/// <summary>Clears its row (horizontal stripes) or its column (vertical) when it explodes.</summary>
public sealed class StripedCandy : Candy
{
    public StripeDirection direction;
    public readonly List<Tile> cachedTiles = new();

    public StripedCandy(CandyColor color, StripeDirection direction)
        : base(color, $"{color}Candy{direction}Striped") => this.direction = direction;

    public override IReadOnlyList<Tile?> Explode()
    {
        taken.Clear();
        cachedTiles.Clear();
        var count = direction == StripeDirection.Horizontal ? board.width : board.height;
        for (var i = 0; i < count; i++)
        {
            // A horizontal candy at y = 2 on a board 9 wide asks for (0, 2) to (8, 2), its own
            // cell included.
            var tile = direction == StripeDirection.Horizontal ? board.GetTile(i, y) : board.GetTile(x, i);
            taken.Add(tile);
            // Empty cells stay in taken as nulls, but give no position for an effect.
            if (tile is not null) cachedTiles.Add(tile);
        }
        return taken;
    }

    public override void ShowExplosionFx(FxPool fxPool)
    {
        base.ShowExplosionFx(fxPool);
        var line = fxPool.GetStripedCandyExplosionPool(direction);
        foreach (var tile in cachedTiles)
            fxPool.Play(line, tile.Position);
        board.sounds.PlayMatch3Sound("LineVerticalHorizontal");
    }
}
