namespace Quillon.Core;

/// <summary>The desktop's local notifications: reminders scheduled while the player is away, cancelled when they come back.</summary>
public interface INotifications
{
    /// <summary>False where nothing can be shown; callers hide the notification switch.</summary>
    bool IsAvailable { get; }

    /// <summary>True where scheduled reminders still show after the game has closed; false where they show only while it runs.</summary>
    bool ShowsAfterExit { get; }

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Shows <paramref name="notification"/> at its fire time; a second one with the same id replaces the first.</summary>
    void Schedule(LocalNotification notification);

    /// <summary>Cancels every reminder of this game still to come, an earlier run's included.</summary>
    void CancelAll();
}
