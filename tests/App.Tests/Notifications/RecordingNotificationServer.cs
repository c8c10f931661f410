/*
 * Plays the desktop's notification service on a test bus. StartAsync connects, registers the
 * handler and takes the service name; after that the connection passes incoming calls to
 * HandleMethodAsync, which decodes a Notify call, queues it and replies. A test takes the queued
 * calls in order of arrival through Next.
 */
using System.Collections.Concurrent;
using Quillon.App.Notifications;
using Tmds.DBus.Protocol;

namespace Quillon.App.Tests.Notifications;

/// <summary>
/// A notification service of the tests' own on a session bus: it owns the freedesktop Notifications
/// name, answers Notify with an id and records every call.
/// </summary>
public sealed class RecordingNotificationServer : IPathMethodHandler, IDisposable
{
    private readonly DBusConnection connection;
    /// <summary>
    /// Filled by the connection's handler and emptied by the test, possibly on different threads;
    /// its blocking take is what lets Next wait.
    /// </summary>
    private readonly BlockingCollection<ReceivedNotification> received = new();
    private uint lastId;

    private RecordingNotificationServer(DBusConnection connection) => this.connection = connection;

    public static async Task<RecordingNotificationServer> StartAsync(string busAddress)
    {
        var connection = new DBusConnection(busAddress);
        await connection.ConnectAsync();
        var server = new RecordingNotificationServer(connection);
        // Registered before the name is requested, so a client that finds the name owned also
        // finds a handler behind it.
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync(FreedesktopNotifier.Service);
        return server;
    }

    public string Path => FreedesktopNotifier.ObjectPath;
    public bool HandlesChildPaths => false;

    /// <summary>The next notification received, or null when none came within <paramref name="wait"/>.</summary>
    public ReceivedNotification? Next(TimeSpan wait) => received.TryTake(out var n, wait) ? n : null;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        // The freedesktop service uses one string as both bus name and interface name, so the
        // Service constant fits here. Other calls get an error reply instead of leaving the caller
        // waiting.
        if (request.InterfaceAsString != FreedesktopNotifier.Service || request.MemberAsString != "Notify")
        {
            context.ReplyUnknownMethodError();
            return ValueTask.CompletedTask;
        }
        // A D-Bus body carries no field names, so the reads must follow Notify's signature,
        // susssasa{sv}i, in order. Values read and dropped are read to reach the next one.
        var reader = request.GetBodyReader();
        var app = reader.ReadString();
        reader.ReadUInt32();
        var icon = reader.ReadString();
        var title = reader.ReadString();
        var body = reader.ReadString();
        reader.ReadArrayOfString();
        var hints = reader.ReadDictionaryOfStringToVariantValue();
        reader.ReadInt32();
        // Queued before the reply goes out, so a caller that has its answer can already find the
        // record.
        received.Add(new ReceivedNotification(app, icon, title, body, hints.TryGetValue("image-path", out var image) ? image.GetString() : null));
        using var writer = context.CreateReplyWriter("u");
        // Increment returns the new value, so the first id is 1; zero is not a valid notification
        // id.
        writer.WriteUInt32(Interlocked.Increment(ref lastId));
        context.Reply(writer.CreateMessage());
        return ValueTask.CompletedTask;
    }

    public void Dispose() => connection.Dispose();
}
