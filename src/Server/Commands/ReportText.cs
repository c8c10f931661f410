/*
 * Prints five tables in turn, one for each list of figures. Write turns every figure into strings
 * and hands them to Table, which measures the columns and ends each table with a blank line.
 * Numbers are formatted with the invariant culture, so the output does not change with the
 * machine's locale.
 */
using System.Globalization;
using Quillon.Backend.Analytics;

namespace Quillon.Server.Commands;

/// <summary>The report's figures as plain tables for a terminal.</summary>
public static class ReportText
{
    public static void Write(AnalyticsFigures figures, DateOnly since, TextWriter output)
    {
        output.WriteLine($"Players' activity since {since:yyyy-MM-dd}");
        output.WriteLine();
        Table(output, ["Day", "Active players", "Events", "Adverts", "Purchases"],
            figures.Days.Select(d => new[] { d.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), N(d.ActivePlayers), N(d.Events), N(d.Adverts), N(d.Purchases) }));
        Table(output, ["Tutorial step", "Players reaching it"], figures.TutorialFunnel.Select(s => new[] { N(s.Step), N(s.Players) }));
        // The share is rounded to a whole percentage: 0.256 becomes 25.6 and prints as 26%.
        Table(output, ["Level", "Lost", "Won", "Fail rate"],
            figures.Levels.Select(l => new[] { N(l.Level), N(l.Failed), N(l.Finished), (l.FailRate * 100).ToString("0", CultureInfo.InvariantCulture) + "%" }));
        Table(output, ["Adverts watched for", "Count"], figures.AdvertsBySource.Select(a => new[] { a.Source, N(a.Count) }));
        Table(output, ["Purchases of", "Count"], figures.PurchasesByType.Select(p => new[] { p.Type, N(p.Count) }));
    }

    private static void Table(TextWriter output, string[] header, IEnumerable<string[]> rows)
    {
        // The rows are a lazy query walked several times below, once per column for the widths and
        // again for printing, so they are built once here.
        var all = rows.ToList();
        // An empty list gets one line such as "Level: none"; going on would make Max throw for
        // want of rows.
        if (all.Count == 0)
        {
            output.WriteLine($"{header[0]}: none");
            output.WriteLine();
            return;
        }

        var widths = header.Select((h, i) => Math.Max(h.Length, all.Max(r => r[i].Length))).ToArray();
        // The first column names the row and is left-aligned; the others are padded on the left so
        // that their digits line up.
        string Line(string[] cells) => string.Join("  ", cells.Select((c, i) => i == 0 ? c.PadRight(widths[i]) : c.PadLeft(widths[i])));
        output.WriteLine(Line(header));
        output.WriteLine(string.Join("  ", widths.Select(w => new string('-', w))));
        foreach (var row in all)
        {
            output.WriteLine(Line(row));
        }

        output.WriteLine();
    }

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
