/*
 * Checks what the analytics intake stores and what its report makes of it. Batches go in through
 * TakeAsync for a player, which answers a receipt or refuses the batch, and FiguresAsync then
 * reads the figures from a given date on. The tests judge storage by the report, so a wrong count
 * may come from either side. Events carry their own ids and times: the id lets a repeated event be
 * recognised, and the time decides the day it counts for.
 */
using Quillon.Backend.Analytics;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

public sealed class AnalyticsIntakeTests
{
    /// <summary>
    /// Gives the event a new id at each call, so two calls with equal arguments are two events, not
    /// a repeat.
    /// </summary>
    private static AnalyticsEvent Typed(string name, DateTimeOffset at, params AnalyticsParameter[] parameters) =>
        new(RequestIds.New(), AnalyticsSinks.Events, name, at, parameters);

    private static AnalyticsParameter Int(string name, long value) => new(name, Integer: value);

    [Theory, SqliteData, PostgresData]
    public async Task A_batch_sent_again_after_a_lost_answer_is_stored_once(DatabaseKind kind)
    {
        var clock = new TestClock();
        await using var backend = await TestBackend.StartAsync(kind, clock);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        var now = clock.GetUtcNow();
        // The ids are fixed when the batch is built, so sending this same object twice repeats
        // them, as a client does that never got its answer. It mixes two days and both sinks.
        var batch = new AnalyticsBatch([
            Typed("finish_level", now, Int("level", 3)),
            Typed("watch_ad", now.AddDays(-1), new AnalyticsParameter("source", "win_popup")),
            new AnalyticsEvent(RequestIds.New(), AnalyticsSinks.Attribution, "finish_level", now, [new AnalyticsParameter("level", "3")]),
        ]);

        var first = (await backend.Core.Analytics.TakeAsync(player, batch)).Unwrap();
        var resent = (await backend.Core.Analytics.TakeAsync(player, batch)).Unwrap();

        // The three events move from the receipt's first count to its second: stored the first
        // time, recognised as repeats the next.
        Assert.Equal(new AnalyticsReceipt(3, 0, 0), first);
        Assert.Equal(new AnalyticsReceipt(0, 3, 0), resent);
        // The range opens seven days back, yet two days are expected below: a day without events
        // has no entry.
        var figures = await backend.Core.Analytics.Report.FiguresAsync(DateOnly.FromDateTime(now.UtcDateTime.AddDays(-7)));
        // The two days each have a table (or a partition) of their own, and only the typed events are counted.
        Assert.Equal([1, 1], figures.Days.Select(d => d.Events));
        // The days come oldest first. Yesterday's watch_ad is the one advert; today has only a
        // finished level.
        Assert.Equal([(DateOnly.FromDateTime(now.UtcDateTime.AddDays(-1)), 1), (DateOnly.FromDateTime(now.UtcDateTime), 0)],
            figures.Days.Select(d => (d.Date, d.Adverts)));
    }

    /// <summary>Batches the intake refuses whole: nothing of them is stored.</summary>
    public static TheoryData<string, AnalyticsBatch> Malformed => new()
    {
        { "no events", new AnalyticsBatch([]) },
        { "an event without an id", new AnalyticsBatch([new AnalyticsEvent("", AnalyticsSinks.Events, "finish_level", DateTimeOffset.UtcNow, [])]) },
        { "an unknown sink", new AnalyticsBatch([new AnalyticsEvent(RequestIds.New(), "elsewhere", "finish_level", DateTimeOffset.UtcNow, [])]) },
        { "a name with SQL in it", new AnalyticsBatch([Typed("x'; DROP TABLE players; --", DateTimeOffset.UtcNow)]) },
        { "a number in the attribution form", new AnalyticsBatch([new AnalyticsEvent(RequestIds.New(), AnalyticsSinks.Attribution, "finish_level", DateTimeOffset.UtcNow, [Int("level", 3)])]) },
        { "a parameter with both a text and a number", new AnalyticsBatch([Typed("finish_level", DateTimeOffset.UtcNow, new AnalyticsParameter("level", "3", 3))]) },
        { "a text too long", new AnalyticsBatch([Typed("finish_level", DateTimeOffset.UtcNow, new AnalyticsParameter("name", new string('a', 257)))]) },
    };

    [Theory, SqliteCases(nameof(Malformed)), PostgresCases(nameof(Malformed))]
    public async Task A_malformed_batch_is_refused_and_stores_nothing(DatabaseKind kind, string what, AnalyticsBatch malformed)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        // Put in front of the bad event to show that a batch is not stored in part. The empty
        // batch is sent as it is, since adding an event would make it valid.
        var good = Typed("finish_level", DateTimeOffset.UtcNow, Int("level", 1));

        // A good event beside the bad one is refused with it.
        var refused = await backend.Core.Analytics.TakeAsync(player, malformed.Events.Count == 0 ? malformed : malformed with { Events = [good, .. malformed.Events] });

        // The case's name is the failure message, because the batch itself says little in a test
        // report.
        Assert.True(refused.Error?.Kind == BackendErrorCode.InvalidRequest, what);
        var figures = await backend.Core.Analytics.Report.FiguresAsync(DateOnly.FromDateTime(DateTime.UtcNow.AddDays(-1)));
        Assert.Equal(0, figures.Days.Sum(d => d.Events));
    }

    [Theory, SqliteData, PostgresData]
    public async Task The_report_counts_players_the_tutorial_funnel_and_the_fail_rate_per_level(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        // Read once, so that the events and the start of the report share a date even if midnight
        // passes during the test.
        var now = DateTimeOffset.UtcNow;
        // The step travels as text, written in the invariant culture, whereas the level numbers
        // below travel as integers.
        AnalyticsEvent Step(int step) => Typed("tutorial_step", now, new AnalyticsParameter("tutorial_step", step.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // One row for each of three players. Level 1 is failed 1 + 2 = 3 times and finished once;
        // level 2 is finished once and never failed.
        var plays = new[]
        {
            new[] { Step(1), Step(2), Step(5), Typed("fail_level", now, Int("level", 1)), Typed("finish_level", now, Int("level", 1)) },
            new[] { Step(1), Step(2), Typed("fail_level", now, Int("level", 1)), Typed("fail_level", now, Int("level", 1)) },
            new[] { Step(1), Typed("finish_level", now, Int("level", 2)), Typed("complete_purchase", now, new AnalyticsParameter("purchase_type", "booster")) },
        };
        foreach (var events in plays)
        {
            (await backend.Core.Analytics.TakeAsync((await backend.NewPlayerAsync()).PlayerId, new AnalyticsBatch(events))).Unwrap();
        }

        var figures = await backend.Core.Analytics.Report.FiguresAsync(DateOnly.FromDateTime(now.UtcDateTime));

        // Single also checks that the report has just the one day, as all the events share one
        // time.
        Assert.Equal(3, figures.Days.Single().ActivePlayers);
        Assert.Equal(1, figures.Days.Single().Purchases);
        // Pairs of step and players: all three sent step 1, two sent step 2 and one sent step 5.
        // Steps 3 and 4, which nobody sent, are left out rather than listed as zero.
        Assert.Equal([(1, 3), (2, 2), (5, 1)], figures.TutorialFunnel);
        Assert.Equal([(1, 3, 1), (2, 0, 1)], figures.Levels.Select(l => (l.Level, l.Failed, l.Finished)));
        // 3 failures out of 3 + 1 ended plays is 0.75, compared to three decimal places.
        Assert.Equal(0.75, figures.Levels[0].FailRate, 3);
    }
}
