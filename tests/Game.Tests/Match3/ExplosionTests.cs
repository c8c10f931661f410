/*
 * Explodes single tiles or plays whole moves on text boards and checks what is reached: lines,
 * squares, neighbouring blocks, layers, fruit and chocolate. Direct calls to ExplodeTile show the
 * board right after the blast, Explode adds the fall and waits for rest, and Drag plays a complete
 * move. Results are read from the board's text and from gameState, whose counts add up over all
 * explosions in a session and feed the goals.
 */
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Match3;

public class ExplosionTests
{
    /// <summary>
    /// Follows the blast with gravity and waits until the board settles, so callers compare the
    /// board after the fall.
    /// </summary>
    private static void Explode(Match3Session session, int x, int y, bool special = true)
    {
        session.Board.ExplodeTile(session.Board.GetTile(x, y), special, false, special, false);
        session.Board.ApplyGravity(0f);
        session.RunUntilSettled();
    }

    [Fact]
    public void A_striped_line_leaves_unbreakable_blocks_and_colour_bombs_standing()
    {
        var session = Boards.Play("G UB Rh CB B");
        Explode(session, 2, 0);
        // The line passes over what it cannot break: the G behind the block and the B behind the
        // bomb are both cleared.
        Assert.Equal(". UB . CB .", session.Text());
    }

    [Fact]
    public void A_striped_line_that_reaches_a_wrapped_candy_sets_off_its_square()
    {
        var session = Boards.Play("""
            Y O P B G
            Rh G Bw Y O
            B P G O P
            """);
        Explode(session, 0, 1);
        // The line in row 1 reaches the wrapped candy at (2,1), whose square adds columns 1 to 3
        // of rows 0 and 2. Only the outer columns keep candies, and their top ones drop one row.
        Assert.Equal(". . . . .\nY . . . G\nB . . . P", session.Text());
    }

    [Fact]
    public void A_match_beside_a_marshmallow_destroys_counts_and_flies_it()
    {
        var display = new RecordingDisplay();
        var session = Boards.Play("R R G\nMM B R", display: display);
        // The R moving up completes row 0, and the marshmallow at (0,1) breaks because it touches
        // the matched candy above it.
        session.Drag(2, 0, 2, 1);
        Assert.Equal(1, session.Board.gameState.collectedSpecialBlocks[SpecialBlockType.Marshmallow]);
        Assert.Contains(display.flown, t => t is Marshmallow);
        Assert.Equal(". . .\n. B G", session.Text());
    }

    [Fact]
    public void A_match_with_a_stripe_hits_blocks_beside_the_match_and_in_the_line_but_not_beside_the_line()
    {
        var session = Boards.Play("""
            B P MM O
            G G Gv MM
            Y O MM P
            B MM B P
            """);
        // The green match is on the board from the start, so it is resolved directly, without a
        // move.
        session.Board.HandleMatches(false);
        session.RunUntilSettled();
        // (3,1) lies beside the matched stripe, (2,0) and (2,2) in its line; (1,3) only touches the line's end.
        Assert.Equal(3, session.Board.gameState.collectedSpecialBlocks[SpecialBlockType.Marshmallow]);
        Assert.Equal("MM", session.Token(1, 3));
    }

