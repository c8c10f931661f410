/*
 * Condenses the runs of one level into a win share, a median, a cascade rate and the indexes of
 * stuck runs; at least one run is required, because the median indexes into the sorted moves.
 */
namespace Quillon.LevelLab.Playtest;

/// <summary>The bot's figures for one level over all its runs.</summary>
public sealed record LevelReport(string Level, int Runs, double WinRate, double MedianMoves, double CascadesPerMove, IReadOnlyList<int> StuckRuns)
{
    public static LevelReport Of(string level, IReadOnlyList<RunOutcome> runs)
    {
        var moves = runs.Select(r => r.Moves).Order().ToArray();
        // Sorted moves 10, 12, 15, 20 give (12 + 15) / 2.0 = 13.5.
        var median = moves.Length % 2 == 1 ? moves[moves.Length / 2] : (moves[moves.Length / 2 - 1] + moves[moves.Length / 2]) / 2.0;
        var totalMoves = moves.Sum();
        return new LevelReport(level, runs.Count, runs.Count(r => r.Won) / (double)runs.Count, median,
            totalMoves == 0 ? 0 : runs.Sum(r => r.Cascades) / (double)totalMoves,
            Enumerable.Range(0, runs.Count).Where(i => runs[i].Stuck).ToList());
    }
}
