/*
 * Checks which combo the board's detector picks for a pair of tiles and which cells each combo
 * clears. The first test asks the detector directly, while the others make the swap with the
 * pointer and read the board afterwards. Boards do not refill, so an expected text shows the
 * cleared pattern after the remaining candies have fallen: dots gather at the top of a column.
 * Where a combo has a centre, it is the cell the dragged candy lands on.
 */
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Match3;

public class ComboTests
{
    /// <summary>
    /// The colour bomb stands first in the Rw case and second in the Rv and R cases, so the
    /// detector must accept it on either side. A null name means the pair makes no combo, as with a
    /// stripe and a plain candy.
    /// </summary>
    [Theory]
    [InlineData("CB", "CB", nameof(TwoColorBombCombo))]
    [InlineData("CB", "Rw", nameof(ColorBombWithWrappedCandyCombo))]
    [InlineData("Rv", "CB", nameof(ColorBombWithStripedCandyCombo))]
    [InlineData("R", "CB", nameof(ColorBombWithCandyCombo))]
    [InlineData("Rw", "Gw", nameof(TwoWrappedCandyCombo))]
    [InlineData("Rh", "Gw", nameof(WrappedWithStripedCandyCombo))]
    [InlineData("Rh", "Gv", nameof(TwoStripedCandyCombo))]
    [InlineData("R", "Gh", null)]
    [InlineData("CB", "CY", null)]
    [InlineData("CB", "MM", null)]
    public void Pairs_that_combine(string a, string b, string? combo)
    {
        var board = Boards.Play($"{a} {b}").Board;
        Assert.Equal(combo, board.comboDetector.GetCombo(board.GetTile(0, 0), board.GetTile(1, 0))?.GetType().Name);
    }

    [Fact]
    public void A_colour_bomb_with_a_red_stripe_turns_every_red_candy_into_a_stripe_for_a_second_then_all_fire()
    {
        var session = Boards.Play("""
            R G B R G
            G CB Rh B Y
            B R G Y G
            O Y B G Y
            """);
        session.Press(1, 1);
        // The drag is made in separate steps so that the stage can be stopped half a second later,
        // after the candies have changed but before they fire.
        session.Hold(2, 1);
        session.Release();
        session.Stage.RunFor(0.5f);
        var stripes = session.Board.tiles.Count(t => t is StripedCandy { color: CandyColor.Red });
        // Three plain reds, at (0,0), (3,0) and (1,2), have joined the dragged stripe.
        Assert.Equal(4, stripes);
        Assert.DoesNotContain(session.Board.tiles, t => t is ColorBomb || GameBoard.IsNormalCandy(t) && ((Candy)t!).color == CandyColor.Red);
        session.RunUntilSettled();
        Assert.DoesNotContain(session.Board.tiles, t => t is StripedCandy);
        // Each red counts once: being turned into a stripe adds nothing to the count.
        Assert.Equal(4, session.Board.gameState.collectedCandies[CandyColor.Red]);
        Assert.Equal(1, session.Board.movesPerformed);
    }

    [Fact]
    public void A_colour_bomb_with_a_candy_of_a_colour_found_nowhere_else_takes_only_the_bomb_and_that_candy()
    {
        var session = Boards.Play("G B G\nCB P B\nY G Y");
        session.Drag(0, 1, 1, 1);
        // Purple occurs only at (1,1), so just two cells empty, and the G and B above them fall
        // one row.
        Assert.Equal(". . G\nG B B\nY G Y", session.Text());
        Assert.Equal(1, session.Board.gameState.collectedCandies[CandyColor.Purple]);
    }

    [Fact]
    public void Two_colour_bombs_clear_every_candy_and_bomb_but_leave_unbreakable_blocks_and_fruit()
    {
        var session = Boards.Play("""
            R G UB Y B
            G CB CB O R
            CB Y B G UB
            MM R G B CY
            """);
        // The third bomb, at (0,2), goes with the pair. The block at (4,2) stays where it is even
        // when the cherry below it has left, since unbreakable blocks do not fall.
        session.Drag(1, 1, 2, 1);
        // The cherry is not exploded (that would go uncounted): it stays and is collected at the bottom.
        Assert.Equal(". . UB . .\n. . . . .\n. . . . UB\n. . . . .", session.Text());
        Assert.Equal(1, session.Board.gameState.collectedSpecialBlocks[SpecialBlockType.Marshmallow]);
        Assert.Equal(1, session.Board.gameState.collectedCollectables[CollectableType.Cherry]);
    }

    [Fact]
    public void Two_horizontal_stripes_swapped_vertically_clear_three_rows_around_the_dragged_candys_landing_row()
    {
        var session = Boards.Play("""
            B G Y B G
            G Y B G Y
            B G Rh B G
            G Y Gh G Y
            B G Y B G
            G Y B G Y
            """);
        session.Drag(2, 2, 2, 3);
        // Landing in row 3 clears rows 2 to 4, so rows 0, 1 and 5 are left, stacked at the bottom.
        Assert.Equal(". . . . .\n. . . . .\n. . . . .\nB G Y B G\nG Y B G Y\nG Y B G Y", session.Text());
    }

    [Fact]
    public void A_stripe_and_a_wrapped_candy_sweep_three_rows_and_three_columns_and_spare_colour_bombs()
    {
        var session = Boards.Play("""
            B G Y B G P
            G Y B G Y O
            B G Rh B G CB
            G Y Gw G Y O
            B G Y B G P
            P O B Y O B
            """);
        session.Drag(2, 2, 2, 3);
        // Rows 2 to 4 and columns 1 to 3 are swept around (2,3). The colour bomb at (5,2) survives
        // and drops two rows, as the cells at (5,3) and (5,4) below it are cleared.
        Assert.Equal(". . . . . .\n. . . . . .\n. . . . . P\nB . . . G O\nG . . . Y CB\nP . . . O B", session.Text());
    }

    [Fact]
    public void Two_wrapped_candies_in_a_corner_clear_the_part_of_their_square_on_the_board()
    {
        var session = Boards.Play("""
            Rw Gw B Y O P
            G Y O B P G
            B P Y G O Y
            O G B P Y O
            """);
        session.Drag(1, 0, 0, 0);
        var text = session.Text().Split('\n');
        // The blast reaches two cells from the landing cell (0,0), so columns 0 to 2 of rows 0 to
        // 2 empty. Centred on (1,0) it would have taken column 3 too.
        Assert.Equal(". . . Y O P", text[0]);
        Assert.Equal(". . . B P G", text[1]);
        Assert.Equal(". . . G O Y", text[2]);
        Assert.Equal("O G B P Y O", text[3]);
    }
}
