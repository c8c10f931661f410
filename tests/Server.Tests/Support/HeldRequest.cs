using System.Net.Sockets;
using System.Text;

namespace Quillon.Server.Tests.Support;

/// <summary>
/// A request written by hand on a connection of its own: its headers and the first part of its JSON body at once,
/// the rest only when released. The server holds the request open meanwhile, as for a slow client.
/// </summary>
public sealed class HeldRequest : IAsyncDisposable
{
    private readonly TcpClient connection;
    private readonly NetworkStream stream;
    private readonly byte[] rest;

    private HeldRequest(TcpClient connection, byte[] rest)
    {
        this.connection = connection;
        stream = connection.GetStream();
        this.rest = rest;
    }

    public static async Task<HeldRequest> SendAsync(Uri server, string method, string path, string token, string first, string rest)
    {
        var connection = new TcpClient();
        await connection.ConnectAsync(server.Host, server.Port);
        var held = new HeldRequest(connection, Encoding.UTF8.GetBytes(rest));
        var length = Encoding.UTF8.GetByteCount(first) + held.rest.Length;
        var head = $"{method} {path} HTTP/1.1\r\nHost: {server.Authority}\r\nAuthorization: Bearer {token}\r\n"
            + $"Content-Type: application/json\r\nContent-Length: {length}\r\n\r\n{first}";
        await held.stream.WriteAsync(Encoding.UTF8.GetBytes(head));
        await held.stream.FlushAsync();
        return held;
    }

    /// <summary>Whether the server has answered already, without waiting for the rest of the body.</summary>
    public bool Answered => connection.Available > 0;

    /// <summary>Sends the rest of the body; answers the status code of the response.</summary>
    public async Task<int> ReleaseAsync()
    {
        await stream.WriteAsync(rest);
        await stream.FlushAsync();
        return await StatusAsync();
    }

    /// <summary>The status code of the server's answer.</summary>
    public async Task<int> StatusAsync()
    {
        using var reader = new StreamReader(stream, Encoding.ASCII, leaveOpen: true);
        var status = await reader.ReadLineAsync() ?? "";
        return int.Parse(status.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
    }

    public ValueTask DisposeAsync()
    {
        connection.Dispose();
        return ValueTask.CompletedTask;
    }
}
