/*
 * Drives PushNotificationManager through the application's pause and quit calls and reads what it
 * scheduled from a recorder. The game's state comes from a ReminderFacts object that a test fills
 * before leaving, and the clock is frozen at Now, so fire times can be compared exactly. Leaving
 * schedules one reminder per due slot, and coming back cancels them. Slots 0 to 5 are three pairs
 * for the homes, 6 is the challenges countdown and 7 is full energy.
 */
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;
using Quillon.Game.Startup;

namespace Quillon.Game.Tests.Play.Notifications;

public sealed class PushNotificationManagerTests : IDisposable
{
    /// <summary>
    /// The offset of two hours differs from UTC on purpose of the comparison: fire times must be
    /// the same instants whatever offset they are expressed in.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 5, 1, 14, 0, 0, TimeSpan.FromHours(2));
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillon-reminder-tests", Guid.NewGuid().ToString("N"));
    private readonly Stage stage = new();
    private readonly RecordingNotifications notifications = new();
    private readonly ReminderFacts facts = new();
    private readonly PushNotificationManager manager;

    /// <summary>
    /// Preferences come before the localiser, which reads them while loading, and the texts are
    /// filled in before the first frame. That frame of zero length starts the manager, so its
    /// initial cancel has already happened when a test begins.
    /// </summary>
    public PushNotificationManagerTests()
    {
        Directory.CreateDirectory(folder);
        stage.MakeCurrent();
        StandInServices.Create().Install();
        PlayerPrefs.Current = new PreferenceStore(Path.Combine(folder, "preferences.json"));
        Localiser.Current = Localiser.LoadFrom(Path.Combine(Quillon.Game.Common.ContentFolder.Find().Root, "localisation"), PlayerPrefs.Current);
        manager = stage.Root.AddChild(new PushNotificationManager(notifications, facts, () => Now));
        PushNotificationTerms.FillIn(manager);
        stage.Tick(0f);
    }

