/*
 * Relays TCP connections from a loopback port to a target endpoint, so that a test can break and
 * mend the link. The constructor and Restore each start an accept loop; the loop opens one
 * outbound connection per inbound one and starts two pumps, one for each direction. Cut cancels
 * the current token, stops the listener and disposes the clients held in the shared list. Restore
 * must follow a Cut, since it binds the same port again.
 */
using System.Net;
using System.Net.Sockets;

namespace Quillon.Server.Tests.Support;

/// <summary>
/// A stand-in for the network between the server and its database: relays loopback connections to the
/// database's port until cut, and takes them again on the same port when restored.
/// </summary>
public sealed class TcpRelay : IAsyncDisposable
{
    private readonly IPEndPoint target;
    /// <summary>
    /// Holds both ends of each relayed pair; the accept loop adds and Cut clears, so access goes
    /// through a lock on the list itself.
    /// </summary>
    private readonly List<TcpClient> open = new();
    private TcpListener listener;
    private CancellationTokenSource running = new();

    public TcpRelay(string host, int port)
    {
        target = new IPEndPoint(IPAddress.Parse(host), port);
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // Port 0 lets the system choose, so the real number is known only after Start; it is kept
        // because Restore needs it.
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = AcceptAsync(listener, running.Token);
    }

    public int Port { get; }

    /// <summary>Drops every relayed connection and refuses new ones.</summary>
    public void Cut()
    {
        running.Cancel();
        listener.Stop();
        lock (open)
        {
            foreach (var client in open) client.Dispose();
            open.Clear();
        }
    }

    public void Restore()
    {
        // A cancelled source cannot be used again, so the new loop gets a fresh one.
        running = new CancellationTokenSource();
        listener = new TcpListener(IPAddress.Loopback, Port);
        listener.Start();
        _ = AcceptAsync(listener, running.Token);
    }

    public ValueTask DisposeAsync()
    {
        Cut();
        return ValueTask.CompletedTask;
    }

    /// <summary>
    /// Listener and token come in as arguments, so a loop stays tied to the pair it started with
    /// after Restore replaces the fields.
    /// </summary>
    private async Task AcceptAsync(TcpListener from, CancellationToken cancellation)
    {
        while (!cancellation.IsCancellationRequested)
        {
            TcpClient inbound;
            try
            {
                inbound = await from.AcceptTcpClientAsync(cancellation);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Cancelling or stopping the listener ends the wait with one of these exceptions,
                // which is how the loop normally finishes.
                return;
            }

            var outbound = new TcpClient();
            await outbound.ConnectAsync(target, cancellation);
            lock (open)
            {
                open.Add(inbound);
                open.Add(outbound);
            }

            _ = PumpAsync(inbound, outbound, cancellation);
            _ = PumpAsync(outbound, inbound, cancellation);
        }
    }

    private static async Task PumpAsync(TcpClient from, TcpClient to, CancellationToken cancellation)
    {
        try
        {
            await from.GetStream().CopyToAsync(to.GetStream(), cancellation);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
        }

        // When one direction ends, both clients are closed, which also ends the pump running the
        // other way.
        from.Dispose();
        to.Dispose();
    }
}
