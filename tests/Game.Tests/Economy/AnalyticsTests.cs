/*
 * Checks how game events are queued on disk, sent to the embedded backend and counted there. Most
 * tests go through a Rig, which joins a logged-in ProfileFixture, an AnalyticsManager that writes
 * to an AnalyticsQueue, and an AnalyticsSender that empties that queue once started. A test
 * reports events, lets the stage run past one sending interval, and then compares what is left in
 * the queue with what the backend's report holds. The queue's file is the state that outlives a
 * simulated kill, so a restart means reading that file into a new queue. The queue's capacity is
 * tested without the backend.
 */
using Quillon.Backend.Analytics;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Economy;

public sealed class AnalyticsTests
{
    /// <summary>
    /// The half second on top of the interval makes one run of the stage pass a sending moment,
    /// whatever the rounding of the frame times.
    /// </summary>
    private const float SendWait = AnalyticsSender.IntervalSeconds + 0.5f;

    /// <summary>
    /// Analytics keeps the queue it was built with, while Queue is replaced by KillAndRestart.
    /// Events reported after a restart therefore do not reach the new Queue; report them before it.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(bool inMatch3 = false)
        {
            Game = new ProfileFixture();
            Game.LoggedIn();
            QueueFile = Path.Combine(Game.Folder, "analytics-queue.jsonl");
            Queue = new AnalyticsQueue(QueueFile);
            Analytics = new AnalyticsManager(Queue, Switch, () => inMatch3);
        }

        public ProfileFixture Game { get; }
        public string QueueFile { get; }
        public AnalyticsSwitch Switch { get; } = new();
        public AnalyticsQueue Queue { get; private set; }
        public AnalyticsManager Analytics { get; }
        public AnalyticsSender? Sender { get; private set; }

        /// <summary>
        /// Takes the queue current at the time of the call, so it must be called again after
        /// KillAndRestart for the reread queue to be sent.
        /// </summary>
        public void StartSender() => Sender = Game.Stage.Root.AddChild(new AnalyticsSender(Queue, Switch));

        /// <summary>The game is killed: nothing is closed or saved, and a later start reads the queue's file afresh.</summary>
        public void KillAndRestart(string? tornLine = null)
        {
            // The old sender has to go first, or it would go on sending from the old queue beside
            // the one read afresh. The tick of zero seconds runs a frame without moving the clock
            // towards another send.
            Sender?.Destroy();
            Game.Stage.Tick(0f);
            if (tornLine is not null) File.AppendAllText(QueueFile, tornLine);
            Queue = new AnalyticsQueue(QueueFile);
        }

        /// <summary>
        /// Passes one sending interval, then settles the game so that the backend's answer has been
        /// handled before a test looks at the queue.
        /// </summary>
        public void RunSender()
        {
            Game.Stage.RunFor(SendWait);
            Game.Settle();
        }

        /// <summary>
        /// The report is asked for with yesterday's UTC date, and the tests expect events made
        /// today in it, so a run that crosses midnight UTC does not lose them.
        /// </summary>
        public AnalyticsFigures Stored() => Game.Core.Analytics.Report.FiguresAsync(DateOnly.FromDateTime(DateTime.UtcNow.AddDays(-1))).GetAwaiter().GetResult();

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Three entries come from two reports: a finished level goes to both sinks and a tutorial step
    /// to one, 2 + 1 = 3. The report then counts 2 events, because the attribution copy of the
    /// finished level is not counted as another one.
    /// </summary>
    [Fact]
    public void Events_made_offline_survive_a_kill_of_the_game_and_arrive_after_the_restart()
    {
        using var rig = new Rig();
        rig.StartSender();
        rig.Game.Client.Down = true;
        rig.Analytics.LevelFinishEvent(1, 100, 5);
        rig.Analytics.TutorialStepEvent(3);
        rig.RunSender();
        Assert.Equal(3, rig.Queue.Count);

        // The torn line is JSON cut off in the middle, as a kill during a write would leave it.
        // The count must stay 3: the broken line is skipped and the whole lines before it are
        // kept.
        rig.KillAndRestart(tornLine: """{"eventId":"0123456789abcdef0123""");
        rig.Game.Client.Down = false;
        Assert.Equal(3, rig.Queue.Count);
        rig.StartSender();
        rig.RunSender();

        Assert.Equal(0, rig.Queue.Count);
        Assert.Equal(2, rig.Stored().Days.Sum(d => d.Events));
        Assert.Equal([(3, 1)], rig.Stored().TutorialFunnel);
        // The tuple reads level 1, no failures, one finish. The first argument of LevelFinishEvent
        // is the attempt, so the level here does not come from it.
        Assert.Equal([(1, 0, 1)], rig.Stored().Levels.Select(l => (l.Level, l.Failed, l.Finished)));
    }

