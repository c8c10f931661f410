/// <summary>What the reminders are decided from: the backend's notification settings, the world's progress, the challenges' countdown and energy.</summary>
public interface IReminderFacts
{
    /// <summary>Null until the profile has read the title settings.</summary>
    NotificationSettings? Settings { get; }

    bool BuildingFinished(string building);

    /// <summary>The stored end of a named countdown, or null when there is none or it does not read as a time.</summary>
    DateTime? CountdownGoal(string countdownName);

    /// <summary>The backend's clock (UTC).</summary>
    DateTime ServerTime { get; }

    int Energy { get; }
    int MaxEnergy { get; }

    /// <summary>Time left to the next energy point; zero while no point is recharging.</summary>
    TimeSpan TimeToNextEnergy { get; }
}
