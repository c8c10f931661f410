namespace Quillon.Game.Common;

/// <summary>Breaks the tile and leaves a colour bomb in its cell.</summary>
public sealed class ColorBombBooster : BoosterEffect
{
    public override void Resolve(GameBoard board, Tile tile)
    {
        int x = tile.x, y = tile.y;
        board.ExplodeTile(tile, true, true, false, false);
        board.CreateColorBomb(x, y);
    }
}