    /// <summary>
    /// With LosingAnswers the server handles the batch but the game does not hear of it, so both
    /// entries of the advert must stay queued. Sending them again may not count the advert twice,
    /// which the sum of 1 proves.
    /// </summary>
    [Fact]
    public void A_batch_whose_answer_was_lost_is_sent_again_and_stored_once()
    {
        using var rig = new Rig();
        rig.StartSender();
        rig.Game.Client.LosingAnswers = true;
        rig.Analytics.WatchAdEvent("double_reward", 1, "win_popup");
        rig.RunSender();
        Assert.Equal(2, rig.Queue.Count);

        rig.Game.Client.LosingAnswers = false;
        rig.RunSender();

        Assert.Equal(0, rig.Queue.Count);
        Assert.True(rig.Game.Client.Calls.Count(c => c.StartsWith("analytics", StringComparison.Ordinal)) >= 2, "the batch was not sent again");
        Assert.Equal(1, rig.Stored().Days.Sum(d => d.Adverts));
    }

    /// <summary>
    /// Covers an event queued before the switch is turned off as well as one reported after it:
    /// neither may remain in the file or reach the report.
    /// </summary>
    [Fact]
    public void With_analytics_off_nothing_is_recorded_and_nothing_leaves_the_machine()
    {
        using var rig = new Rig();
        rig.StartSender();
        rig.Game.Client.Down = true;
        rig.Analytics.UseBoosterEvent(BoosterType.Hammer);
        rig.Game.Stage.Tick(0f);

        rig.Switch.Set(false);
        // Calls made before the switch was turned off are forgotten here, so the check below sees
        // only what was sent while analytics was off.
        rig.Game.Client.ClearCalls();
        rig.Analytics.TutorialStepEvent(1);
        rig.Game.Client.Down = false;
        rig.RunSender();
        // Reading the file afresh shows that the queue is empty on disk too, and not only in
        // memory.
        rig.KillAndRestart();

        Assert.Equal(0, rig.Queue.Count);
        Assert.DoesNotContain(rig.Game.Client.Calls, c => c.StartsWith("analytics", StringComparison.Ordinal));
        Assert.Empty(rig.Stored().Days);
    }

