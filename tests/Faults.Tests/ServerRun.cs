namespace Quillon.Faults.Tests;

/// <summary>The game server as a process on a free loopback port, on PostgreSQL when given, limits lifted for load.</summary>
public sealed class ServerRun : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("faults-server-").FullName;
    private readonly Dictionary<string, string> environment = new() { ["Logging__LogLevel__Default"] = "Warning" };
    private ProgramRun run;

    public ServerRun(string? postgres = null)
    {
        Address = new Uri($"http://127.0.0.1:{FreePort.Next()}");
        if (postgres is not null) environment["QUILLON_POSTGRES"] = postgres;
        run = Launch();
    }

    /// <summary>Kills the server (SIGKILL: what it answered is on disk, nothing else) and starts it again on the same port and data.</summary>
    public void Stop() => run.Kill();

    public void Start()
    {
        run.Dispose();
        run = Launch();
    }

    private ProgramRun Launch() => ProgramRun.Start(Builds.Server,
        ["--urls", Address.ToString(), "--data-dir", data, "--trending-minutes", "0", "--rate-limit", "1000000", "--rate-burst", "1000000"], environment);

    public Uri Address { get; }

    public int ProcessId => run.Id;

    public bool HasExited => run.HasExited;

    public string Output => run.Output;

    /// <summary>Waits until the server answers /ready (its database reachable).</summary>
    public async Task<bool> ReadyAsync(TimeSpan limit)
    {
        using var http = new HttpClient { BaseAddress = Address, Timeout = TimeSpan.FromSeconds(2) };
        var until = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < until && !run.HasExited)
        {
            try
            {
                if ((await http.GetAsync(Quillon.Backend.Contracts.BackendRoutes.Ready)).IsSuccessStatusCode) return true;
            }
            catch (HttpRequestException)
            {
                // not listening yet
            }
            await Task.Delay(200);
        }
        return false;
    }

    public void Dispose()
    {
        run.Dispose();
        Directory.Delete(data, recursive: true);
    }
}
