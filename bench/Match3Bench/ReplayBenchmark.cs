/*
 * Measures replay cost in two phases: first it collects winning games, then it times their replay.
 * Win plays a level through a live session and hands back the seed and move log. Run feeds those
 * to one shared BoardReplayer, once untimed and then repeatedly under a stopwatch. Seed and moves
 * must stay together, because the replay gets nothing else about the game but its level number.
 */
using System.Diagnostics;
using Quillon.Backend.Contracts;
using Quillon.Game.Common;
using Quillon.LevelLab.Playtest;

namespace Quillon.Match3Bench;

/// <summary>
/// What the server pays to judge a level result: every shipped level is won by the greedy player
/// (a few seeds each, until one wins), its moves recorded, and the replay of those moves timed as the
/// server runs it. Prints each level's median and p99, and the replays one core does per second.
/// </summary>
internal static class ReplayBenchmark
{
    private const int SeedsPerLevel = 8;

    public static int Run(string[] args)
    {
        var repeats = args.Length > 0 ? int.Parse(args[0]) : 20;
        var content = ContentFolder.Find();
        var configuration = Match3Resources.ReadConfiguration(content);
        var replayer = new BoardReplayer(content);
        var wins = new List<(int Level, int Seed, List<LevelMove> Moves)>();
        // Levels count up from 1 and stop at the first number the replayer lacks; a level no seed
        // wins is left out of the figures.
        for (var level = 1; replayer.HasLevel(level); level++)
            if (Win(content, configuration, level) is { } win) wins.Add((level, win.Seed, win.Moves));

        foreach (var (level, seed, moves) in wins) replayer.Replay(level, seed, moves, TimeSpan.FromMinutes(1));  // warm up
        var all = new List<double>();
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        Console.WriteLine("level  moves  median ms  p99 ms");
        foreach (var (level, seed, moves) in wins)
        {
            var times = new List<double>(repeats);
            for (var i = 0; i < repeats; i++)
            {
                var watch = Stopwatch.StartNew();
                var outcome = replayer.Replay(level, seed, moves, TimeSpan.FromMinutes(1));
                times.Add(watch.Elapsed.TotalMilliseconds);
                // A replay that doesn't win aborts the run, so the figures cover only replays that
                // reached the recorded result.
                if (!outcome.Won) throw new InvalidOperationException($"level {level}: a recorded win did not win on replay ({outcome.Refusal})");
            }
            all.AddRange(times);
            Console.WriteLine($"{level,5}  {moves.Count,5}  {Percentile(times, 0.5),9:N2}  {Percentile(times, 0.99),6:N2}");
        }
        var cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds;
        Console.WriteLine($"levels won by the bot:   {wins.Count}");
        Console.WriteLine($"replays timed:           {all.Count}");
        Console.WriteLine($"replay median, p99:      {Percentile(all, 0.5):N2} ms, {Percentile(all, 0.99):N2} ms");
        Console.WriteLine($"replays per second:      {all.Count / wall.Elapsed.TotalSeconds:N1} (wall clock, one core)");
        Console.WriteLine($"replays per CPU second:  {all.Count / cpuSeconds:N1}");
        Console.WriteLine($"load average:            {File.ReadAllText("/proc/loadavg").Trim()}");
        return 0;
    }

    private static (int Seed, List<LevelMove> Moves)? Win(IMatch3Content content, GameConfiguration configuration, int level)
    {
        for (var seed = 1; seed <= SeedsPerLevel; seed++)
        {
            // Read afresh for each seed, since play changes the level's tiles.
            var record = Match3Resources.Read<Level>(content, Match3Resources.LevelPath(level));
            var session = new Match3Session(record, configuration, seed);
            var player = new GreedyPlayer(new Random(seed));
            // The cap ends a game that stalls: with a limit of 20, at most 100 passes, waits
            // included.
            for (var attempts = 0; !session.Scene.gameFinished && attempts < record.limit * 4 + 20; attempts++)
            {
                // With no swap to choose, the board gets two seconds of game time to change before
                // the next try.
                if (player.Choose(session.Board) is { } swap) session.Drag(swap.tileA.x, swap.tileA.y, swap.tileB.x, swap.tileB.y);
                else session.Stage.RunFor(2f, Match3Session.FrameSeconds);
            }
            // A finished game may also be a lost one, so the goals decide.
            if (session.Scene.gameFinished && record.goals.TrueForAll(g => g.IsComplete(session.Board.gameState)))
                return (seed, session.Board.moveLog.ToList());
        }
        return null;
    }

    /// <summary>
    /// Nearest-rank percentile of a non-empty list: for 20 values, 0.5 gives index 9 and 0.99 gives
    /// ceil(19.8) - 1 = 19, the slowest.
    /// </summary>
    private static double Percentile(List<double> values, double fraction)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(fraction * sorted.Count) - 1)];
    }
}
