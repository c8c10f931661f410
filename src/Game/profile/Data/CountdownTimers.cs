/*
 * Turns a countdown's length in minutes into an end time, kept as round-trip text so that Parse
 * reads back the same instant and kind that Format wrote.
 */
using System.Globalization;

/// <summary>Named countdowns on the backend clock: their lengths come from the title data, their end times are kept as user data.</summary>
public sealed class CountdownTimers
{
    private readonly PlayerData profile;

    public CountdownTimers(PlayerData profile) => this.profile = profile;

    public static string Format(DateTime time) => time.ToString("O", CultureInfo.InvariantCulture);

    public static DateTime? Parse(string? text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time) ? time : null;

    public DateTime ResetCountdown(string countdownName)
    {
        if (!profile.Countdowns.TryGetValue(countdownName, out var minutes)) return profile.CurrentTime;
        var goal = profile.CurrentTime.AddMinutes(minutes);
        // A stored end is replaced only when missing, unreadable or earlier: at 12:00 with 20
        // minutes, 12:10 becomes 12:20 but 12:30 stays.
        if (Parse(profile.CountdownGoals.GetValueOrDefault(countdownName)) is not { } stored || stored < goal)
            profile.CountdownGoals[countdownName] = Format(goal);
        profile.collections.Save(StoredCollections.COUNTDOWN_GOALS, () => StoredForms.WriteMap(profile.CountdownGoals));
        return goal;
    }

    /// <summary>
    /// With no readable end the current time is returned, so the countdown reads as already over.
    /// </summary>
    public DateTime GetCountdownGoal(string countdownName) =>
        Parse(profile.CountdownGoals.GetValueOrDefault(countdownName)) ?? profile.CurrentTime;
}
