/*
 * Exercises falling, refilling and landing on boards built from text grids, whose rows run top to
 * bottom and whose coordinates are (column, row) from the top left. ApplyGravity starts a fall
 * that plays out as the session ticks, so a test either settles the board and compares its text or
 * ticks by hand to catch tiles in the air. A falling tile already belongs to its destination cell
 * while its position is still on the way, which the mid-air checks rely on.
 */
using Quillon.Game.Common;

namespace Quillon.Game.Tests.Match3;

public class GravityTests
{
    /// <summary>
    /// Settles before reading the text, so a match made by landing tiles is resolved too. With
    /// refill off, emptied cells stay as dots.
    /// </summary>
    private static string Fall(string rows, bool refill = false, Action<Level>? edit = null)
    {
        var session = Boards.Play(rows, refill: refill, edit: edit);
        session.Board.ApplyGravity(0f);
        session.RunUntilSettled();
        return session.Text();
    }

    [Theory]
    [InlineData("R\nG\n.\n#", ".\nR\nG\n#")]      // a hole at the bottom holds nothing
    [InlineData("R\n#\n.", ".\n#\nR")]            // tiles fall through a hole
    [InlineData("R\nMM\n.", "R\nMM\n.")]          // nothing falls past a block
    [InlineData("R .\n. G\nB .", ". .\nR .\nB G")]
    public void Tiles_fall_to_the_lowest_open_cell_above_the_next_block(string rows, string expected) =>
        Assert.Equal(Boards.Rows(expected), Fall(rows));

    [Fact]
    public void Refills_fill_the_cells_above_a_block_and_leave_those_below_it_empty()
    {
        // Split so the random refill is judged apart from the fixed rows: the top cell need only
        // be filled, the rest must match exactly.
        var rows = Fall(".\nMM\n.", refill: true).Split('\n');
        Assert.Equal(["MM", "."], rows[1..]);
        Assert.NotEqual(".", rows[0]);
    }

    [Fact]
    public void New_candies_start_stacked_above_the_column_in_the_order_of_the_cells_they_fill()
    {
        var session = Boards.Play(".\n.\n.\nR", refill: true);
        session.Board.ApplyGravityInternal();
        var top = session.CellCentre(0, 0).Y;
        var tileH = session.Board.tileH;
        // Read before any frame runs: rows 0, 1 and 2 start 3, 2 and 1 tile heights above the top
        // cell, so the candy bound for the lowest cell is lowest in the stack.
        for (var y = 0; y < 3; y++)
            Assert.Equal(top + tileH * (3 - y), session.Board.GetTile(0, y)!.Position.Y, 4);
        session.Stage.RunFor(1f);
        for (var y = 0; y < 4; y++)
            Assert.Equal(session.CellCentre(0, y), session.Board.GetTile(0, y)!.Position);
    }

    [Fact]
    public void A_landing_tile_bounces_by_its_fall_twice_the_second_time_a_third_as_high()
    {
        var session = Boards.Play("R\n.\n.\nB");
        session.Board.ApplyGravity(0f);
        var rest = session.CellCentre(0, 2).Y;
        var heights = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            session.Tick();
            heights.Add(session.Board.GetTile(0, 2)!.Position.Y - rest);
        }
        var landed = heights.FindIndex(h => h <= 0f);
        var afterLanding = heights.Skip(landed).ToList();
        var peak = afterLanding.Max();
        // From the first peak, the skip passes the descent until the tile is within 0.001 of rest;
        // the highest value after that is the second bounce.
        var secondPeak = afterLanding.Skip(afterLanding.IndexOf(peak)).SkipWhile(h => h > 0.001f).Max();
        Assert.Equal(session.Board.fallingBounceIntensity * 2, peak, 2);
        Assert.Equal(peak / 3, secondPeak, 2);
        Assert.Equal(0f, heights[^1]);
        Assert.False(session.Board.GetTile(0, 2)!.isFalling);
    }

    [Fact]
    public void An_owed_collectable_spawns_on_a_roll_of_zero_even_at_zero_chance()
    {
        // No watermelon is on the board, so one is owed, and the scripted source answers each draw
        // with the low end of its range.
        var session = Boards.Play(".\nR\nB", refill: true, random: new ScriptedRandom(),
            edit: l => l.Goal(new CollectCollectableGoal { collectableType = CollectableType.Watermelon, amount = 1 }));
        session.Board.ApplyGravityInternal();
        Assert.Equal("WM", session.Token(0, 0));
        Assert.Empty(session.Board.eligibleCollectables);
    }

    [Fact]
    public void Tiles_still_falling_when_a_push_from_another_explosion_starts_land_and_their_line_resolves()
    {
        // The three reds fall to the bottom row, making a line; while they are in the air the blue goes
        // off beside them and a second fall starts with its push, as when two falls overlap.
        var session = Boards.Play("R R R .\n. . . .\n. . . B");
        var board = session.Board;
        board.ApplyGravity(0f);
        for (var frame = 0; frame < 10; frame++) session.Tick();
        Assert.True(board.GetTile(0, 2)!.isFalling);
        board.ExplodeTile(board.GetTile(3, 2), false, false, true, false);
        board.ApplyGravity(0f);

        session.RunUntilSettled();

        Assert.Equal(Boards.Rows(". . . .\n. . . .\n. . . ."), session.Text());
        Assert.Equal(3, board.gameState.collectedCandies[CandyColor.Red]);
        Assert.False(board.InputLocked);
    }

    [Fact]
    public void Input_stays_locked_until_the_last_of_two_overlapping_falls_has_ended()
    {
        // The red's fall finds no match while the fall started after it still moves the green and the yellow.
        var session = Boards.Play("R G\n. Y\n. B");
        var board = session.Board;
        board.ApplyGravity(0f);
        for (var frame = 0; frame < 40; frame++) session.Tick();
        board.ExplodeTile(board.GetTile(1, 2), false, false, false, false);
        board.ApplyGravity(0f);

        // The frame cap keeps an endless fall from hanging the test; the Settled check after the
        // loop turns that case into a failure.
        for (var frame = 0; frame < 600 && !session.Settled; frame++)
        {
            session.Tick();
            Assert.True(board.InputLocked || !board.IsBusy, $"input open while a fall runs, frame {frame}");
        }

        Assert.True(session.Settled);
        Assert.Equal(Boards.Rows(". .\n. G\nR Y"), session.Text());
    }

    [Fact]
    public void After_falls_and_cascades_every_tile_knows_its_cell()
    {
        var session = Boards.Play(string.Join("\n", Enumerable.Repeat("? ? ? ? ? ? ?", 7)), seed: 3, refill: true);
        for (var move = 0; move < 15 && session.Board.possibleSwaps.Count > 0; move++)
        {
            // The modulo varies the choice and stays in range as the list changes size: move 9
            // with 4 swaps takes index 1.
            var swap = session.Board.possibleSwaps[move % session.Board.possibleSwaps.Count];
            session.Drag(swap.tileA.x, swap.tileA.y, swap.tileB.x, swap.tileB.y);
            for (var y = 0; y < 7; y++)
                for (var x = 0; x < 7; x++)
                {
                    var tile = session.Board.GetTile(x, y)!;
                    Assert.Equal((x, y), (tile.x, tile.y));
                    Assert.Equal(session.CellCentre(x, y), tile.Position);
                    Assert.False(tile.isFalling);
                }
        }
        // Fails if the swaps ran out early, when the cell checks above would have covered little.
        Assert.True(session.Board.movesPerformed > 5);
    }
}
