/// <summary>The reminders' facts as the running game has them: the profile, the world's catalogue and the energy countdown.</summary>
public sealed class ProfileReminderFacts(StructureConfig world, LivesSystem lives) : IReminderFacts
{
    private static PlayerData? Profile => PlayerData.instance;

    public NotificationSettings? Settings => Profile?.NotificationSettings;

    public bool BuildingFinished(string building) => world.BuildingFinished(building);

    public DateTime? CountdownGoal(string countdownName) =>
        Profile?.CountdownGoals.GetValueOrDefault(countdownName) is { } text ? CountdownTimers.Parse(text) : null;

    public DateTime ServerTime => Profile?.CurrentTime ?? default;

    public int Energy => Profile?.Energy ?? 0;

    public int MaxEnergy => Profile?.MaxEnergy ?? 0;

    // A stopped countdown keeps its last value; with no point recharging there is nothing to wait for.
    public TimeSpan TimeToNextEnergy => lives.runningCountdown ? lives.timeSpan : TimeSpan.Zero;
}
