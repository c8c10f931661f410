namespace Quillon.Game.Common;

/// <summary>Breaks the 3 × 3 square around the tile, each cell as its own explosion (the parts off the board are skipped).</summary>
public sealed class BombBooster : BoosterEffect
{
    public override void Resolve(GameBoard board, Tile tile)
    {
        int x = tile.x, y = tile.y;
        for (var row = y - 1; row <= y + 1; row++)
            for (var column = x - 1; column <= x + 1; column++)
                if (board.GetTile(column, row) is { } target)
                    board.ExplodeTile(target, true, true, true, false);
    }
}
