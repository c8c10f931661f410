using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using Quillon.Backend.Contracts;

namespace Quillon.Faults.Tests;

/// <summary>
/// Sends a device login (which always touches the database) every few milliseconds and keeps each answer's status and
/// whether it said when to come back; a request the server never answered counts as 0.
/// </summary>
public sealed class LoginProbe(Uri server) : IDisposable
{
    private readonly HttpClient http = new() { BaseAddress = server, Timeout = TimeSpan.FromSeconds(10) };
    private readonly CancellationTokenSource stop = new();
    private readonly ConcurrentQueue<(HttpStatusCode Status, bool RetryAfter)> answers = new();
    private Task? probing;

    public IReadOnlyCollection<(HttpStatusCode Status, bool RetryAfter)> Answers => answers;

    public void Start() => probing = Task.Run(async () =>
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                using var answer = await http.PostAsJsonAsync(BackendRoutes.DeviceLogin,
                    new DeviceLoginRequest(Guid.NewGuid().ToString("N"), "Linux", "faults", "GB"), JsonSerializerOptions.Web, stop.Token);
                answers.Enqueue((answer.StatusCode, answer.Headers.RetryAfter is not null));
            }
            catch (HttpRequestException)
            {
                answers.Enqueue((0, false));
            }
            catch (OperationCanceledException)
            {
                return;
            }
            await Task.Delay(50);
        }
    });

    public async Task StopAsync()
    {
        stop.Cancel();
        if (probing is not null) await probing;
    }

    public void Dispose()
    {
        stop.Cancel();
        http.Dispose();
        stop.Dispose();
    }
}
