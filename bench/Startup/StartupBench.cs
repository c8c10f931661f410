using System.Globalization;

namespace Quillon.StartupBench;

/// <summary>
/// Runs the bare window and the game in alternating pairs on one warm data folder (its art and profile
/// made by a first run that is not counted) and prints the ratios with their spread and the machine's load.
/// Given an earlier build, it starts that too in each pair, on a warm folder of its own (its art is keyed
/// by its own code), and prints the game's start-up and memory against it.
/// </summary>
internal sealed class StartupBench(string app, string self, string window, string? before = null)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    // Memory "at the house view" and "in a level" is read once the scene has settled, not on its first frame.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);
    // Where the last game runs' memory lay once settled, printed under the table.
    private MemoryBreakdown? houseMemory, levelMemory;

    public int Run(int pairs)
    {
        var data = Directory.CreateTempSubdirectory("quillon-startup-bench-").FullName;
        var beforeData = before is null ? null : Directory.CreateTempSubdirectory("quillon-startup-bench-before-").FullName;
        try
        {
            var loadBefore = Load();
            Warm(app, data);
            if (before is not null) Warm(before, beforeData!);
            var results = new List<PairResult>();
            for (var i = 0; i < pairs; i++)
            {
                // Alternate which goes first, so neither always meets the other's leftovers.
                var gameFirst = i % 2 == 1;
                var earlier = gameFirst || before is null ? default : HouseView(before, beforeData!);
                var game = gameFirst ? HouseView(app, data) : default;
                var bare = Bare();
                if (!gameFirst) game = HouseView(app, data);
                if (gameFirst && before is not null) earlier = HouseView(before, beforeData!);
                var earlierLevel = gameFirst || before is null ? (double?)null : Level(before, beforeData!);
                var level = Level(app, data);
                if (gameFirst && before is not null) earlierLevel = Level(before, beforeData!);
                results.Add(new PairResult(bare.Ms, bare.PeakMiB, game.FirstFrameMs, game.HouseMs, game.PeakMiB, level,
                    before is null ? null : earlier.FirstFrameMs, before is null ? null : earlier.HouseMs,
                    before is null ? null : earlier.PeakMiB, earlierLevel));
            }
            Print(results, loadBefore, Load());
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            if (beforeData is not null) Directory.Delete(beforeData, recursive: true);
        }
    }

    // A first run makes the art cache and the player, who then gets a name; one more run is not counted.
    private void Warm(string build, string data)
    {
        NewPlayer(build, data);
        ReturningPlayer.Make(data);
        HouseView(build, data);
    }

    private (double Ms, double PeakMiB) Bare()
    {
        using var bare = ChildProcess.Start(self, ["--bare", "--window", window]);
        var ms = bare.WaitForLine("startup first-frame", Patience);
        return (ms, bare.PeakMiB());
    }

    // The first run makes the art cache and the player; it stops at the name popup, which a new player meets.
    private void NewPlayer(string build, string data)
    {
        using var game = ChildProcess.Start(build, GameArguments(data));
        game.WaitForLine("startup scene StartScene", Patience);
        Thread.Sleep(Settle);
    }

    private (double FirstFrameMs, double HouseMs, double PeakMiB) HouseView(string build, string data)
    {
        using var game = ChildProcess.Start(build, GameArguments(data));
        var first = game.WaitForLine("startup first-frame", Patience);
        var house = game.WaitForLine("startup scene RoomScene", Patience);
        Thread.Sleep(Settle);
        if (build == app) houseMemory = game.Breakdown();
        return (first, house, game.PeakMiB());
    }

    private double Level(string build, string data)
    {
        using var game = ChildProcess.Start(build, [.. GameArguments(data), "--level", "1"]);
        game.WaitForLine("startup scene GameScene", Patience);
        Thread.Sleep(Settle);
        if (build == app) levelMemory = game.Breakdown();
        return game.PeakMiB();
    }

    private string[] GameArguments(string data) => ["--data-dir", data, "--window", window, "--mute", "--startup-report"];

    private void Print(List<PairResult> results, string loadBefore, string loadAfter)
    {
        Spread Of(Func<PairResult, double> figure) => Spread.Of(results.Select(figure).ToArray());
        var bareFrame = Of(r => r.BareFirstFrameMs);
        var bareMemory = Of(r => r.BarePeakMiB);
        Console.WriteLine($"start-up at {window}, {results.Count} alternating pairs, load average {loadBefore} before, {loadAfter} after, {Environment.ProcessorCount} cores");
        Console.WriteLine($"  bare window: first frame {bareFrame.Format("ms")}, peak memory {bareMemory.Format("MiB")}");
        Row("first frame", Of(r => r.GameFirstFrameMs), "ms", Of(r => r.GameFirstFrameMs / r.BareFirstFrameMs));
        Row("house view on screen (warm cache)", Of(r => r.HouseViewMs), "ms", Of(r => r.HouseViewMs / r.BareFirstFrameMs));
        Row("peak memory at the house view", Of(r => r.HousePeakMiB), "MiB", Of(r => r.HousePeakMiB / r.BarePeakMiB));
        Row("peak memory in level 1", Of(r => r.LevelPeakMiB), "MiB", Of(r => r.LevelPeakMiB / r.BarePeakMiB));
        if (houseMemory is not null) Console.WriteLine($"  at the house view, last run: {houseMemory.Format()}");
        if (levelMemory is not null) Console.WriteLine($"  in level 1, last run: {levelMemory.Format()}");
        if (before is null) return;
        Console.WriteLine($"  the build before ({before}), in the same pairs:");
        Row("first frame", Of(r => r.BeforeFirstFrameMs!.Value), "ms", Of(r => r.BeforeFirstFrameMs!.Value / r.BareFirstFrameMs));
        Row("house view on screen (warm cache)", Of(r => r.BeforeHouseViewMs!.Value), "ms", Of(r => r.BeforeHouseViewMs!.Value / r.BareFirstFrameMs));
        Row("peak memory at the house view", Of(r => r.BeforeHousePeakMiB!.Value), "MiB", Of(r => r.BeforeHousePeakMiB!.Value / r.BarePeakMiB));
        Row("peak memory in level 1", Of(r => r.BeforeLevelPeakMiB!.Value), "MiB", Of(r => r.BeforeLevelPeakMiB!.Value / r.BarePeakMiB));
        Console.WriteLine($"  the game against the build before: first frame {Of(r => r.GameFirstFrameMs / r.BeforeFirstFrameMs!.Value).Format("x", "0.00")}, house view {Of(r => r.HouseViewMs / r.BeforeHouseViewMs!.Value).Format("x", "0.00")}");
        Console.WriteLine($"  memory against the build before: at the house view {Of(r => r.HousePeakMiB / r.BeforeHousePeakMiB!.Value).Format("x", "0.00")}, in level 1 {Of(r => r.LevelPeakMiB / r.BeforeLevelPeakMiB!.Value).Format("x", "0.00")}");
    }

    private static void Row(string what, Spread game, string unit, Spread ratio) =>
        Console.WriteLine($"  {what,-36} {game.Format(unit),-26} {ratio.Format("x", "0.00")} the bare window's");

    private static string Load() =>
        File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
}
