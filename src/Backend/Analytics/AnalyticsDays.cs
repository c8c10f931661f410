using System.Collections.Concurrent;
using System.Data.Common;
using System.Globalization;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Analytics;

/// <summary>
/// Where a day's events live: on SQLite a table of its own per day, on PostgreSQL a partition per day of one table,
/// so a year of events stays quick to read a few days of and old days can be dropped whole. Table names are built
/// from the day's digits only.
/// </summary>
internal sealed class AnalyticsDays(BackendContext context)
{
    public const string Parent = "analytics_events";
    private const string Columns =
        "day BIGINT NOT NULL, player_id TEXT NOT NULL, event_id TEXT NOT NULL, sink TEXT NOT NULL, name TEXT NOT NULL, " +
        "at BIGINT NOT NULL, params TEXT NOT NULL, received_at BIGINT NOT NULL";

    private readonly ConcurrentDictionary<long, bool> ready = new();

    public static long DayOf(DateTimeOffset at) => (long)Math.Floor(at.ToUniversalTime().ToUnixTimeMilliseconds() / 86_400_000d);

    public static DateOnly DateOf(long day) => DateOnly.FromDateTime(DateTime.UnixEpoch.AddDays(day));

    /// <summary>The table a day's rows are written to and read from.</summary>
    public static string TableOf(long day) => $"{Parent}_{DateOf(day).ToString("yyyyMMdd", CultureInfo.InvariantCulture)}";

    public bool Partitioned => context.Options.UsesPostgres;

    /// <summary>Makes the day's table (and on PostgreSQL the partitioned parent) once; a process that loses the race to another finds it made.</summary>
    public async Task EnsureAsync(long day, CancellationToken cancellation)
    {
        if (ready.ContainsKey(day))
        {
            return;
        }

        try
        {
            await CreateAsync(day, cancellation);
        }
        catch (DbException)
        {
            // Another process made the same table between our check and our create; a second try sees it.
            await CreateAsync(day, cancellation);
        }

        ready[day] = true;
    }

    private Task CreateAsync(long day, CancellationToken cancellation) =>
        context.Database.WriteAsync<Unit>(async tx =>
        {
            var table = TableOf(day);
            if (Partitioned)
            {
                await tx.ExecuteAsync($"CREATE TABLE IF NOT EXISTS {Parent} ({Columns}, PRIMARY KEY (day, player_id, event_id)) PARTITION BY RANGE (day)");
                await tx.ExecuteAsync(
                    $"CREATE TABLE IF NOT EXISTS {table} PARTITION OF {Parent} FOR VALUES FROM ({day.ToString(CultureInfo.InvariantCulture)}) TO ({(day + 1).ToString(CultureInfo.InvariantCulture)})");
            }
            else
            {
                await tx.ExecuteAsync($"CREATE TABLE IF NOT EXISTS {table} ({Columns}, PRIMARY KEY (player_id, event_id))");
            }

            return Unit.Value;
        }, cancellation);

    /// <summary>The days from <paramref name="since"/> on that have a table, in order.</summary>
    public async Task<IReadOnlyList<long>> StoredSinceAsync(long since, CancellationToken cancellation)
    {
        var tables = await context.Database.ReadAsync<IReadOnlyList<string>>(async tx => (Partitioned
            ? await tx.QueryAsync<string>(
                "SELECT c.relname FROM pg_inherits i JOIN pg_class c ON c.oid = i.inhrelid JOIN pg_class p ON p.oid = i.inhparent WHERE p.relname = @parent AND p.relnamespace = (SELECT oid FROM pg_namespace WHERE nspname = current_schema())",
                new { parent = Parent })
            : await tx.QueryAsync<string>("SELECT name FROM sqlite_master WHERE type = 'table' AND name LIKE 'analytics_events_%'")).ToList(), cancellation);
        var days = new List<long>();
        foreach (var table in tables.Value ?? [])
        {
            if (DateOnly.TryParseExact(table[(Parent.Length + 1)..], "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
            {
                var day = (long)(date.ToDateTime(TimeOnly.MinValue) - DateTime.UnixEpoch).TotalDays;
                if (day >= since)
                {
                    days.Add(day);
                }
            }
        }

        days.Sort();
        return days;
    }
}