    [Fact]
    public void A_double_syrup_needs_two_explosions_counted_as_double_then_single()
    {
        // The layers are used up one at a time: the first explosion turns double syrup into
        // single, the second removes the single. Each step counts under its own element type.
        var session = Boards.Play("R R@S2 B\nG Y P\nO P G");
        session.Board.ExplodeTile(session.Board.GetTile(1, 0), false, false, false, false);
        Assert.Equal(".@S1", session.Token(1, 0));
        // Index 1 is the cell (1,0), as cells are stored row by row.
        Assert.NotNull(session.Board.syrups1[1]);
        Assert.Null(session.Board.syrups2[1]);
        // Exploding the cell below must leave the syrup alone: only a blast in its own cell wears
        // it down.
        session.Board.ExplodeTile(session.Board.GetTile(1, 1), false, false, false, false);
        var state = session.Board.gameState;
        Assert.Equal(".@S1", session.Token(1, 0));
        session.Board.SetTile(session.Board.GetTile(0, 0), 1, 0);
        // The syrup cell is empty by now, so the red from (0,0) is put there to be exploded. It
        // still carries column 0 and needs its x corrected by hand.
        session.Board.GetTile(1, 0)!.x = 1;
        session.Board.ExplodeTile(session.Board.GetTile(1, 0), false, false, false, false);
        Assert.Equal(".", session.Token(1, 0));
        Assert.Equal((1, 1), (state.collectedElements[ElementType.Syrup2], state.collectedElements[ElementType.Syrup1]));
    }

    [Theory]
    [InlineData("@H", ElementType.Honey)]
    [InlineData("@I", ElementType.Ice)]
    public void One_explosion_removes_one_layer(string layer, ElementType element)
    {
        var session = Boards.Play($"R{layer} G");
        session.Board.ExplodeTile(session.Board.GetTile(0, 0), false, false, false, false);
        // Candy and layer go together in one blast, so no suffix is left on the token.
        Assert.Equal(".", session.Token(0, 0));
        Assert.Equal(1, session.Board.gameState.collectedElements[element]);
    }

    [Fact]
    public void A_cherry_on_an_unbreakable_block_is_collected_and_one_on_a_marshmallow_is_not()
    {
        var session = Boards.Play("R R G B Y\nCY G R CY O\nUB B Y MM P");
        session.Drag(2, 0, 2, 1);
        // The drag completes the reds in row 0. The cherry on the unbreakable block can never get
        // lower, so it counts as having arrived; the one on the marshmallow may still fall, so it
        // waits.
        Assert.Equal((".", "CY"), (session.Token(0, 1), session.Token(3, 1)));
        Assert.Equal(1, session.Board.gameState.collectedCollectables[CollectableType.Cherry]);
    }

    [Fact]
    public void A_cherry_collected_while_still_falling_falls_no_further()
    {
        // Collected in mid-air, as when one fall ends while another still moves the cherry.
        var session = Boards.Play("CY\n.\n.");
        var board = session.Board;
        var cherry = board.GetTile(0, 0)!;
        board.ApplyGravityInternal();
        session.Tick();
        // The grid already has the cherry in the bottom row while its tween is still moving it, so
        // it can be collected in mid-air.
        Assert.True(board.CheckCollectables());
        var collectedAt = cherry.Position;
        Assert.False(session.Stage.Tweens.IsTweening(cherry));

        session.Stage.RunFor(1f);

        // A tween left running would have carried the cherry on during this second.
        Assert.Equal(collectedAt, cherry.Position);
    }

    [Fact]
    public void A_move_that_destroys_a_chocolate_lets_none_spread_and_the_next_move_lets_one_spread()
    {
        var session = Boards.Play("""
            R R G B Y P G
            CH G R P O B G
            Y B P CH O G B
            O Y G O B P G
            """);
        // The reds in row 0 break the chocolate at (0,1) beside them, which leaves the one at
        // (3,2) and uses up this move's chance to spread.
        session.Drag(2, 0, 2, 1);
        Assert.Single(session.Board.tiles, t => t is Chocolate);
        // This completes a line of greens in column 6, away from the chocolate at (3,2). None is
        // destroyed, so one new chocolate appears.
        session.Drag(5, 2, 6, 2);
        Assert.Equal(2, session.Board.tiles.Count(t => t is Chocolate));
    }

