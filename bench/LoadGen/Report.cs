/*
 * Turns the recorders' latencies and the measured seconds into Markdown on standard output. Write
 * prints the summary lines, a table per phase and the errors; WriteCpu adds a line of its own for
 * runs where the process times are known. Numbers with decimals or separators pass through F, and
 * the percentiles come from LatencyRecorder.
 */
using System.Globalization;

namespace Quillon.LoadGen;

/// <summary>Writes the figures as Markdown tables.</summary>
public static class Report
{
    public static void Write((LatencyRecorder Recorder, double Seconds) health, LatencyRecorder login, double loginSeconds, LatencyRecorder play, double playSeconds)
    {
        var healthRps = health.Recorder.Count / health.Seconds;
        var playRps = play.Count / playSeconds;
        // The operations' arrays are merged and sorted again, because the percentile helpers take
        // one sorted array and joining sorted pieces does not give one.
        var all = play.Latencies.Values.SelectMany(v => v).Order().ToArray();
        Console.WriteLine();
        Console.WriteLine(F($"Health endpoint: {healthRps:N0} requests/s, median {Median(health.Recorder.Latencies["health"]):0.00} ms, p99 {P99(health.Recorder.Latencies["health"]):0.00} ms"));
        Console.WriteLine(F($"Login sequence: {login.Count:N0} requests in {loginSeconds:0.00} s"));
        Console.WriteLine(F($"Play mix: {playRps:N0} requests/s ({100 * playRps / healthRps:0.0}% of health), median {Median(all):0.00} ms, p99 {P99(all):0.00} ms, {play.Count:N0} requests in {playSeconds:0.0} s"));
        Console.WriteLine();
        Table("Login sequence", login);
        Table("Play mix", play);
        var errors = login.Errors.Concat(play.Errors).ToList();
        Console.WriteLine(errors.Count == 0 ? "No error responses." : "Errors (operation code: count): " + string.Join(", ", errors.Select(e => $"{e.Key}: {e.Value}")));
    }

    /// <summary>CPU milliseconds per play request, the server's and (on PostgreSQL) its database processes'.</summary>
    public static void WriteCpu(long requests, double serverSeconds, double? databaseSeconds)
    {
        // 12 CPU seconds over 60,000 requests print as 0.200 ms; a null database time leaves its
        // part out.
        var database = databaseSeconds is { } seconds ? F($", database {1000 * seconds / requests:0.000} ms") : "";
        Console.WriteLine(F($"CPU per play request: server {1000 * serverSeconds / requests:0.000} ms{database}"));
    }

    private static void Table(string title, LatencyRecorder recorder)
    {
        Console.WriteLine($"| {title} | requests | median ms | p99 ms |");
        Console.WriteLine("|---|---:|---:|---:|");
        // Ordinal order keeps the rows in the same place from run to run, so two reports can be
        // compared line by line.
        foreach (var (operation, latencies) in recorder.Latencies.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            Console.WriteLine(F($"| {operation} | {latencies.Length:N0} | {Median(latencies):0.00} | {P99(latencies):0.00} |"));
        }

        Console.WriteLine();
    }

    private static double Median(double[] sorted) => LatencyRecorder.Percentile(sorted, 0.5);

    private static double P99(double[] sorted) => LatencyRecorder.Percentile(sorted, 0.99);

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given, so a decimal
    /// comma in the machine's locale never reaches the tables.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