    /// <summary>
    /// With room for 5, the drop counter takes one place and leaves four for events. Of 9 events
    /// the last four stay, event_6 to event_9, and 9 - 4 = 5 are counted as dropped.
    /// </summary>
    [Fact]
    public void A_full_queue_lets_the_oldest_events_go_and_counts_them_in_one_event()
    {
        var file = Path.Combine(Path.GetTempPath(), "quillon-analytics-" + Guid.NewGuid().ToString("N") + ".jsonl");
        try
        {
            var queue = new AnalyticsQueue(file, capacity: 5);
            var names = Enumerable.Range(1, 9).Select(i => $"event_{i}").ToList();
            foreach (var name in names)
                queue.Enqueue(new AnalyticsEvent(RequestIds.New(), AnalyticsSinks.Events, name, DateTimeOffset.UtcNow, []));

            // A second queue on the same file shows that both the order and the drop count were
            // written to disk. Peek asks for 10, more than the capacity, so an entry too many
            // would show.
            var reread = new AnalyticsQueue(file, capacity: 5);
            Assert.Equal([AnalyticsQueue.DroppedEvent, "event_6", "event_7", "event_8", "event_9"], reread.Peek(10).Select(e => e.Name));
            Assert.Equal(5, reread.Dropped);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>An event, where the player is, and the parameters both sinks must carry (typed first, then the attribution texts).</summary>
    public static TheoryData<string, bool, Action<AnalyticsManager>, string, string> Events => new()
    {
        { "a purchase outside a level carries the last level completed", false,
            a => a.CompletePurchaseEvent("booster", "hammer", 1, "Upvotes", 150, "store"), "complete_purchase",
            "purchase_type=booster purchase_id=hammer purchase_amount=#1 currency_name=upvotes purchase_price=#150 purchase_source=store level=11" },
        { "a purchase in a level carries the level played", true,
            a => a.CompletePurchaseEvent("booster", "hammer", 1, "Upvotes", 150, "level"), "complete_purchase",
            "purchase_type=booster purchase_id=hammer purchase_amount=#1 currency_name=upvotes purchase_price=#150 purchase_source=level level=12" },
        { "a lost level carries the views it spent", true,
            a => a.LevelFailEvent(2, 530), "fail_level", "level=#12 attempt=2 value=#30" },
        { "a won level carries its level as a number", true,
            a => a.LevelFinishEvent(1, 500, 7), "finish_level", "level=#12 value=#0 moves_remaining=7 attempt=1" },
        { "a skipped dialogue carries the last level completed", false,
            a => a.SkipDialogueEvent(3, 4), "skip_dialogue", "dialogue_path=3 dialogue_step=4 level=11" },
    };

    /// <summary>
    /// The profile stands at next level 12 with 500 views. In a level the event carries 12, outside
    /// it the last completed level, 12 - 1 = 11. The value is the views given in the call less
    /// those held now: 530 - 500 = 30 for the lost level, 500 - 500 = 0 for the won one.
    /// </summary>
    [Theory, MemberData(nameof(Events))]
    public void Each_event_carries_its_parameters_and_its_level_in_both_forms(string what, bool inMatch3, Action<AnalyticsManager> report, string name, string expected)
    {
        using var rig = new Rig(inMatch3);
        rig.Game.Profile.NextLevel = 12;
        rig.Game.Profile.Views = 500;

        report(rig.Analytics);

        var recorded = rig.Queue.Peek(10);
        Assert.True(recorded.Count == 2, what);
        Assert.Equal([(AnalyticsSinks.Events, name), (AnalyticsSinks.Attribution, name)], recorded.Select(e => (e.Sink, e.Name)));
        Assert.Equal(expected, Describe(recorded[0]));
        // The attribution copy carries the same parameters in the same order, with whole numbers
        // turned into texts, so removing the '#' marks gives what it should hold.
        Assert.Equal(expected.Replace("#", "", StringComparison.Ordinal), Describe(recorded[1]));
    }

    /// <summary>
    /// Unlike the events above it leaves no attribution copy, so exactly one entry is queued.
    /// </summary>
    [Fact]
    public void A_sponsor_event_goes_to_the_typed_sink_only_with_one_parameter_named_as_itself()
    {
        using var rig = new Rig();

        rig.Analytics.StridonGameEvent("stridon_video_skipped");

        var recorded = Assert.Single(rig.Queue.Peek(10));
        Assert.Equal((AnalyticsSinks.Events, "stridon_video_skipped"), (recorded.Sink, recorded.Name));
        Assert.Equal("stridon_video_skipped=stridon_video_skipped", Describe(recorded));
    }

    // Whole numbers are marked with '#', texts are shown as they are.
    private static string Describe(AnalyticsEvent e) =>
        string.Join(" ", e.Parameters.Select(p => p.Integer is { } n ? $"{p.Name}=#{n}" : $"{p.Name}={p.Text}"));
}
