using Quillon.Core;

namespace Quillon.App.Notifications;

/// <summary>
/// The desktop's reminders: through the user's service manager where one runs (they show even after
/// the game has closed), otherwise on timers of this process (they show only while the game runs).
/// The service manager is asked on a worker, one request after another, so the frame never waits for it.
/// </summary>
public sealed class DesktopNotifications(FreedesktopNotifier notifier, ReminderTimers timers, TimeProvider time) : INotifications, IDisposable
{
    private readonly object gate = new();
    private readonly Dictionary<string, ITimer> inProcess = new(StringComparer.Ordinal);
    private Task work = Task.CompletedTask;

    public bool IsAvailable => notifier.HasBus;

    public bool ShowsAfterExit => timers.IsAvailable;

    // The desktop's service has no channels: every reminder goes out the same way.
    public void RegisterChannel(NotificationChannel channel) { }

    public void Schedule(LocalNotification notification) => Enqueue(() =>
    {
        if (timers.IsAvailable) timers.Schedule(notification);
        else ScheduleInProcess(notification);
    });

    public void CancelAll()
    {
        StopInProcess();
        Enqueue(() =>
        {
            if (timers.IsAvailable) timers.CancelAll();
        });
    }

    /// <summary>Waits for the requests already made; the program calls it before it exits.</summary>
    public bool Flush(TimeSpan limit)
    {
        Task pending;
        lock (gate) pending = work;
        // A request that failed has logged why; waiting is all that is left to do.
        return ((IAsyncResult)pending).AsyncWaitHandle.WaitOne(limit);
    }

    // The service manager's timers stay: they are the reminders that outlive the game.
    public void Dispose() => StopInProcess();

    private void StopInProcess()
    {
        lock (gate)
        {
            foreach (var timer in inProcess.Values) timer.Dispose();
            inProcess.Clear();
        }
    }

    private void ScheduleInProcess(LocalNotification notification)
    {
        var delay = notification.FireTime - time.GetUtcNow();
        lock (gate)
        {
            if (inProcess.Remove(notification.Id, out var earlier)) earlier.Dispose();
            inProcess[notification.Id] = time.CreateTimer(_ => _ = notifier.ShowAsync(notification.Title, notification.Text),
                null, delay > TimeSpan.Zero ? delay : TimeSpan.Zero, Timeout.InfiniteTimeSpan);
        }
    }

    private void Enqueue(Action action)
    {
        lock (gate) work = work.ContinueWith(_ => action(), TaskScheduler.Default);
    }
}
