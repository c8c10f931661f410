using Quillon.Game.Common;

namespace Quillon.LevelLab.Playtest;

/// <summary>
/// Plays every level file of a folder many times, the runs spread over a bounded number of threads.
/// Each run builds its own board on its own clock from a fresh read of the file (play changes the
/// record) with a seed drawn from the file name, the base seed and the run's number, so a table
/// depends on neither the thread count nor the other files.
/// </summary>
public static class Playtester
{
    public static List<LevelReport> Run(string folder, int runs, int seed, int threads)
    {
        if (!Directory.Exists(folder)) throw new LabException($"{folder}: no such folder");
        var files = Directory.GetFiles(folder, "*.json").OrderBy(LevelOrder).ThenBy(f => f, StringComparer.Ordinal).ToArray();
        if (files.Length == 0) throw new LabException($"{folder}: no level files (*.json)");
        foreach (var file in files) LevelFiles.ReadLevel(file);
        var configuration = PlaytestConfiguration.For(folder);

        var outcomes = new RunOutcome[files.Length, runs];
        Parallel.For(0, files.Length * runs, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
        {
            int level = i / runs, run = i % runs;
            var file = files[level];
            outcomes[level, run] = BotRun.Play(LevelFiles.ReadLevel(file), configuration, RunSeed(Path.GetFileName(file), seed, run));
        });
        return files.Select((file, level) =>
            LevelReport.Of(Path.GetFileNameWithoutExtension(file), Enumerable.Range(0, runs).Select(run => outcomes[level, run]).ToList())).ToList();
    }

    /// <summary>Numbered levels in their number order, then the others by name.</summary>
    private static int LevelOrder(string file) =>
        int.TryParse(Path.GetFileNameWithoutExtension(file), out var number) ? number : int.MaxValue;

    private static int RunSeed(string name, int seed, int run)
    {
        // FNV-1a: string hashes of the runtime differ from process to process.
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        hash = (hash ^ (uint)seed) * 16777619u;
        hash = (hash ^ (uint)run) * 16777619u;
        return (int)(hash & 0x7fffffff);
    }
}
