namespace Quillon.Game.Common;

/// <summary>The hammer: breaks the tile and whatever its explosion takes, colour bombs included.</summary>
public sealed class LollipopBooster : BoosterEffect
{
    public override void Resolve(GameBoard board, Tile tile) => board.ExplodeTile(tile, true, true, true, false);
}
