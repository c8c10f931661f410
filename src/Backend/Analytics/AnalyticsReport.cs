/*
 * Reduces the stored analytics events to the operator's figures. FiguresAsync waits for the
 * context to be ready, asks AnalyticsDays which days have a table, and does one database read per
 * day. Plain counts are made in SQL, while the few event kinds whose parameters matter are loaded
 * as rows. The rows of the days are gathered in one list, which Funnel, Levels and CountBy then
 * work through in memory. Rows of the attribution sink are left out of the figures.
 */
using System.Text.Json;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Analytics;

/// <summary>Adds up the typed events of the days since a date for the operator's report.</summary>
public sealed class AnalyticsReport
{
    /// <summary>
    /// Only events with these names are loaded as rows. A new figure about another event needs its
    /// name added here, or its rows never reach the helpers below.
    /// </summary>
    private static readonly string[] Named = ["tutorial_step", "fail_level", "finish_level", "watch_ad", "complete_purchase"];
    private readonly BackendContext context;
    private readonly AnalyticsDays days;

    internal AnalyticsReport(BackendContext context, AnalyticsDays days)
    {
        this.context = context;
        this.days = days;
    }

    public async Task<AnalyticsFigures> FiguresAsync(DateOnly since, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        // Days are numbered from 1970-01-01 as in AnalyticsDays.DayOf, so 1970-01-03 gives 2.
        var from = (long)(since.ToDateTime(TimeOnly.MinValue) - DateTime.UnixEpoch).TotalDays;
        var perDay = new List<DayFigures>();
        var rows = new List<EventRow>();
        foreach (var day in await days.StoredSinceAsync(from, cancellation))
        {
            var read = await context.Database.ReadAsync<(int Players, int Events, List<EventRow> Rows)>(async tx =>
            {
                // The fragment ends inside the WHERE clause, so the same sink condition can follow
                // it on both databases. PostgreSQL reads the parent table and narrows by day; on
                // SQLite the table itself is the day.
                var table = days.Partitioned ? $"{AnalyticsDays.Parent} WHERE day = @day AND" : $"{AnalyticsDays.TableOf(day)} WHERE";
                var players = await tx.ScalarAsync<long>($"SELECT COUNT(DISTINCT player_id) FROM {table} sink = @sink", new { day, sink = AnalyticsSinks.Events });
                var events = await tx.ScalarAsync<long>($"SELECT COUNT(*) FROM {table} sink = @sink", new { day, sink = AnalyticsSinks.Events });
                var named = (await tx.QueryAsync<EventRow>(
                    $"SELECT player_id, name, params FROM {table} sink = @sink AND {tx.In("name", "names")}",
                    new { day, sink = AnalyticsSinks.Events, names = Named })).ToList();
                return ((int)players, (int)events, named);
            }, cancellation);
            var (active, count, named) = read.Value;
            rows.AddRange(named);
            perDay.Add(new DayFigures(AnalyticsDays.DateOf(day), active, count,
                named.Count(r => r.Name == "watch_ad"), named.Count(r => r.Name == "complete_purchase")));
        }

        return new AnalyticsFigures(perDay, Funnel(rows), Levels(rows), CountBy(rows, "watch_ad", "source"), CountBy(rows, "complete_purchase", "purchase_type"));
    }

    // How many players reached each step: a player counts for every step up to the highest one reported.
    private static IReadOnlyList<(int, int)> Funnel(List<EventRow> rows)
    {
        // One number per player, the highest step reported. A player with steps 1 and 3 and
        // another with step 1 give 3 and 1, so step 1 counts two players and step 3 counts one.
        var reached = rows.Where(r => r.Name == "tutorial_step")
            .Select(r => (r.PlayerId, Step: int.TryParse(r.Value("tutorial_step"), out var s) ? s : 0))
            .Where(r => r.Step > 0)
            .GroupBy(r => r.PlayerId, r => r.Step)
            .Select(g => g.Max())
            .ToList();
        // Only steps that somebody reported are listed; in the example above step 2 is missing
        // from the funnel.
        var steps = rows.Where(r => r.Name == "tutorial_step").Select(r => int.TryParse(r.Value("tutorial_step"), out var s) ? s : 0)
            .Where(s => s > 0).Distinct().Order();
        return steps.Select(step => (step, reached.Count(max => max >= step))).ToList();
    }

    /// <summary>
    /// An event whose level is missing, not a number or below 1 becomes level 0 and is dropped.
    /// </summary>
    private static IReadOnlyList<LevelFigures> Levels(List<EventRow> rows) =>
        rows.Where(r => r.Name is "fail_level" or "finish_level")
            .Select(r => (r.Name, Level: int.TryParse(r.Value("level"), out var l) ? l : 0))
            .Where(r => r.Level > 0)
            .GroupBy(r => r.Level)
            .OrderBy(g => g.Key)
            .Select(g => new LevelFigures(g.Key, g.Count(r => r.Name == "fail_level"), g.Count(r => r.Name == "finish_level")))
            .ToList();

    /// <summary>
    /// Events without the parameter are counted under the empty text. Equal counts are ordered by
    /// name, so the order is the same on each run.
    /// </summary>
    private static IReadOnlyList<(string, int)> CountBy(List<EventRow> rows, string name, string parameter) =>
        rows.Where(r => r.Name == name).GroupBy(r => r.Value(parameter) ?? "").OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => (g.Key, g.Count())).ToList();

    private sealed class EventRow
    {
        private IReadOnlyList<AnalyticsParameter>? parsed;

        public string PlayerId { get; set; } = "";

        public string Name { get; set; } = "";

        public string Params { get; set; } = "[]";

        /// <summary>A parameter's value as text, whichever type it was sent with.</summary>
        public string? Value(string parameter)
        {
            // Parsed on first use and kept, because Funnel asks the same row twice. The options
            // must match those AnalyticsService serialises with, or the property names would not
            // be found.
            parsed ??= JsonSerializer.Deserialize<List<AnalyticsParameter>>(Params, JsonSerializerOptions.Web) ?? [];
            return parsed.FirstOrDefault(p => p.Name == parameter) is { } p ? p.Text ?? p.Integer?.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;
        }
    }
}
