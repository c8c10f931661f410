/*
 * Covers the simulate command: the form of its JSON report, the rules of matching, falling and
 * collecting on fixture boards, seeded refills, and the refusal of bad input. Tests of a single
 * rule use Lab.Simulate, which turns refills off. Those about seeds or errors call Lab.Run
 * directly, and the last one starts the built program as a process of its own.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Quillon.LevelLab.Tests;

public class SimulateTests
{
    [Fact]
    public void The_report_has_the_board_counters_and_boosters_in_its_fixed_form()
    {
        var (code, output, error) = Lab.Run("simulate", "--level", Lab.Fixture("cross"), "--seed", "4");
        Assert.Equal((0, ""), (code, error));
        var report = JsonDocument.Parse(output).RootElement;
        // The names are compared as a sequence, so renaming, adding or reordering a property fails
        // here.
        Assert.Equal(["width", "height", "limit", "moves", "rows", "state", "goalsComplete", "possibleSwaps", "boostersUsed"],
            report.EnumerateObject().Select(p => p.Name));
        Assert.Equal(["score", "collectedCandies", "collectedElements", "collectedSpecialBlocks", "collectedCollectables", "destroyedAllChocolates"],
            report.GetProperty("state").EnumerateObject().Select(p => p.Name));
        // No action was given, so the limit is still the full 20 and no move is counted.
        Assert.Equal((5, 20, 0), (report.GetProperty("width").GetInt32(), report.GetProperty("limit").GetInt32(), report.GetProperty("moves").GetInt32()));
        Assert.Equal("G B G B G", report.Rows()[0]);
        // The six colours are listed even though nothing has been collected, so a reader of the
        // report need not handle absent keys.
        Assert.Equal(6, report.GetProperty("state").GetProperty("collectedCandies").EnumerateObject().Count());
        // Count throws on an absent key, so this also proves that None is listed.
        Assert.Equal(0, report.Count("collectedElements", "None"));
    }

    [Fact]
    public void A_plus_shaped_cross_explodes_only_its_horizontal_line()
    {
        var report = Lab.Simulate("cross", "--swap", "4,2:3,2");
        // The red that lands completes a line across and one down, yet three are collected and not
        // five.
        Assert.Equal(3, report.Count("collectedCandies", "Red"));
        // Column 2 still shows red at rows 2 and 3 after the move, so the vertical line was not
        // taken as well.
        Assert.Equal(("R", "R"), (report.Cell(2, 2), report.Cell(2, 3)));
        // One swap takes the limit from 20 to 19 and moves from 0 to 1.
        Assert.Equal((19, 1), (report.GetProperty("limit").GetInt32(), report.GetProperty("moves").GetInt32()));
    }

    [Fact]
    public void A_horizontal_swap_making_a_vertical_four_leaves_a_horizontal_stripe_from_the_landing_cell()
    {
        var report = Lab.Simulate("stripe", "--swap", "1,2:2,2");
        // The candy lands at 2,2 and the stripe appears there, but it is read at 2,3, because it
        // drops one row once the line's cell beneath it is empty.
        Assert.Equal("Rh", report.Cell(2, 3));
        // All four reds of the line count as collected, although one of their cells now holds the
        // stripe.
        Assert.Equal(4, report.Count("collectedCandies", "Red"));
    }

    [Fact]
    public void A_double_syrup_under_a_matched_candy_becomes_single_syrup()
    {
        var report = Lab.Simulate("syrup", "--swap", "2,0:2,1");
        // The part before @ is the candy and the part after it the layer: the cell is empty with
        // single syrup left.
        Assert.Equal(".@S1", report.Cell(1, 0));
        // The layer removed is counted under its old kind, Syrup2, and not under the one it
        // became.
        Assert.Equal(1, report.Count("collectedElements", "Syrup2"));
        Assert.True(report.GetProperty("goalsComplete").GetBoolean());
    }

    [Fact]
    public void A_cherry_on_an_unbreakable_block_is_collected_and_one_on_a_marshmallow_is_not()
    {
        var report = Lab.Simulate("cherries", "--swap", "2,0:2,1");
        // The cherry at 0,1 is gone while the one at 3,1 still reads CY.
        Assert.Equal((".", "CY"), (report.Cell(0, 1), report.Cell(3, 1)));
        Assert.Equal(1, report.Count("collectedCollectables", "Cherry"));
    }

    [Fact]
    public void A_move_that_destroys_a_chocolate_lets_no_chocolate_spread()
    {
        var report = Lab.Simulate("chocolate", "--swap", "2,0:2,1");
        Assert.Equal(1, report.Count("collectedSpecialBlocks", "Chocolate"));
        // One chocolate was destroyed and exactly one is left; a spread would have turned a
        // neighbour into a second.
        Assert.Single(report.Rows().SelectMany(r => r.Split(' ')), c => c == "CH");
    }

    [Fact]
    public void A_won_level_with_moves_left_runs_its_award_and_reports_what_remains()
    {
        var report = Lab.Simulate("award", "--swap", "2,0:2,1");
        // Only one move was played, so the award used up the rest of the limit before the report
        // was made.
        Assert.Equal(0, report.GetProperty("limit").GetInt32());
        // A single line of three cannot give more than three candies, so the extra ones come from
        // the award.
        Assert.True(report.Count("collectedCandies", "Blue") + report.Count("collectedCandies", "Green") > 3);
    }

    [Fact]
    public void Falls_that_overlap_after_a_cherry_is_collected_mid_cascade_still_settle_with_no_line_left()
    {
        // With this seed the second move collects a cherry while a cascade runs; the two falls overlap and
        // the push of one reaches tiles that the other has set falling.
        var (code, output, error) = Lab.Run("simulate", "--level", Lab.Fixture("overlapping-falls"), "--seed", "1731985078",
            "--swap", "4,5:5,5", "--swap", "7,5:7,6");
        // An exit code of 0 with no error text shows that the cascade came to rest and a report
        // was written.
        Assert.Equal((0, ""), (code, error));
        var report = JsonDocument.Parse(output).RootElement;
        Assert.Equal(2, report.GetProperty("moves").GetInt32());
        // The colour letter of every candy (plain, striped or wrapped), null for anything else.
        var cells = report.Rows().Select(r => r.Split(' ').Select(c => c.Split('@')[0]).Select(t =>
            char.IsUpper(t[0]) && (t.Length == 1 || "hvw".Contains(t[1])) ? t[..1] : null).ToArray()).ToArray();
        // Compares a cell with the next two in the direction dx,dy. The null test comes first so
        // that three empty or blocked cells do not count as a line; CH is null here, as its second
        // letter is not h, v or w. The caller must make sure that the two further cells are on the
        // board.
        bool Line(int x, int y, int dx, int dy) =>
            cells[y][x] is not null && cells[y][x] == cells[y + dy][x + dx] && cells[y][x] == cells[y + 2 * dy][x + 2 * dx];
        // Looking right and down from each cell is enough, since a line is found from its left or
        // top end, and a longer one from its first three cells.
        for (var y = 0; y < cells.Length; y++)
            for (var x = 0; x < cells[y].Length; x++)
            {
                // The bound is tested before Line is called, and && skips the call near the edge,
                // where the index would be out of range.
                Assert.False(x + 2 < cells[y].Length && Line(x, y, 1, 0), $"a line of three across from {x},{y}");
                Assert.False(y + 2 < cells.Length && Line(x, y, 0, 1), $"a line of three down from {x},{y}");
            }
    }

    [Fact]
    public void Refills_are_deterministic_for_a_seed()
    {
        // Runs without --no-refill, so the seed decides which candies come in at the top.
        string Play(string seed) => Lab.Run("simulate", "--level", Lab.Fixture("stripe"), "--seed", seed, "--swap", "1,2:2,2").output;
        Assert.Equal(Play("7"), Play("7"));
        // An empty cell followed by another would show as a dot and a space. Their absence shows
        // that refills took place and the seed had something to decide.
        Assert.DoesNotContain(". ", JsonDocument.Parse(Play("7")).RootElement.Rows()[0]);
    }

    [Theory]
    [InlineData("missing", "cannot read the level file")]
    [InlineData("broken", "Expected")]
    [InlineData("unknown-kind", "names no kind of LevelTile")]
    [InlineData("bad-enum", "Cannot find enum name Sideways")]
    public void A_level_file_that_cannot_be_read_exits_with_2_and_one_line_naming_it(string name, string problem)
    {
        var folder = Directory.CreateTempSubdirectory("lab").FullName;
        var file = Path.Combine(folder, name + ".json");
        // The case "missing" gives null, so its file is not written and the command is handed a
        // path that does not exist.
        var text = name switch
        {
            "broken" => "{\"width\": 3,",
            "unknown-kind" => "{\"width\": 1, \"height\": 1, \"tiles\": [{\"$type\": \"Quillon.Game.Common.Teacup\"}]}",
            "bad-enum" => "{\"limitType\": \"Sideways\"}",
            _ => null,
        };
        if (text is not null) File.WriteAllText(file, text);
        var (code, output, error) = Lab.Run("simulate", "--level", file);
        Assert.Equal((2, ""), (code, output));
        // One line only: a stack trace or a second message would fail here.
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.Contains(file, error);
        Assert.Contains(problem, error);
    }

    /// <summary>
    /// The cases cover a swap with one cell, a coordinate that is no number, cells off the board,
    /// an unknown booster and a bad seed. The board is 5 wide, so column 4 is the last and 4,4:5,4
    /// steps over its edge.
    /// </summary>
    [Theory]
    [InlineData("--swap", "1,1")]
    [InlineData("--swap", "a,1:1,1")]
    [InlineData("--swap", "4,4:5,4")]
    [InlineData("--switch", "0,0:0,-1")]
    [InlineData("--booster", "Spoon@1,1")]
    [InlineData("--booster", "Hammer@9,9")]
    [InlineData("--seed", "x")]
    public void A_malformed_or_out_of_board_action_exits_with_2_and_prints_nothing(string option, string value)
    {
        var (code, output, error) = Lab.Run("simulate", "--level", Lab.Fixture("cross"), option, value);
        // Nothing may reach the normal output, not even a report of the board before the faulty
        // action.
        Assert.Equal((2, ""), (code, output));
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Fact]
    public void The_program_itself_prints_a_report_and_exits_with_2_on_bad_input()
    {
        // The other tests call the commands in-process. This one runs the built assembly, so it
        // also covers the entry point, the real output streams and the process exit code.
        var lab = Path.Combine(AppContext.BaseDirectory, "Quillon.LevelLab.dll");
        (int code, string output, string error) Start(params string[] args)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            info.ArgumentList.Add(lab);
            foreach (var a in args) info.ArgumentList.Add(a);
            using var process = Process.Start(info)!;
            // The output is read before waiting for the exit, because a child blocked on a full
            // pipe would not end.
            var output = process.StandardOutput.ReadToEnd();
            var error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output, error);
        }

        var good = Start("simulate", "--level", Lab.Fixture("cross"), "--no-refill", "--swap", "4,2:3,2");
        Assert.Equal(0, good.code);
        // The same swap as in the cross test above, with the same three reds expected.
        Assert.Equal(3, JsonDocument.Parse(good.output).RootElement.Count("collectedCandies", "Red"));
        var bad = Start("simulate", "--level", "no-such-level.json");
        Assert.Equal((2, ""), (bad.code, bad.output));
        Assert.Contains("no-such-level.json", bad.error);
    }
}
