/*
 * Checks what a board looks like straight after setup, before any move: random candies, owed
 * collectables, backgrounds, cell positions and pooled entities. Boards.Play builds the session,
 * and its edit callback changes the level before the board is set up. Tests of random choice
 * repeat over 40 seeds, because a single seed could pass by luck. Restart tests call SetUpLevel
 * again on the same board and compare with the first setup.
 */
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Match3;

public class SetupTests
{
    [Theory]
    [InlineData("R R ?")]
    [InlineData("R Rh ?")]
    [InlineData("Rw R ?")]
    public void A_random_candy_never_completes_a_line_with_the_two_cells_to_its_left(string row)
    {
        // Only three colours are in play, so if red were allowed it would be very likely to turn
        // up in one of the 40 seeds.
        for (var seed = 0; seed < 40; seed++)
            Assert.NotEqual("R", Boards.Play(row, seed, edit: Red).Token(2, 0));
    }

    [Fact]
    public void A_random_candy_below_two_of_one_colour_avoids_that_colour()
    {
        for (var seed = 0; seed < 40; seed++)
            Assert.NotEqual("R", Boards.Play("R\nR\n?", seed, edit: Red).Token(0, 2));
    }

    [Fact]
    public void A_colour_bomb_beside_a_candy_does_not_stop_that_colour()
    {
        // A colour bomb does not count as red, so no line threatens; red has to appear for at
        // least one seed.
        var tokens = Enumerable.Range(0, 40).Select(seed => Boards.Play("R CB ?", seed, edit: Red).Token(2, 0)).ToHashSet();
        Assert.Contains("R", tokens);
    }

    [Fact]
    public void With_one_colour_in_play_a_random_candy_still_gets_a_colour()
    {
        // Avoiding red would leave no colour to choose, so the candy must take red even though it
        // completes a line.
        var session = Boards.Play("R R ?", edit: l => { l.availableColors.Clear(); l.availableColors.Add(CandyColor.Red); });
        Assert.Equal("R", session.Token(2, 0));
    }

    [Fact]
    public void Collectables_placed_in_the_file_count_towards_what_the_goals_owe()
    {
        // Three cherries are wanted and one is already placed, which leaves two owed.
        var session = Boards.Play("CY R G", edit: l => l.Goal(new CollectCollectableGoal { collectableType = CollectableType.Cherry, amount = 3 }));
        Assert.Equal([CollectableType.Cherry, CollectableType.Cherry], session.Board.eligibleCollectables);
    }

    [Fact]
    public void Cells_get_alternating_backgrounds_starting_dark_and_holes_get_none()
    {
        var session = Boards.Play("R # G\nB Y P");
        // Inactive nodes are filtered out because pools keep unused instances as children.
        var dark = session.Board.tilePool.darkBackground.Children.Where(n => n.ActiveSelf).Select(n => n.LocalPosition).ToList();
        var light = session.Board.tilePool.lightBackground.Children.Where(n => n.ActiveSelf).Select(n => n.LocalPosition).ToList();
        Assert.Contains(session.CellCentre(0, 0), dark);
        Assert.Contains(session.CellCentre(0, 1), light);
        Assert.Contains(session.CellCentre(1, 1), dark);
        Assert.DoesNotContain(session.CellCentre(1, 0), light);
        // Six cells less the hole.
        Assert.Equal(5, dark.Count + light.Count);
    }

    [Fact]
    public void Cell_centres_are_spaced_by_the_tile_size_and_spacing_around_the_board_centre()
    {
        // Positions are indexed row by row, so index 5 is the bottom right cell and index 4 is (1,
        // 1). Two rows 0.95 apart straddle the centre at plus and minus 0.475.
        var board = Boards.Play("R G B\nB Y P").Board;
        Assert.Equal(new System.Numerics.Vector2(-0.95f, 0.475f), board.tilePositions[0]);
        Assert.Equal(new System.Numerics.Vector2(0.95f, -0.475f), board.tilePositions[5]);
        Assert.Equal(board.tilePositions[4], board.GetTile(1, 1)!.Position);
    }

    [Fact]
    public void Restarting_resets_the_limit_even_after_a_continue()
    {
        var session = Boards.Play("R G B", edit: l => l.limit = 12);
        // Moves the current limit away from 12, so the second setup has something to restore.
        session.Board.Continue();
        Assert.Equal(UnlimitedPlayer.DefaultExtraMoves, session.Board.currentLimit);
        session.Board.SetUpLevel(session.Board.level);
        Assert.Equal(12, session.Board.currentLimit);
    }

    [Fact]
    public void Restarting_returns_every_entity_of_the_previous_play_to_its_pool()
    {
        var session = Boards.Play("R G B\n? ? ?");
        // Counts active and inactive instances alike: an entity not returned would force a new one
        // and raise the sum.
        var before = session.Board.tilePool.Children.Sum(p => p.Children.Count);
        session.Board.SetUpLevel(BoardText.Parse(["R G B", "? ? ?"]));
        Assert.Equal(before, session.Board.tilePool.Children.Sum(p => p.Children.Count));
        Assert.Equal(6, session.Board.tilePool.Children.Sum(p => p.Children.Count(n => n.ActiveSelf && n is Tile)));
    }

    [Theory]
    [InlineData(3, 2, "3 cells for a 3 x 2 board")]
    [InlineData(-3, 1, "a -3 x 1 board")]
    [InlineData(3, 0, "a 3 x 0 board")]
    [InlineData(100000, 100000, "3 cells for a 100000 x 100000 board")]
    public void A_level_whose_size_does_not_match_its_cells_fails_to_set_up_with_a_clear_error(int width, int height, string message)
    {
        // The level keeps its three cells while its size is overwritten. 100000 x 100000 is ten
        // billion, more than a 32-bit integer holds, and must still be reported as a mismatch.
        var level = Boards.Level("R G B");
        (level.width, level.height) = (width, height);
        var error = Assert.Throws<ContentReadException>(() => new Match3Session(level, new GameConfiguration(), 1));
        Assert.Contains(message, error.Message);
    }

    private static void Red(Level level)
    {
        level.availableColors.Clear();
        level.availableColors.AddRange([CandyColor.Red, CandyColor.Blue, CandyColor.Green]);
    }
}
