using System.Globalization;

namespace Quillon.LevelLab.Playtest;

/// <summary>The bot's figures as a Markdown table, one row per level, ready for the levels' README; then the runs that got stuck.</summary>
public static class PlaytestTable
{
    public static string Write(IEnumerable<LevelReport> reports)
    {
        var lines = new List<string>
        {
            "| level | runs | win rate | median moves | cascades per move |",
            "|---|---:|---:|---:|---:|",
        };
        foreach (var r in reports)
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Level} | {r.Runs} | {r.WinRate * 100:0}% | {r.MedianMoves:0.#} | {r.CascadesPerMove:0.00} |"));
        foreach (var r in reports)
            if (r.StuckRuns.Count > 0)
                lines.Add($"{r.Level}: the board did not settle after a move in run {string.Join(", ", r.StuckRuns)} (counted as lost)");
        return string.Join('\n', lines);
    }
}
