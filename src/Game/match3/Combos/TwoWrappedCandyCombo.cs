/*
 * Gathers the square's tiles in a list before exploding the first, so nothing ExplodeTile does to
 * the grid changes which tiles are hit.
 */
namespace Quillon.Game.Common;

/// <summary>Two wrapped candies clear the 5 × 5 square around the dragged candy's landing cell.</summary>
public sealed class TwoWrappedCandyCombo : Combo
{
    public override void Resolve(GameBoard board, Tile?[] tiles, FxPool fxPool)
    {
        int x = tileB.x, y = tileB.y;
        var square = new List<Tile>();
        // With the landing cell at (4, 4) this covers columns and rows 2 to 6; null cells are left
        // out.
        for (var row = y - 2; row <= y + 2; row++)
            for (var column = x - 2; column <= x + 2; column++)
                if (board.GetTile(column, row) is { } tile) square.Add(tile);
        foreach (var tile in square)
            board.ExplodeTile(tile, true, false, true, false);
        fxPool.Play(fxPool.wrappedExplosion, tileB.Position);
        board.sounds.PlayMatch3Sound("CandyWrap");
        board.ApplyGravity(0f);
    }
}
