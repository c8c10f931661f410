/*
 * Runs a private dbus-daemon and gives out its address. The constructor writes the configuration,
 * starts the daemon and blocks until the address is printed, so a constructed bus can be connected
 * to at once. Dispose ends the process before it removes the folder.
 */
using System.Diagnostics;

namespace Quillon.App.Tests.Notifications;

/// <summary>A private session bus of the tests' own: a dbus-daemon on a socket in a fresh folder, stopped when disposed.</summary>
public sealed class SessionBus : IDisposable
{
    private const string Daemon = "/usr/bin/dbus-daemon";
    private readonly Process daemon;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillon-bus-" + Guid.NewGuid().ToString("N")[..8]);

    public SessionBus()
    {
        Directory.CreateDirectory(folder);
        var config = Path.Combine(folder, "bus.conf");
        // The policy lets any client own any name and send to any other; without it
        // RecordingNotificationServer could not take the notification name.
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:path={Path.Combine(folder, "bus")}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var start = new ProcessStartInfo(Daemon) { RedirectStandardOutput = true, UseShellExecute = false };
        // With --nofork the daemon stays the process started here, so Kill reaches it;
        // --print-address=1 writes to descriptor 1, the redirected output.
        foreach (var argument in new[] { "--config-file=" + config, "--nofork", "--print-address=1" }) start.ArgumentList.Add(argument);
        daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        // ReadLine waits for the line and gives null if the daemon exits without printing one.
        Address = daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon printed no address");
    }

    public static bool DaemonInstalled => File.Exists(Daemon);

    public string Address { get; }

    public void Dispose()
    {
        daemon.Kill();
        // Kill does not wait for the exit, and the folder should go only once the daemon has let
        // go of it.
        daemon.WaitForExit();
        daemon.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
