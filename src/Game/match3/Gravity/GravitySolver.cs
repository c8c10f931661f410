/*
 * Settles each column within the grid, then fills its gaps from above if board.refill is on. Cells
 * are indexed x + y * width with row 0 at the top, so falling means a larger y. Passes are
 * numbered so that OnTileLanded can tell whether one has already sounded.
 */
using System.Numerics;

namespace Quillon.Game.Common;

/// <summary>
/// Moves tiles down into empty cells (through holes, never past blocks) and drops new candies in
/// from above each column. The grid changes at once; the pictures follow in half a second.
/// </summary>
internal sealed class GravitySolver(GameBoard board)
{
    private int call;
    private int soundedCall;

    public void ApplyGravityInternal()
    {
        call++;
        // Rows go from the bottom up, so a lower tile has left its cell before the one above looks
        // for room.
        for (var x = 0; x < board.width; x++)
            for (var y = board.height - 1; y >= 0; y--)
                Fall(x, y);
        if (!board.refill) return;
        for (var x = 0; x < board.width; x++)
            Refill(x);
    }

    public void FallingAnimation(Tile? tile, float distance) => tile?.motion.Bounce(distance);

    /// <summary>The first tile to land from one gravity pass plays the falling sound.</summary>
    public void OnTileLanded(int fallCall)
    {
        // Refilled candies fall with -1, which never exceeds soundedCall, so they land silently.
        if (fallCall <= soundedCall) return;
        soundedCall = fallCall;
        board.sounds.PlaySound("CandyFalling");
    }

    private void Fall(int x, int y)
    {
        var tiles = board.tiles;
        var width = board.width;
        var tile = tiles[x + y * width];
        if (tile is null || tile.isBlock) return;
        // With the tile in row 0, row 1 empty, row 2 a hole, row 3 empty and a block in row 4,
        // target ends at 3.
        var target = -1;
        for (var row = y; row < board.height; row++)
        {
            var cell = x + row * width;
            var below = tiles[cell];
            if (below is null) { if (!board.holes[cell]) target = row; }
            else if (below.isBlock) break;
        }
        if (target <= y) return;
        tile.isFalling = true;
        tiles[x + target * width] = tile;
        tiles[x + y * width] = null;
        tile.motion.Fall(board.tilePositions[x + target * width], target, target - y, call);
    }

    private void Refill(int x)
    {
        var missing = 0;
        // Counting stops at the topmost block, so gaps beneath it stay empty.
        for (var y = 0; y < board.height && board.GetTile(x, y) is not { isBlock: true }; y++)
            if (board.GetTile(x, y) is null && !board.IsHole(x, y)) missing++;
        if (missing == 0) return;

        var top = board.tilePositions[x];
        for (var y = 0; y < board.height && board.GetTile(x, y) is not { isBlock: true }; y++)
        {
            if (board.GetTile(x, y) is not null || board.IsHole(x, y)) continue;
            var tile = board.CreateTile(x, y, true);
            tile.isFalling = true;
            // With three missing, the top gap's candy starts three tile heights up and the lowest
            // gap's only one, so they fall in a column without overlapping.
            var start = top + Vector2.UnitY * board.tileH * missing;
            var target = board.tilePositions[x + y * board.width];
            tile.Position = start;
            board.SetTile(tile, x, y);
            tile.motion.Fall(target, y, Vector2.Distance(start, target), -1);
            missing--;
        }
    }
}
