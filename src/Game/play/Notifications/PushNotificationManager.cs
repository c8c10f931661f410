using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;

/// <summary>
/// Schedules the reminders when the player leaves (the window loses its focus, is minimised or
/// closes) and cancels them all when they come back and at start. Eight slots: a short and a long
/// building reminder for each of the three homes (only the first unfinished one's pair), new
/// challenges, and energy full again. A long-lived manager; a second one destroys itself.
/// </summary>
public sealed class PushNotificationManager : Node
{
    public const int SlotCount = 8;
    public const int ChallengesSlot = 6;
    public const int EnergySlot = 7;
    public const string ChallengesCountdown = "Challenges";
    public const string SmallIcon = "icon_small";
    public const string LargeIcon = "icon_large";
    public const string StridonId = "stridon";
    public static readonly NotificationChannel Channel = new("channel_id", "Default Channel", "Generic notifications", 3);
    private static readonly string[] buildingOrder = ["London", "Lebanon", "Dubai"];

    private readonly INotifications notifications;
    private readonly IReminderFacts facts;
    private readonly Func<DateTimeOffset> now;

    public PushNotificationManager(INotifications notifications, IReminderFacts facts, Func<DateTimeOffset>? now = null) : base(nameof(PushNotificationManager))
    {
        this.notifications = notifications;
        this.facts = facts;
        this.now = now ?? (() => DateTimeOffset.Now);
        SingleInstance<PushNotificationManager>.Offer(this);
    }

    public static PushNotificationManager? instance => SingleInstance<PushNotificationManager>.Current;

    public string[] pushNotificationTitleTerms { get; } = Enumerable.Repeat("", SlotCount).ToArray();
    public string[] pushNotificationBodyTerms { get; } = Enumerable.Repeat("", SlotCount).ToArray();

    /// <summary>Set once reminders are scheduled, until they are cancelled.</summary>
    public bool notificationsScheduled { get; private set; }

    public override void Start()
    {
        if (!SingleInstance<PushNotificationManager>.Claim(this)) return;
        notifications.RegisterChannel(Channel);
        CancelNotifications();
    }

    public override void OnDestroy() => SingleInstance<PushNotificationManager>.Release(this);

    /// <summary>The window lost its focus or was minimised (true), or came back (false).</summary>
    public void OnApplicationPause(bool pause)
    {
        if (pause) ScheduleNotifications();
        else CancelNotifications();
    }

    public void OnApplicationQuit() => ScheduleNotifications();

    public void CancelNotifications()
    {
        notificationsScheduled = false;
        notifications.CancelAll();
    }

    /// <summary>A notice for tomorrow with the icons only; for a control to bind, nothing in the game sends it.</summary>
    public void SendStridonNotification() => notifications.Schedule(Notification(StridonId, "", "", now().AddDays(1)));

    private void ScheduleNotifications()
    {
        if (PlayerPrefs.GetInt(SettingsToggle.NotificationsKey, 1) == 0 || notificationsScheduled) return;
        notificationsScheduled = true;
        if (facts.Settings is not { } settings) return;
        var at = now();
        ScheduleBuildingReminders(settings, at);
        ScheduleChallenges(settings, at);
        ScheduleEnergy(settings, at);
    }

    private void ScheduleBuildingReminders(NotificationSettings settings, DateTimeOffset at)
    {
        var building = Array.FindIndex(buildingOrder, b => !facts.BuildingFinished(b));
        if (building < 0) return;
        foreach (var slot in new[] { building * 2, building * 2 + 1 })
        {
            if (!Enabled(settings, slot)) continue;
            var title = pushNotificationTitleTerms[slot];
            var body = pushNotificationBodyTerms[slot];
            if (string.IsNullOrEmpty(title) || string.IsNullOrEmpty(body)) continue;
            var days = slot % 2 == 0 ? settings.shortDelayDays : settings.longDelayDays;
            ScheduleSlot(slot, at.AddDays(days));
        }
    }

    private void ScheduleChallenges(NotificationSettings settings, DateTimeOffset at)
    {
        if (!Enabled(settings, ChallengesSlot) || facts.CountdownGoal(ChallengesCountdown) is not { } goal) return;
        var left = goal - facts.ServerTime;
        if (left > TimeSpan.Zero) ScheduleSlot(ChallengesSlot, at + left);
    }

    private void ScheduleEnergy(NotificationSettings settings, DateTimeOffset at)
    {
        if (!Enabled(settings, EnergySlot)) return;
        var missing = Math.Clamp(facts.MaxEnergy - facts.Energy - 1, 0, Math.Max(facts.MaxEnergy, 0));
        var fire = at + facts.TimeToNextEnergy + TimeSpan.FromMinutes((double)missing * settings.energyRechargeMinutes);
        if (fire > at) ScheduleSlot(EnergySlot, fire);
    }

    private void ScheduleSlot(int slot, DateTimeOffset fire)
    {
        var language = Localiser.Current;
        notifications.Schedule(Notification(SlotId(slot), language.Get(pushNotificationTitleTerms[slot]), language.Get(pushNotificationBodyTerms[slot]), fire));
    }

    public static string SlotId(int slot) => $"slot{slot}";

    // Settings sent with fewer switches than slots leave the missing ones off.
    private static bool Enabled(NotificationSettings settings, int slot) =>
        slot < settings.notificationEnabled.Length && settings.notificationEnabled[slot];

    private static LocalNotification Notification(string id, string title, string text, DateTimeOffset fire) =>
        new(id, title, text, SmallIcon, LargeIcon, fire, Channel.Id);
}
