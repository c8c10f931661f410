/*
 * Keeps notifications in memory under their ids, so a test can read what is pending, which
 * channels were registered and how often everything was cancelled.
 */
using Quillon.Core;

namespace Quillon.Game.Tests.Play.Notifications;

/// <summary>Stands in for the desktop's notifications: keeps what is scheduled until it is cancelled.</summary>
public sealed class RecordingNotifications : INotifications
{
    public bool IsAvailable => true;
    public bool ShowsAfterExit => true;
    public List<NotificationChannel> Channels { get; } = new();
    public Dictionary<string, LocalNotification> Scheduled { get; } = new();
    public int Cancels { get; private set; }

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    /// <summary>
    /// The indexer overwrites, so scheduling an id again replaces the earlier notification instead
    /// of throwing.
    /// </summary>
    public void Schedule(LocalNotification notification) => Scheduled[notification.Id] = notification;

    public void CancelAll()
    {
        Cancels++;
        Scheduled.Clear();
    }
}
