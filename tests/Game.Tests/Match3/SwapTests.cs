/*
 * Covers which swaps the board accepts, when a move is counted, and which special candies a swap's
 * matches earn. Drag performs a whole gesture, while Press, Hold and Release are used separately
 * where the state in the middle of a swap matters. The grids are laid out so that the tested swap
 * is the one that makes the lines, and the final text, tokens or collected counts show which tiles
 * exploded. The last two tests call HandleMatches directly, with no swap before it.
 */
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Match3;

public class SwapTests
{
    private const string Grid = """
        R G B
        G R B
        B G R
        """;

    [Theory]
    [InlineData(0, 0, 1, 1)] // diagonal
    [InlineData(0, 0, 2, 0)] // two cells away
    public void Dragging_onto_a_tile_that_is_not_an_orthogonal_neighbour_does_nothing(int x1, int y1, int x2, int y2)
    {
        var session = Boards.Play(Grid);
        session.Drag(x1, y1, x2, y2);
        Assert.Equal(Boards.Rows(Grid), session.Text());
        Assert.Equal(0, session.Board.movesPerformed);
    }

    [Fact]
    public void An_invalid_swap_is_shown_and_undone_without_counting_a_move()
    {
        var session = Boards.Play(Grid);
        session.Press(0, 0);
        session.Hold(1, 0);
        // Has to be checked between Hold and Release, while the swap is still being shown.
        Assert.True(session.Board.currentlySwapping);
        session.Release();
        session.RunUntilSettled();
        Assert.Equal(Boards.Rows(Grid), session.Text());
        // The limit is still 20, so an undone swap costs nothing.
        Assert.Equal((0, 20), (session.Board.movesPerformed, session.Board.currentLimit));
        // The text shows only which cell holds which tile; these positions show that both tiles
        // also moved back.
        Assert.Equal(session.CellCentre(0, 0), session.Board.GetTile(0, 0)!.Position);
        Assert.Equal(session.CellCentre(1, 0), session.Board.GetTile(1, 0)!.Position);
    }

    [Theory]
    [InlineData("R@I G R\nB R B", 0, 0, 1, 0)]  // the selected tile is under ice
    [InlineData("R G@I R\nB R B", 1, 1, 1, 0)]  // the target is under ice
    [InlineData("R MM R\nB R B", 1, 1, 1, 0)]   // the target is a block
    [InlineData("CB CY R\nB R B", 0, 0, 1, 0)]  // a colour bomb onto a collectable is no combination
    public void Swaps_with_ice_blocks_and_collectables_are_refused(string rows, int x1, int y1, int x2, int y2)
    {
        // In the second and third cases the swap would line up three reds if it were allowed, so
        // only the refusal keeps the board as it was.
        var session = Boards.Play(rows);
        session.Drag(x1, y1, x2, y2);
        Assert.Equal(Boards.Rows(rows), session.Text());
        Assert.Equal(0, session.Board.movesPerformed);
    }

    [Fact]
    public void A_horizontal_swap_making_a_vertical_four_earns_a_horizontal_stripe_where_the_dragged_tile_landed()
    {
        var session = Boards.Play("""
            G B R G
            B G R B
            G R Y G
            B G R B
            G B G Y
            """);
        session.Drag(1, 2, 2, 2);
        // The red lands at (2, 2) and completes column 2 from row 0 to row 3. The stripe is made
        // there, then falls one cell to row 3, because the red below it exploded too.
        Assert.Equal("Rh", session.Token(2, 3));
        Assert.Equal(4, session.Board.gameState.collectedCandies[CandyColor.Red]);
    }

    [Fact]
    public void A_four_with_the_dragged_tile_and_a_three_with_the_other_earn_one_stripe()
    {
        var session = Boards.Play("""
            B G R B
            Y R G Y
            B G R B
            Y B R Y
            """);
        session.Drag(1, 1, 2, 1);
        // The red completes four in column 2 and the green three in column 1. The stripe made at
        // (2, 1) drops to the bottom row, and the three greens leave nothing behind.
        Assert.Equal("B . . B\nY . . Y\nB . . B\nY B Rh Y", session.Text());
        Assert.Equal(3, session.Board.gameState.collectedCandies[CandyColor.Green]);
    }

    [Fact]
    public void A_line_of_four_elsewhere_ahead_of_the_swapped_line_leaves_no_special_candy()
    {
        var session = Boards.Play("""
            G G G G Y
            B Y B Y B
            R R Y R O
            Y B R B Y
            """);
        // The drag completes four reds in row 2 while four greens already stand in row 0. All four
        // reds are collected, yet no special candy may remain.
        session.Drag(2, 3, 2, 2);
        Assert.DoesNotContain(session.Board.tiles, GameBoard.IsSpecialCandy);
        Assert.Equal(4, session.Board.gameState.collectedCandies[CandyColor.Red]);
    }

    [Fact]
    public void A_plus_shaped_cross_explodes_only_its_horizontal_line()
    {
        var session = Boards.Play("""
            G B G B G
            B G R G B
            G R R Y R
            B G R G B
            G B G B G
            """);
        session.Drag(4, 2, 3, 2);
        Assert.Equal(3, session.Board.gameState.collectedCandies[CandyColor.Red]);
        // The red arriving at (3, 2) completes row 2, and column 2 also holds three reds. Only the
        // row goes; the red from (2, 1) then drops to (2, 2) above the one at (2, 3), and two are
        // too few to match.
        Assert.Equal(("R", "R"), (session.Token(2, 2), session.Token(2, 3)));
    }

    [Fact]
    public void With_one_move_left_the_swap_counts_it_before_its_matches_resolve()
    {
        var display = new RecordingDisplay();
        var session = Boards.Play("R G R\nB R B", edit: l => l.limit = 1, display: display);
        session.Press(1, 0);
        session.Hold(1, 1);
        // Hold alone must use up the last move, while the three reds are still uncollected.
        Assert.Equal(0, session.Board.currentLimit);
        Assert.Equal("0", display.limits[^1]);
        Assert.Equal(0, session.Board.gameState.collectedCandies[CandyColor.Red]);
        session.Release();
        session.RunUntilSettled();
        Assert.Equal(3, session.Board.gameState.collectedCandies[CandyColor.Red]);
        Assert.True(session.Scene.winPopupOpen || session.Scene.gameFinished);
    }

    [Fact]
    public void Two_lines_of_four_in_one_cascade_earn_one_stripe()
    {
        var session = Boards.Play("""
            R R R R
            B G B G
            Y Y Y Y
            """);
        // Both fours are already on the board and are found in one pass, so the single stripe does
        // not depend on a dragged tile.
        Assert.True(session.Board.HandleMatches(false));
        session.RunUntilSettled();
        Assert.Single(session.Board.tiles, GameBoard.IsSpecialCandy);
    }

    [Fact]
    public void Cascades_after_a_move_are_complimented_on_the_second_fourth_and_sixth()
    {
        var session = Boards.Play("R R R\nB G B");
        for (var cascade = 0; cascade < 7; cascade++)
        {
            // Setting the level up again brings back the row of three reds, so each of the seven
            // calls has a match to handle.
            session.Board.SetUpLevel(session.Board.level);
            session.Board.consecutiveCascades = cascade;
            session.Board.HandleMatches(false);
        }
        // Cascade values 0 to 6 give seven calls but only three compliments, numbered in rising
        // order.
        Assert.Equal([0, 1, 2], session.Scene.compliments);
    }
}
