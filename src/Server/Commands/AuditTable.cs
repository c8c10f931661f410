/*
 * Lays out audit entries in two passes: every entry is first turned into seven strings, then the
 * columns are sized from those strings and printed. Sizing needs all the rows in memory before the
 * first line goes out. Times, amounts and the dash for a null are therefore already text when
 * widths are measured.
 */
using System.Globalization;
using Quillon.Backend.Services;

namespace Quillon.Server.Commands;

/// <summary>Audit rows as a plain text table with aligned columns; a dash stands for an empty cell.</summary>
public static class AuditTable
{
    /// <summary>
    /// The order is shared with the cells built in Write, and Line right-aligns index 5, the
    /// amount, so a moved or added column must be changed in all three places.
    /// </summary>
    private static readonly string[] Headings = ["time (UTC)", "player", "source", "currency", "item", "amount", "evidence"];

    public static void Write(IReadOnlyList<AuditEntry> rows, TextWriter output)
    {
        var cells = rows.Select(row => new[]
        {
            DateTimeOffset.FromUnixTimeMilliseconds(row.CreatedAt).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            row.PlayerId,
            row.Source,
            row.Currency ?? "-",
            row.Item ?? "-",
            row.Amount.ToString(CultureInfo.InvariantCulture),
            row.EvidenceId ?? "-",
        }).ToList();
        // Appending the heading's length keeps Max from throwing when there are no rows. Amounts
        // "5" and "-1200" under "amount" give a width of 6.
        var widths = Headings.Select((heading, column) => cells.Select(c => c[column].Length).Append(heading.Length).Max()).ToArray();
        output.WriteLine(Line(Headings, widths));
        output.WriteLine(string.Join("  ", widths.Select(w => new string('-', w))));
        foreach (var row in cells)
        {
            output.WriteLine(Line(row, widths));
        }

        output.WriteLine($"{rows.Count} row{(rows.Count == 1 ? "" : "s")}");
    }

    // The amount is right-aligned so that signs and digits line up.
    private static string Line(string[] cells, int[] widths) =>
        string.Join("  ", cells.Select((cell, column) => column == 5 ? cell.PadLeft(widths[column]) : cell.PadRight(widths[column]))).TrimEnd();
}
