/*
 * Applies boosters to small text boards and checks the tiles, collected counts, moves and spending
 * that follow. The tests of what a booster breaks go through Boost, which uses the booster
 * directly on a fresh session. The tests of booster mode enable it on the scene and then press a
 * cell or move the pointer, so they also cover the choice of target. Cells are given as column,
 * then row from the top, and without refill a cleared cell stays a dot.
 */
using System.Numerics;
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Match3;

public class BoosterTests
{
    private static Match3Session Boost(string rows, BoosterType type, int x, int y)
    {
        var session = Boards.Play(rows);
        session.UseBooster(type, x, y);
        return session;
    }

    [Fact]
    public void A_hammer_on_a_stripe_clears_its_line_and_on_a_colour_bomb_takes_only_the_bomb()
    {
        // The hammer at (1,0) fires the stripe along row 0, and here the colour bomb in that row
        // goes too.
        Assert.Equal(". . . .\nB CB O P", Boost("R Gh CB Y\nB CB O P", BoosterType.Hammer, 1, 0).Text());
        // Only the bomb at (1,1) breaks, and the G above it drops into the gap.
        Assert.Equal("R . Y\nB G O", Boost("R G Y\nB CB O", BoosterType.Hammer, 1, 1).Text());
    }

    [Fact]
    public void A_bomb_in_a_corner_takes_the_four_cells_that_exist()
    {
        var session = Boost("R G Y\nB P O\nY O B", BoosterType.Bomb, 0, 0);
        // The three-by-three square around (0,0) is cut to columns 0 and 1 of rows 0 and 1.
        Assert.Equal(". . Y\n. . O\nY O B", session.Text());
        Assert.Equal(0, session.Board.movesPerformed);
    }

    [Fact]
    public void A_bomb_takes_unbreakable_blocks_and_fruit_in_its_square_without_counting_the_fruit()
    {
        // Centred on (1,1), the square covers all nine cells. The cherry is destroyed there rather
        // than brought to the bottom, so its count stays 0 while the marshmallow counts 1.
        var session = Boost("UB G Y\nB R O\nY CY MM", BoosterType.Bomb, 1, 1);
        Assert.Equal(". . .\n. . .\n. . .", session.Text());
        var state = session.Board.gameState;
        Assert.Equal((0, 1), (state.collectedCollectables[CollectableType.Cherry], state.collectedSpecialBlocks[SpecialBlockType.Marshmallow]));
    }

    [Theory]
    [InlineData("G R B\nY P O", 0)]
    [InlineData("G MM B\nY P O", 1)]
    public void The_colour_bomb_booster_leaves_a_colour_bomb_where_it_broke_the_tile(string rows, int marshmallows)
    {
        var session = Boost(rows, BoosterType.ColorBomb, 1, 0);
        // The bomb takes the place of the broken tile, so the cell is not left as a gap; a
        // marshmallow broken this way still counts towards goals.
        Assert.Equal("CB", session.Token(1, 0));
        Assert.Equal(marshmallows, session.Board.gameState.collectedSpecialBlocks[SpecialBlockType.Marshmallow]);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    public void A_hammer_on_fruit_or_an_unbreakable_block_does_nothing_and_keeps_booster_mode(int x, int y)
    {
        var session = Boards.Play("CY UB R\nG B Y");
        session.Scene.EnableBoosterMode(new HeadlessBoosterButton(BoosterType.Hammer));
        session.Press(x, y);
        // A cell the hammer cannot break leaves the mode on, so another cell can be pressed; a
        // touch off the board ends it instead.
        Assert.True(session.Scene.boosterMode);
        Assert.Equal("CY UB R\nG B Y", session.Text());
        Assert.Equal(0, ((UnlimitedPlayer)session.Player).Used[BoosterType.Hammer]);
    }

    [Fact]
    public void A_touch_off_the_board_leaves_booster_mode_without_spending()
    {
        var session = Boards.Play("R G B");
        session.Scene.EnableBoosterMode(new HeadlessBoosterButton(BoosterType.Bomb));
        session.Pointer.Position = new Vector2(50f, 50f);
        session.Pointer.Pressed = true;
        // The pointer is set by hand because there is no cell to press, and the tick lets the
        // session read it.
        session.Tick();
        Assert.False(session.Scene.boosterMode);
        Assert.Equal(0, ((UnlimitedPlayer)session.Player).Used[BoosterType.Bomb]);
    }

    [Fact]
    public void A_used_booster_is_spent_and_the_button_shows_what_is_left()
    {
        var session = Boards.Play("R G B\nY P O");
        var button = new HeadlessBoosterButton(BoosterType.Hammer);
        session.Scene.EnableBoosterMode(button);
        session.Press(0, 0);
        Assert.False(session.Scene.boosterMode);
        Assert.Equal(1, ((UnlimitedPlayer)session.Player).Used[BoosterType.Hammer]);
        // The player's supply is unlimited, so the use shows up in Used while the amount on the
        // button stays at int.MaxValue.
        Assert.Equal(int.MaxValue, button.shownAmount);
    }

    [Fact]
    public void A_switch_that_makes_no_line_is_spent_exchanges_the_tiles_and_counts_no_move()
    {
        var session = Boards.Play("R G B\nY P O");
        // Neither row gains three of a colour, yet the exchange stands and is spent.
        session.Switch(0, 0, 1, 0);
        Assert.Equal("G R B\nY P O", session.Text());
        Assert.Equal(1, ((UnlimitedPlayer)session.Player).Used[BoosterType.Switch]);
        Assert.Equal((0, 20), (session.Board.movesPerformed, session.Board.currentLimit));
        Assert.False(session.Scene.boosterMode);
    }

    [Fact]
    public void A_switch_may_move_blocks_and_its_line_can_earn_a_special_candy()
    {
        var session = Boards.Play("R R MM R R\nB G R O P");
        session.Switch(2, 1, 2, 0);
        // The line of five earns a colour bomb where the dragged candy landed; the marshmallow moved below it breaks.
        Assert.Equal(5, session.Board.gameState.collectedCandies[CandyColor.Red]);
        Assert.Equal(1, session.Board.gameState.collectedSpecialBlocks[SpecialBlockType.Marshmallow]);
        // The bomb forms at (2,0), then drops one row because the marshmallow beneath it has
        // broken.
        Assert.Equal("CB", session.Token(2, 1));
    }
}
