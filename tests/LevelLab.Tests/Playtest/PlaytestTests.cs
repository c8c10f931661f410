/*
 * Lets the playtest command's bot play small levels written by PlaytestLevels into temporary
 * folders, then reads the printed table. Two heading lines come first, so level rows start at
 * index 2. Their first columns are the level name, the number of runs, the share won and a figure
 * for moves used. The exit code is 0 when the levels can be won, 1 when one is never won and 2 for
 * bad input.
 */
namespace Quillon.LevelLab.Tests.Playtest;

public class PlaytestTests
{
    [Fact]
    public void The_same_seed_gives_the_same_table_whatever_the_thread_count()
    {
        var folder = PlaytestLevels.Folder(("1", PlaytestLevels.Candies(10, 12)), ("2", PlaytestLevels.Candies(6, 12)));

        // Three threads against one with the same seed: the results must not depend on which
        // thread plays a game or which finishes first.
        var first = Lab.Run("playtest", folder, "--runs", "12", "--seed", "7", "--threads", "3");
        var second = Lab.Run("playtest", folder, "--runs", "12", "--seed", "7", "--threads", "1");

        Assert.Equal((0, ""), (first.code, first.error));
        Assert.Equal(first.output, second.output);
        var rows = first.output.TrimEnd().Split('\n');
        // Two heading lines and two levels make four rows.
        Assert.Equal(4, rows.Length);
        Assert.StartsWith("| 1 | 12 | ", rows[2]);
        Assert.StartsWith("| 2 | 12 | ", rows[3]);
    }

    [Fact]
    public void Another_seed_plays_other_games()
    {
        var folder = PlaytestLevels.Folder(("1", PlaytestLevels.Candies(6, 14)));

        // The query is lazy, so the four playtests run when Distinct enumerates it below.
        var tables = Enumerable.Range(1, 4).Select(seed => Lab.Run("playtest", folder, "--runs", "10", "--seed", seed.ToString()).output);

        // One differing table among the four is enough, since two seeds may give the same figures
        // by chance.
        Assert.True(tables.Distinct().Count() > 1);
    }

    [Fact]
    public void A_level_with_enough_moves_is_always_won_and_stops_when_its_goal_is_met()
    {
        var folder = PlaytestLevels.Folder(("1", PlaytestLevels.Candies(30, 3)));

        var (code, output, _) = Lab.Run("playtest", folder, "--runs", "8");

        Assert.Equal(0, code);
        // Three reds are wanted and 30 moves allowed. The 1 in the fourth column shows that play
        // ended with the goal and did not use up the limit.
        Assert.StartsWith("| 1 | 8 | 100% | 1 |", output.TrimEnd().Split('\n')[2]);
    }

    [Fact]
    public void The_bot_makes_the_line_the_goal_asks_for_rather_than_the_lower_one()
    {
        // The board allows a single move, so a bot that took a blue line would lose the game; 100%
        // means that red was chosen in all ten runs.
        var folder = PlaytestLevels.Folder(("1", PlaytestLevels.RedOrBlue()));

        var (code, output, _) = Lab.Run("playtest", folder, "--runs", "10");

        Assert.Equal(0, code);
        Assert.StartsWith("| 1 | 10 | 100% | 1 |", output.TrimEnd().Split('\n')[2]);
    }

    [Fact]
    public void A_level_that_cannot_be_won_is_reported_at_0_percent_and_the_exit_code_is_1()
    {
        // Three moves on a board of 25 candies cannot bring in 200 reds, while the second level is
        // easily won.
        var folder = PlaytestLevels.Folder(("1", PlaytestLevels.Candies(3, 200)), ("2", PlaytestLevels.Candies(30, 3)));

        var (code, output, _) = Lab.Run("playtest", folder, "--runs", "5");

        // One level that is never won is enough for exit code 1, even beside one won in every run.
        Assert.Equal(1, code);
        var rows = output.TrimEnd().Split('\n');
        // The lost games used their whole limit, so the moves column shows 3.
        Assert.StartsWith("| 1 | 5 | 0% | 3 |", rows[2]);
        Assert.StartsWith("| 2 | 5 | 100% |", rows[3]);
    }

    [Fact]
    public void A_level_folder_in_a_content_folder_plays_with_the_configuration_beside_it()
    {
        var level = ("1", PlaytestLevels.Points(20, 300));
        // The same level is written beside two configurations. With a tile score of 0 the goal of
        // 300 points is out of reach however long the bot plays; at 60 a tile, five tiles would
        // make 300.
        var unscored = PlaytestLevels.FolderBeside("{\"defaultTileScore\": 0}", level);
        var scored = PlaytestLevels.FolderBeside("{\"defaultTileScore\": 60}", level);

        var (code, output, _) = Lab.Run("playtest", unscored, "--runs", "3");
        Assert.Equal(1, code);
        // All 20 moves are spent because the score goal is never met.
        Assert.StartsWith("| 1 | 3 | 0% | 20 |", output.TrimEnd().Split('\n')[2]);
        Assert.StartsWith("| 1 | 3 | 100% |", Lab.Run("playtest", scored, "--runs", "3").output.TrimEnd().Split('\n')[2]);
    }

    [Theory]
    [InlineData("--runs", "0", "--runs must be at least 1")]
    [InlineData("--runs", "many", "many")]
    [InlineData("--threads", "0", "--threads must be at least 1")]
    public void Bad_options_are_bad_input(string option, string value, string message)
    {
        // The level itself is valid and winnable, so the refusal can only come from the option.
        var folder = PlaytestLevels.Folder(("1", PlaytestLevels.Candies(30, 3)));

        var (code, output, error) = Lab.Run("playtest", folder, option, value);

        Assert.Equal((2, ""), (code, output));
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_missing_folder_an_empty_one_and_no_folder_at_all_are_bad_input()
    {
        // No levels are passed, so the folder exists but holds no files.
        var empty = PlaytestLevels.Folder();
        Assert.Equal((2, "/no/such/folder: no such folder"), Outcome("playtest", "/no/such/folder"));
        Assert.Equal((2, $"{empty}: no level files (*.json)"), Outcome("playtest", empty));
        // With no folder argument only the exit code is checked, not the wording.
        Assert.Equal(2, Outcome("playtest").code);
    }

    [Fact]
    public void A_broken_level_file_is_bad_input_naming_the_file()
    {
        var folder = PlaytestLevels.Folder(("1", "{\"width\": "));

        var (code, _, error) = Lab.Run("playtest", folder);

        Assert.Equal(2, code);
        // The full path must appear, so that the broken file can be found among several.
        Assert.Contains(Path.Combine(folder, "1.json"), error);
    }

    /// <summary>
    /// Drops the normal output and trims the line end, so that a message can be compared whole.
    /// </summary>
    private static (int code, string error) Outcome(params string[] args)
    {
        var (code, _, error) = Lab.Run(args);
        return (code, error.TrimEnd());
    }
}
