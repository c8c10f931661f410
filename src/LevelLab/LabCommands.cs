/*
 * Builds the lab's command tree, runs the command that the arguments name and returns an exit
 * code. Command actions signal bad input by throwing LabException, which Run turns into one line
 * on the error writer. The simulate command loads a level, plays the actions in their typed order
 * and prints a JSON report, while check tests the files of a folder and prints a line for each.
 * Both write to the TextWriter given to Run, so a caller can capture the output.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Quillon.Game.Common;

namespace Quillon.LevelLab;

/// <summary>The lab's command line: <c>simulate</c> plays a level file, <c>check</c> checks a folder of them, and the sheet commands draw the art for a look.</summary>
public static class LabCommands
{
    /// <summary>
    /// Covers parse errors and any LabException, and differs from ChecksFailed so that a script can
    /// tell unusable input from levels that failed their checks.
    /// </summary>
    public const int BadInput = 2;
    public const int ChecksFailed = 1;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var root = new RootCommand("Selvane Quorrel level lab: play and check match-3 levels without a window");
        root.Add(SimulateCommand(output));
        root.Add(CheckCommand(output));
        root.Add(StoryCheckCommand.Create(output));
        root.Add(TutorialCheckCommand.Create(output));
        root.Add(Playtest.PlaytestCommand.Create(output));
        root.Add(Sheets.ArtSheetsCommand.Create(output));
        root.Add(Sheets.WorldSheetsCommand.Create(output));
        root.Add(Sheets.HouseShotsCommand.Create(output));
        root.Add(SnapshotCommand.Create(output));
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // Only the first parse error is printed, which keeps the report to one message.
            error.WriteLine(parsed.Errors[0].Message);
            return BadInput;
        }
        try
        {
            // The library's own exception handler is off so that a LabException reaches the catch
            // below. Exceptions of other types leave Run.
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (LabException ex)
        {
            error.WriteLine(ex.Message);
            return BadInput;
        }
    }

    private static Command SimulateCommand(TextWriter output)
    {
        var level = new Option<string>("--level") { Description = "the level file (JSON)", Required = true };
        // The default is fixed, so runs without --seed all use seed 1.
        var seed = new Option<int>("--seed") { Description = "seed of every random draw", DefaultValueFactory = _ => 1 };
        var noRefill = new Option<bool>("--no-refill") { Description = "refills create nothing" };
        // The values of this option and the next two are not read through GetValue, which would
        // group them by option and lose the order between them; OrderedActions takes them from the
        // tokens.
        var swap = new Option<string[]>(BoardAction.SwapOption) { Description = "drag the tile of x1,y1 onto x2,y2", HelpName = "x1,y1:x2,y2" };
        var booster = new Option<string[]>(BoardAction.BoosterOption) { Description = "apply a booster to a cell", HelpName = "Hammer|Bomb|ColorBomb@x,y" };
        var switchCells = new Option<string[]>(BoardAction.SwitchOption) { Description = "switch booster on two cells", HelpName = "x1,y1:x2,y2" };
        var command = new Command("simulate", "play a level file and print the board as JSON") { level, seed, noRefill, swap, booster, switchCells };
        command.SetAction(result =>
        {
            // Actions are parsed before any file is read, so a malformed one is reported even if
            // the level file is missing too.
            var actions = OrderedActions(result);
            var session = Simulation.Run(LevelFiles.ReadLevel(result.GetRequiredValue(level)), LevelFiles.ReadConfiguration(),
                result.GetValue(seed), !result.GetValue(noRefill), actions);
            output.WriteLine(SimulationReport.Write(session));
            return 0;
        });
        return command;
    }

    private static Command CheckCommand(TextWriter output)
    {
        var folder = new Argument<string>("folder") { Description = "folder of level files" };
        var command = new Command("check", "check every level file in a folder") { folder };
        command.SetAction(result =>
        {
            var path = result.GetRequiredValue(folder);
            if (!Directory.Exists(path)) throw new LabException($"{path}: no such folder");
            var configuration = LevelFiles.ReadConfiguration();
            var failed = false;
            // GetFiles promises no order, so an ordinal sort keeps the report stable. Subfolders
            // are not searched.
            foreach (var file in Directory.GetFiles(path, "*.json").Order(StringComparer.Ordinal))
            {
                var problems = LevelChecker.Check(file, configuration);
                // The flag is only ever raised, so a good file after a bad one cannot clear it,
                // and the loop still reaches the remaining files.
                failed |= problems.Count > 0;
                output.WriteLine(problems.Count == 0 ? $"ok   {file}" : $"FAIL {file}: {string.Join("; ", problems)}");
            }
            // A folder without .json files also returns 0, as nothing in it failed.
            return failed ? ChecksFailed : 0;
        });
        return command;
    }

    /// <summary>Swaps, boosters and switches in the order they were given on the command line.</summary>
    private static List<BoardAction> OrderedActions(ParseResult result)
    {
        var actions = new List<BoardAction>();
        var tokens = result.Tokens;
        // "--swap 0,0:1,0 --booster Bomb@2,2 --swap 3,3:3,4" gives swap, booster, swap. The value
        // tokens are not of type Option, so the loop passes over them by itself.
        for (var i = 0; i < tokens.Count; i++)
        {
            if (tokens[i].Type != TokenType.Option || tokens[i].Value is not (BoardAction.SwapOption or BoardAction.BoosterOption or BoardAction.SwitchOption))
                continue;
            // The bounds test comes first, so an option at the very end gives a LabException and
            // not an index error.
            if (i + 1 >= tokens.Count || tokens[i + 1].Type != TokenType.Argument)
                throw new LabException($"{tokens[i].Value} needs a value");
            actions.Add(BoardAction.Parse(tokens[i].Value, tokens[i + 1].Value));
        }
        return actions;
    }
}