    public void Dispose()
    {
        stage.Root.Destroy();
        stage.Tick(0f);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Left are the finished homes, right the slots expected. London owns slots 0 and 1, Lebanon 2
    /// and 3, Dubai 4 and 5; with all three done, only 6 and 7 remain.
    /// </summary>
    public static TheoryData<string[], int[]> Progress => new()
    {
        { [], [0, 1, 6, 7] },
        { ["London"], [2, 3, 6, 7] },
        { ["London", "Lebanon"], [4, 5, 6, 7] },
        // Lebanon is checked only once London is done.
        { ["Lebanon"], [0, 1, 6, 7] },
        { ["London", "Lebanon", "Dubai"], [6, 7] },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void TheBuildingPairFollowsTheFirstUnfinishedHome(string[] finished, int[] slots)
    {
        facts.Finished.UnionWith(finished);
        // A countdown five hours ahead and missing energy make slots 6 and 7 due in every row, so
        // only the building pair varies.
        facts.Goals["Challenges"] = CountdownTimers.Format(facts.ServerTime.AddHours(5));
        facts.Energy = 2;
        facts.TimeToNextEnergy = TimeSpan.FromMinutes(10);

        manager.OnApplicationPause(true);

        Assert.Equal(slots.Select(PushNotificationManager.SlotId).Order(), notifications.Scheduled.Keys.Order());
        // Within a pair the even slot fires after one day and the odd one after three: slot 2
        // tomorrow, slot 3 two days later.
        foreach (var slot in slots.Where(s => s < 6))
            Assert.Equal(Now.AddDays(slot % 2 == 0 ? 1 : 3), notifications.Scheduled[PushNotificationManager.SlotId(slot)].FireTime);
    }

    [Fact]
    public void EachReminderCarriesItsTranslatedTextsIconsAndChannel()
    {
        Localiser.Current.CurrentLanguage = "Arabic";
        // Leaves by quitting instead of pausing, so this path is shown to schedule as well.
        manager.OnApplicationQuit();

        var london = notifications.Scheduled["slot0"];
        Assert.Equal("منزلك في لندن بانتظارك", london.Title);
        Assert.Equal(Localiser.Current.Get("Reminder London soon body"), london.Text);
        Assert.Equal(("icon_small", "icon_large", "channel_id"), (london.SmallIcon, london.LargeIcon, london.ChannelId));
        Assert.Equal(new NotificationChannel("channel_id", "Default Channel", "Generic notifications", 3), Assert.Single(notifications.Channels));
    }

    /// <summary>
    /// The time until full is the wait for the next point plus 30 minutes for each further missing
    /// one. With 2 of 5, three are missing: 10 + 2 * 30 = 70 minutes. With 4 of 5 only the running
    /// wait of 10 counts.
    /// </summary>
    public static TheoryData<int, int, double, double?> Energy => new()
    {
        // energy, max, minutes to the next point, minutes until full (null: nothing scheduled)
        { 2, 5, 10, 10 + 2 * 30 },
        { 4, 5, 10, 10 },
        // full and above full: nothing is missing, and no point recharges
        { 5, 5, 0, null },
        { 7, 5, 0, null },
        { 0, 5, 25, 25 + 4 * 30 },
    };

    [Theory]
    [MemberData(nameof(Energy))]
    public void TheEnergyReminderFiresWhenTheLastMissingPointIsBack(int energy, int max, double nextMinutes, double? fullAfterMinutes)
    {
        facts.Energy = energy;
        facts.MaxEnergy = max;
        facts.TimeToNextEnergy = TimeSpan.FromMinutes(nextMinutes);

        manager.OnApplicationPause(true);

        var reminder = notifications.Scheduled.GetValueOrDefault("slot7");
        // A slot that was not scheduled reads as null, which lets one comparison cover both kinds
        // of row.
        Assert.Equal(fullAfterMinutes, reminder is null ? null : (reminder.FireTime - Now).TotalMinutes);
    }

    /// <summary>
    /// What counts is the time left on the server's clock, and that span is then added to the
    /// device's Now. A goal 90 minutes ahead fires in 90 minutes; one that is reached or past
    /// schedules nothing.
    /// </summary>
    [Theory]
    [InlineData(-30, null)]
    [InlineData(0, null)]
    [InlineData(90, 90.0)]
    public void TheChallengesReminderWaitsForTheCountdownOnTheServersClock(int goalMinutesAfterServerTime, double? firesAfterMinutes)
    {
        facts.Goals["Challenges"] = CountdownTimers.Format(facts.ServerTime.AddMinutes(goalMinutesAfterServerTime));

        manager.OnApplicationPause(true);

        var reminder = notifications.Scheduled.GetValueOrDefault("slot6");
        Assert.Equal(firesAfterMinutes, reminder is null ? null : (reminder.FireTime - Now).TotalMinutes);
    }

    [Fact]
    public void SwitchesOffInTheSettingsDropTheirSlots()
    {
        facts.Energy = 1;
        facts.TimeToNextEnergy = TimeSpan.FromMinutes(5);
        // The position in the array is the slot number, so this turns off 1 and 7. London is
        // unfinished and no challenges goal is set, which leaves slot 0 alone.
        facts.Settings!.notificationEnabled = [true, false, true, true, true, true, true, false];

        manager.OnApplicationPause(true);

        Assert.Equal(["slot0"], notifications.Scheduled.Keys);
    }

    [Fact]
    public void ThePlayersSwitchOffSchedulesNothing()
    {
        facts.Energy = 1;
        facts.TimeToNextEnergy = TimeSpan.FromMinutes(5);
        // The player's own switch overrules the backend's. The manager must not note anything as
        // scheduled either, on pausing or on quitting.
        PlayerPrefs.SetInt(SettingsToggle.NotificationsKey, 0);

        manager.OnApplicationPause(true);
        manager.OnApplicationQuit();

        Assert.Empty(notifications.Scheduled);
        Assert.False(manager.notificationsScheduled);
    }

    /// <summary>
    /// Some systems report both a pause and a quit, so notificationsScheduled guards against
    /// scheduling twice. Coming back has to clear it, or the next leave would schedule nothing.
    /// </summary>
    [Fact]
    public void LeavingTwiceSchedulesOnceAndComingBackCancelsEverything()
    {
        var cancelsAtStart = notifications.Cancels;
        manager.OnApplicationPause(true);
        // Emptying the recorder makes a second scheduling visible; the manager's own flag is
        // untouched by this.
        notifications.Scheduled.Clear();
        manager.OnApplicationPause(true);
        manager.OnApplicationQuit();
        Assert.Empty(notifications.Scheduled);

        manager.OnApplicationPause(false);
        Assert.Equal(cancelsAtStart + 1, notifications.Cancels);
        Assert.False(manager.notificationsScheduled);

        manager.OnApplicationPause(true);
        Assert.NotEmpty(notifications.Scheduled);
    }

    /// <summary>
    /// Reminders outlive the process that set them, so a new run has to withdraw the old ones. The
    /// single cancel comes from the constructor's first frame.
    /// </summary>
    [Fact]
    public void TheManagerCancelsAnEarlierRunsRemindersWhenItStarts()
    {
        Assert.Equal(1, notifications.Cancels);
        Assert.False(manager.notificationsScheduled);
    }

    [Fact]
    public void WithoutTheBackendsSettingsNothingIsScheduled()
    {
        // The switches and delays come from these settings, so without them the manager stays
        // silent instead of using values of its own.
        facts.Settings = null;
        manager.OnApplicationPause(true);
        Assert.Empty(notifications.Scheduled);
    }

    /// <summary>
    /// Reads the shipped seed itself. The switches are looked up by slot number, so a new slot
    /// needs an entry there too, and the long delay must exceed the short one for a pair to arrive
    /// in order.
    /// </summary>
    [Fact]
    public void TheBackendsSeedHasASwitchForEverySlot()
    {
        var titleData = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Quillon.Game.Common.ContentFolder.Find().Root, "backend", "title-data.json")))!;
        var settings = StoredForms.ReadRecord<NotificationSettings>(titleData["Notification Settings"]!.ToJsonString())!;
        Assert.Equal(PushNotificationManager.SlotCount, settings.notificationEnabled.Length);
        Assert.True(settings is { energyRechargeMinutes: > 0, shortDelayDays: > 0 } && settings.longDelayDays > settings.shortDelayDays);
    }
}
