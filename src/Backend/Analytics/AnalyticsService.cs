/*
 * Takes batches of analytics events from a player and stores them. TakeAsync checks the whole
 * batch with Problem, drops events outside the time window, has AnalyticsDays make the tables
 * still needed, and inserts the rest in one write. The report built here reads through the same
 * AnalyticsDays, so both sides agree on where a day's rows are.
 */
using System.Text.Json;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Analytics;

/// <summary>
/// The analytics intake: a logged-in player's events, checked for form, stored in the table of the day they happened
/// on, each event id once. Events older than the retention or ahead of the clock by more than a day are answered as
/// expired and not stored; a batch with a malformed event stores nothing.
/// </summary>
public sealed class AnalyticsService
{
    public const int MaxBatch = 200;
    public const int MaxParameters = 25;
    public const int MaxNameLength = 64;
    public const int MaxTextLength = 256;
    public static readonly TimeSpan Retention = TimeSpan.FromDays(30);
    private static readonly TimeSpan Ahead = TimeSpan.FromDays(1);

    private readonly BackendContext context;
    private readonly AnalyticsDays days;

    internal AnalyticsService(BackendContext context)
    {
        this.context = context;
        days = new AnalyticsDays(context);
        Report = new AnalyticsReport(context, days);
    }

    public AnalyticsReport Report { get; }

    public async Task<BackendResult<AnalyticsReceipt>> TakeAsync(string playerId, AnalyticsBatch batch, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        // A null batch, a null list, an empty list and more than 200 events all fail this one
        // pattern.
        if (batch?.Events is not { Count: > 0 and <= MaxBatch } events)
        {
            return Errors.Invalid($"An analytics batch holds 1 to {MaxBatch} events.");
        }

        // The first malformed event decides the answer, before any table is made or row written.
        if (events.Select(Problem).FirstOrDefault(p => p is not null) is { } problem)
        {
            return Errors.Invalid(problem);
        }

        // The clock is read once, so the window and received_at of the whole batch rest on the
        // same moment.
        var now = context.Now;
        // Both ends of the window are included: an event exactly 30 days old or exactly one day
        // ahead is kept. Of events sharing an id, the first is kept.
        var kept = events.Where(e => e.At >= now - Retention && e.At <= now + Ahead).DistinctBy(e => e.EventId).ToList();
        // The tables must exist before the inserts, and EnsureAsync opens a write of its own, so
        // this is done ahead of the write below.
        foreach (var day in kept.Select(e => AnalyticsDays.DayOf(e.At)).Distinct())
        {
            await days.EnsureAsync(day, cancellation);
        }

        return await context.Database.WriteAsync<AnalyticsReceipt>(async tx =>
        {
            var stored = 0;
            foreach (var e in kept)
            {
                var day = AnalyticsDays.DayOf(e.At);
                // PostgreSQL routes a row inserted into the parent to its partition by the day
                // column.
                var table = days.Partitioned ? AnalyticsDays.Parent : AnalyticsDays.TableOf(day);
                // Adds 1 for a new row and 0 when the key is already there. The key covers player,
                // event id and day, so a resent event with the same time is stored once.
                stored += await tx.ExecuteAsync(
                    $"""
                    INSERT INTO {table} (day, player_id, event_id, sink, name, at, params, received_at)
                    VALUES (@day, @playerId, @eventId, @sink, @name, @at, @parameters, @now) ON CONFLICT DO NOTHING
                    """,
                    new
                    {
                        day, playerId, eventId = e.EventId, sink = e.Sink, name = e.Name, at = e.At.ToUnixTimeMilliseconds(),
                        parameters = JsonSerializer.Serialize(e.Parameters, JsonSerializerOptions.Web), now = now.ToUnixTimeMilliseconds(),
                    });
            }

            // With 10 events sent, 2 of them too old and 3 stored earlier, kept holds 8 and the
            // receipt reads 5, 3, 2.
            return new AnalyticsReceipt(stored, kept.Count - stored, events.Count - kept.Count);
        }, cancellation);
    }

    private static string? Problem(AnalyticsEvent e)
    {
        if (e is null || !RequestIds.IsWellFormed(e.EventId ?? ""))
        {
            return "Every event has an id of 16 to 64 characters: ASCII letters, digits, '-' or '_'.";
        }

        if (e.Sink is not (AnalyticsSinks.Events or AnalyticsSinks.Attribution))
        {
            return $"An event goes to \"{AnalyticsSinks.Events}\" or \"{AnalyticsSinks.Attribution}\".";
        }

        if (!IsName(e.Name) || e.Parameters is null || e.Parameters.Count > MaxParameters)
        {
            return $"An event has a name of 1 to {MaxNameLength} letters, digits or '_' and at most {MaxParameters} parameters.";
        }

        foreach (var p in e.Parameters)
        {
            // The comparison of the two null checks is true when both values are set or neither
            // is, so exactly one of text and number must be present.
            if (p is null || !IsName(p.Name) || (p.Text is null) == (p.Integer is null) || p.Text is { Length: > MaxTextLength }
                || (e.Sink == AnalyticsSinks.Attribution && p.Integer is not null))
            {
                return $"A parameter has a name like an event's and either a text of at most {MaxTextLength} characters or a whole number (the attribution form holds texts only).";
            }
        }

        return null;
    }

    /// <summary>
    /// Only ASCII counts: "watch_ad" passes, while "watch-ad" and an accented letter do not.
    /// </summary>
    private static bool IsName(string? name) =>
        name is { Length: > 0 and <= MaxNameLength } && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');
}
