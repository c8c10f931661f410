using Quillon.Engine;
using Tmds.DBus.Protocol;

namespace Quillon.App.Notifications;

/// <summary>
/// Shows a notification through the desktop's notification service (the freedesktop Notifications
/// interface on the session bus). Where there is no bus or no service it logs that once and shows nothing.
/// </summary>
public sealed class FreedesktopNotifier(string? busAddress, string appName, string? iconPath)
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    private int reported;

    /// <summary>False where there is no session bus to ask.</summary>
    public bool HasBus => !string.IsNullOrEmpty(busAddress);

    /// <summary>The session bus of this login, as the environment names it.</summary>
    public static FreedesktopNotifier ForSession(string appName, string? iconPath) =>
        new(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"), appName, iconPath);

    /// <summary>Shows one notification; true when the service took it.</summary>
    public async Task<bool> ShowAsync(string title, string body)
    {
        if (string.IsNullOrEmpty(busAddress))
        {
            ReportOnce("there is no session bus (DBUS_SESSION_BUS_ADDRESS is not set)");
            return false;
        }
        try
        {
            using var connection = new DBusConnection(busAddress);
            await connection.ConnectAsync();
            await connection.CallMethodAsync(NotifyMessage(connection, title, body), (message, _) => message.GetBodyReader().ReadUInt32(), null);
            return true;
        }
        catch (Exception error) when (error is DBusErrorReplyException or DBusConnectionException or DBusConnectFailedException or DBusMessageException or IOException or System.Net.Sockets.SocketException)
        {
            ReportOnce(error.Message);
            return false;
        }
    }

    private MessageBuffer NotifyMessage(DBusConnection connection, string title, string body)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(appName);
        writer.WriteUInt32(0);
        writer.WriteString(iconPath ?? "");
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        var hints = new Dictionary<string, VariantValue> { ["urgency"] = VariantValue.Byte(1) };
        if (iconPath is not null) hints["image-path"] = VariantValue.String(iconPath);
        writer.WriteDictionary(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private void ReportOnce(string problem)
    {
        if (Interlocked.Exchange(ref reported, 1) == 0)
            Log.Warning($"desktop notifications are not shown: {problem}");
    }
}
