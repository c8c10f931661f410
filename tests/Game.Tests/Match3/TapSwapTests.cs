/*
 * Checks tapping as a way to swap, mainly through a table of short gesture scripts. Each script is
 * replayed on a fresh board, and afterwards the number of moves and the tile left selected are
 * compared with the table. A separate test follows the animation trigger of a tile as it gains and
 * loses the selection.
 */
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Match3;

/// <summary>Tap a candy, then tap its neighbour: the two swap as a drag would swap them.</summary>
public class TapSwapTests
{
    /// <summary>Swapping (2, 0) with (2, 1) lines up three reds on the top row; (0, 2) with (1, 2) matches nothing.</summary>
    private const string Grid = """
        R R G B Y G
        G B R Y G B
        B G Y O B G
        Y O B G Y O
        """;

    public static TheoryData<string, string, int, string?> Taps => new()
    {
        // taps ("x,y" each, "drag a-b" for a drag), what happens, moves made, the tile left selected
        { "2,0 2,1", "a tap on the neighbour swaps", 1, null },
        { "2,1 2,0", "in either order", 1, null },
        { "2,0", "one tap selects", 0, "2,0" },
        { "2,0 2,0", "a second tap on it clears the selection", 0, null },
        { "2,0 5,3", "a tap elsewhere moves the selection", 0, "5,3" },
        { "2,0 3,1", "a diagonal tap moves the selection", 0, "3,1" },
        { "0,2 1,2", "a swap that matches nothing is shown and undone", 0, null },
        { "0,2 drag 2,0-2,1", "a drag after a tap still swaps", 1, null },
        { "0,2 1,2 2,0 2,1", "after an undone swap, taps swap again", 1, null },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void TapsSelectAndSwap(string taps, string what, int moves, string? selected)
    {
        var session = Boards.Play(Grid);
        var parts = taps.Split(' ');
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] == "drag")
            {
                // The increment steps to the "a-b" item and the second parts[i] reads that same
                // item, since operands are evaluated left to right. For "drag 2,0-2,1" this gives
                // (2, 0) and (2, 1).
                var (a, b) = (Cell(parts[++i].Split('-')[0]), Cell(parts[i].Split('-')[1]));
                session.Drag(a.x, a.y, b.x, b.y);
                continue;
            }
            var (x, y) = Cell(parts[i]);
            session.Tap(x, y);
            // Lets a swap, or its undoing, finish before the next tap.
            session.RunUntilSettled();
        }
        // Assert.True is used for its message, which names the failing case.
        Assert.True(moves == session.Board.movesPerformed, $"{what}: {session.Board.movesPerformed} moves");
        var left = session.Board.tapSelectedTile;
        // Null on both sides means that nothing is selected.
        Assert.True(selected == (left is null ? null : $"{left.x},{left.y}"), $"{what}: {(left is null ? "nothing" : $"{left.x},{left.y}")} is selected");
    }

    [Fact]
    public void ASelectedTileShowsItsSelectedLookUntilTheSelectionEnds()
    {
        var session = Boards.Play(Grid);
        session.Tap(2, 0);
        var tile = session.Board.GetTile(2, 0)!;
        Assert.Equal(GameBoard.SelectedTrigger, tile.animationTrigger);
        // Selecting another tile must also reset the look of the first, so the earlier reference
        // is kept and checked.
        session.Tap(5, 3);
        Assert.Equal("Unpressed", tile.animationTrigger);
    }

    /// <summary>
    /// Turns "2,0" into (2, 0), parsing the same way under any system culture.
    /// </summary>
    private static (int x, int y) Cell(string text)
    {
        var xy = text.Split(',');
        return (int.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
