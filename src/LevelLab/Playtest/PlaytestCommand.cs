/*
 * Declares the command's argument and options, and does the work in the action that runs after
 * parsing. The action checks the two counts, lets Playtester produce one report per level, writes
 * them as a single table and turns the same reports into the exit code.
 */
using System.CommandLine;

namespace Quillon.LevelLab.Playtest;

/// <summary><c>playtest</c>: the bot plays every level of a folder and prints its table; exit code 1 when a level was never won or a board got stuck.</summary>
public static class PlaytestCommand
{
    public static Command Create(TextWriter output)
    {
        var folder = new Argument<string>("folder") { Description = "folder of level files" };
        var runs = new Option<int>("--runs") { Description = "plays per level", DefaultValueFactory = _ => 200 };
        var seed = new Option<int>("--seed") { Description = "base seed of the runs", DefaultValueFactory = _ => 1 };
        var threads = new Option<int>("--threads") { Description = "levels played at once", DefaultValueFactory = _ => 4 };
        var command = new Command("playtest", "let the bot play every level of a folder and print win rate, median moves and cascades per move")
        {
            folder, runs, seed, threads,
        };
        command.SetAction(result =>
        {
            var runCount = result.GetValue(runs);
            var threadCount = result.GetValue(threads);
            // Both counts are checked before any level is read: a report cannot take the median of
            // zero runs, and a parallelism of -1 would mean no bound at all.
            if (runCount < 1) throw new LabException($"--runs must be at least 1 (got {runCount})");
            if (threadCount < 1) throw new LabException($"--threads must be at least 1 (got {threadCount})");
            var reports = Playtester.Run(result.GetRequiredValue(folder), runCount, result.GetValue(seed), threadCount);
            output.WriteLine(PlaytestTable.Write(reports));
            // The table is already written by now, so a failing result still shows its figures.
            // One win in any number of runs keeps WinRate above 0.
            return reports.Exists(r => r.WinRate == 0 || r.StuckRuns.Count > 0) ? LabCommands.ChecksFailed : 0;
        });
        return command;
    }
}
