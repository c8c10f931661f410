using System.Globalization;

namespace Quillon.LevelLab.Playtest;

/// <summary>The bot's figures as a Markdown table, one row per level, ready for the levels' README.</summary>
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
        return string.Join('\n', lines);
    }
}
