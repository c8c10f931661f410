namespace Quillon.Core;

/// <summary>Stands in where the desktop's notifications cannot be reached: it says it is unavailable and schedules nothing.</summary>
public sealed class NoNotifications : INotifications
{
    public bool IsAvailable => false;

    public bool ShowsAfterExit => false;

    public void RegisterChannel(NotificationChannel channel) { }

    public void Schedule(LocalNotification notification) { }

    public void CancelAll() { }
}
