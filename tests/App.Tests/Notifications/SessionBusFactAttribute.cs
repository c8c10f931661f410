namespace Quillon.App.Tests.Notifications;

/// <summary>A test on a private session bus: skipped, saying why, where Debian's dbus package is not installed.</summary>
public sealed class SessionBusFactAttribute : FactAttribute
{
    public SessionBusFactAttribute()
    {
        if (!SessionBus.DaemonInstalled)
            Skip = "needs dbus-daemon for a private session bus (apt-get install -y dbus; .ci/run installs it)";
    }
}
