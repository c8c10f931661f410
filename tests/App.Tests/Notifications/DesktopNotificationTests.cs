/*
 * Sends notifications through the app's own classes to a dbus-daemon started for the test. Tests
 * that expect a delivery first await RecordingNotificationServer.StartAsync, so that the service
 * name is owned before anything is sent, and then compare what Next returns. xUnit creates an
 * instance per test, so each has its own folder and bus.
 */
using Quillon.App.Notifications;
using Quillon.App.Startup;
using Quillon.Core;
using Quillon.Engine;

namespace Quillon.App.Tests.Notifications;

/// <summary>Reminders through the real D-Bus path: a private session bus and a notification server of the tests' own.</summary>
public sealed class DesktopNotificationTests : IDisposable
{
    /// <summary>
    /// An upper limit, not a delay: Next returns as soon as a notification is there.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillon-notify-" + Guid.NewGuid().ToString("N")[..8]);
    /// <summary>
    /// Lazy, so the daemon starts when a test first reads the address. Dispose asks IsValueCreated
    /// first, since reading Value would start a daemon only to kill it.
    /// </summary>
    private readonly Lazy<SessionBus> bus = new(() => new SessionBus());

    public DesktopNotificationTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        if (bus.IsValueCreated) bus.Value.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [SessionBusFact]
    public async Task TheDesktopServiceReceivesTitleTextAppNameAndIcon()
    {
        using var server = await RecordingNotificationServer.StartAsync(bus.Value.Address);
        var notifier = new FreedesktopNotifier(bus.Value.Address, "Selvane Quorrel", "/tmp/icon_large.png");

        Assert.True(await notifier.ShowAsync("Your energy is full", "Every energy point is back. \"Go!\" \\ ✓"));

        Assert.Equal(new ReceivedNotification("Selvane Quorrel", "/tmp/icon_large.png", "Your energy is full",
            "Every energy point is back. \"Go!\" \\ ✓", "/tmp/icon_large.png"), server.Next(Wait));
    }

    [SessionBusFact]
    public async Task WithoutABusOrAServiceNothingIsShownAndThatIsLoggedOnce()
    {
        // True gives a live bus on which nobody owns the notification name, false gives no address
        // at all. Each round has a new notifier and a new list, so the warning is counted per
        // notifier.
        foreach (var withBus in new[] { true, false })
        {
            var warnings = new List<string>();
            using var listening = Log.Listen((level, line) => { if (level == Log.Level.Warning) lock (warnings) warnings.Add(line); }, allThreads: true);
            var notifier = new FreedesktopNotifier(withBus ? bus.Value.Address : null, "Selvane Quorrel", null);

            Assert.False(await notifier.ShowAsync("one", ""));
            Assert.False(await notifier.ShowAsync("two", ""));

            // Two failed calls must leave one warning: the second failure stays silent.
            Assert.Single(warnings, w => w.StartsWith("desktop notifications are not shown", StringComparison.Ordinal));
            // HasBus tells whether there is a bus, not whether showing worked: it is true in the
            // first round although both calls failed.
            Assert.Equal(withBus, notifier.HasBus);
        }
    }

    [SessionBusFact]
    public async Task TheShowOneNotificationModeShowsItWithTheGamesIconAndEnds()
    {
        using var server = await RecordingNotificationServer.StartAsync(bus.Value.Address);
        var folders = DataFolders.From(folder, _ => null);
        folders.Create();
        // Any bytes will do, as the test compares the icon's path and the server never opens the
        // file.
        File.WriteAllBytes(NotificationIcon.PathIn(folders.Cache), [0x89, 0x50, 0x4E, 0x47]);
        // Builds the command line and parses it back, so the flags written and the flags
        // understood are checked against each other. Skip(1) drops the program path, which is not
        // among a process's arguments.
        var options = AppOptions.Parse([.. new GameCommandLine("/opt/selvane/Quillon.App", ["--data-dir", folder]).ShowNotification("New challenges are ready", "Take a look!").Skip(1)]);

        var exit = await ShowNotificationCommand.RunAsync(options.NotificationTitle!, options.NotificationText, folders, bus.Value.Address);

        Assert.Equal(0, exit);
        var shown = server.Next(Wait)!;
        Assert.Equal(("New challenges are ready", "Take a look!"), (shown.Title, shown.Body));
        Assert.Equal(NotificationIcon.PathIn(folders.Cache), shown.Icon);
    }

    [SessionBusFact]
    public async Task WithoutAServiceManagerARemindersDueTimeShowsItWhileTheGameRuns()
    {
        using var server = await RecordingNotificationServer.StartAsync(bus.Value.Address);
        // Exit code 1 makes each command fail, which ReminderTimers takes as no service manager,
        // so the running game has to show the reminder itself.
        var runner = new RecordingCommandRunner { Answer = 1 };
        var notifications = new DesktopNotifications(new FreedesktopNotifier(bus.Value.Address, "Selvane Quorrel", null),
            new ReminderTimers(runner, GameCommandLine.Current(folder), folder), TimeProvider.System);

        notifications.CancelAll();
        notifications.Schedule(new LocalNotification("slot7", "Your energy is full", "", "icon_small", "icon_large", DateTimeOffset.Now, "channel_id"));
        Assert.True(notifications.Flush(Wait));

        Assert.False(notifications.ShowsAfterExit);
        Assert.Equal("Your energy is full", server.Next(Wait)?.Title);
        // Only systemd-run would set a timer; other recorded commands, such as the systemctl
        // probe, are allowed.
        Assert.DoesNotContain(runner.Calls, c => c.Program == "systemd-run");
    }
}
