/*
 * Answers the reminders' questions from plain settable properties, so a test chooses the clock,
 * the energy and the finished homes itself.
 */
namespace Quillon.Game.Tests.Play.Notifications;

/// <summary>The reminders' facts set by hand: which homes are finished, the challenges' goal, energy.</summary>
public sealed class ReminderFacts : IReminderFacts
{
    public NotificationSettings? Settings { get; set; } = new()
    {
        energyRechargeMinutes = 30, shortDelayDays = 1, longDelayDays = 3, notificationEnabled = Enumerable.Repeat(true, 8).ToArray(),
    };
    public HashSet<string> Finished { get; } = new();
    public Dictionary<string, string> Goals { get; } = new();
    public DateTime ServerTime { get; set; } = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    public int Energy { get; set; } = 5;
    public int MaxEnergy { get; set; } = 5;
    public TimeSpan TimeToNextEnergy { get; set; }

    public bool BuildingFinished(string building) => Finished.Contains(building);

    /// <summary>
    /// A name without an entry gives null. A stored text goes through CountdownTimers.Parse, so
    /// tests must write goals in the form it reads.
    /// </summary>
    public DateTime? CountdownGoal(string countdownName) =>
        Goals.TryGetValue(countdownName, out var text) ? CountdownTimers.Parse(text) : null;
}