    [Fact]
    public void Fruit_collected_at_the_end_of_a_move_lets_chocolate_spread_once_not_once_per_fall()
    {
        // The reds go, the cherry lands on the bottom row and is collected, which starts one more fall.
        var session = Boards.Play("""
            Y P O CH
            CY Y R P
            R R O Y
            """);
        session.Drag(2, 1, 2, 2);
        Assert.Equal(1, session.Board.gameState.collectedCollectables[CollectableType.Cherry]);
        // One chocolate plus one spread makes two; spreading after each fall would give more.
        Assert.Equal(2, session.Board.tiles.Count(t => t is Chocolate));
    }

    [Fact]
    public void A_chocolate_walled_in_by_blocks_holes_and_edges_never_spreads()
    {
        // The chocolate at (0,0) has a marshmallow to its right, a hole below and board edges on
        // its other two sides, so it has no candy next to it to take over.
        var session = Boards.Play("CH MM R\n# UB G\nR G R\nB B G");
        session.Drag(0, 2, 0, 3);
        session.Drag(1, 2, 1, 3);
        Assert.Single(session.Board.tiles, t => t is Chocolate);
        Assert.Equal("CH", session.Token(0, 0));
    }

    [Fact]
    public void The_last_chocolate_completes_the_chocolate_goal_on_the_explosion_that_removes_it()
    {
        var session = Boards.Play("R R G\nCH B R\nCH P O");
        var goal = new DestroyAllChocolateGoal();
        // This breaks the chocolate at (0,1) by touch. The one at (0,2) remains, so the goal is
        // still open; exploding its neighbour (1,2) then completes it without waiting for a fall.
        session.Board.ExplodeTile(session.Board.GetTile(0, 0), false, false, false, false);
        Assert.False(goal.IsComplete(session.Board.gameState));
        session.Board.ExplodeTile(session.Board.GetTile(1, 2), false, false, false, false);
        Assert.True(goal.IsComplete(session.Board.gameState));
    }

    [Fact]
    public void A_special_explosion_pushes_the_cells_along_its_rays_but_not_those_between()
    {
        var rows = string.Join("\n", Enumerable.Range(0, 11).Select(_ => string.Join(" ", Enumerable.Repeat("?", 11))));
        var session = Boards.Play(rows);
        var board = session.Board;
        var centre = board.GetTile(5, 5)!;
        board.CalculateExplosionAnimation(centre, [centre]);
        // Offsets from the centre (5,5), which has five cells on each side, so a ray can be
        // followed to the edge.
        var pushed = board.explosionAffectedTiles.Select(t => (t.x - 5, t.y - 5)).ToHashSet();
        // One ray runs through (1,1), (2,1), (3,1), (4,2) and (5,2). The cells just beside it,
        // such as (2,2) and (4,3), stay still, and so does the centre.
        Assert.All(new[] { (1, 1), (2, 1), (3, 1), (4, 2), (5, 2), (0, 5), (-5, 0) }, o => Assert.Contains(o, pushed));
        Assert.All(new[] { (2, 2), (3, 2), (4, 3), (5, 3), (-5, -5), (0, 0) }, o => Assert.DoesNotContain(o, pushed));
        Assert.True(board.AnimateExplosion());
        // Animating empties the list, so these cells are not pushed again by the next explosion.
        Assert.Empty(board.explosionAffectedTiles);
    }

    [Fact]
    public void Candy_goals_count_striped_and_wrapped_candies_and_candies_taken_by_lines()
    {
        var session = Boards.Play("R Bh B Rw\nG R Y O");
        Explode(session, 1, 0);
        var collected = session.Board.gameState.collectedCandies;
        // The stripe clears row 0, giving two blues and two reds with the special candies
        // included. The wrapped red then takes the Y and O below, while the G and R at the left of
        // row 1 are out of reach.
        Assert.Equal((2, 2), (collected[CandyColor.Blue], collected[CandyColor.Red]));
        Assert.Equal((1, 1, 0), (collected[CandyColor.Yellow], collected[CandyColor.Orange], collected[CandyColor.Green]));
    }
}
