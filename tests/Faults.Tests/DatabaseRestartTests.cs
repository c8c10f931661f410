using System.Net;
using Xunit.Abstractions;

namespace Quillon.Faults.Tests;

/// <summary>
/// PostgreSQL stopped for a few seconds and started again under the load generator's players: meanwhile the server
/// answers 503 with Retry-After rather than 500, it serves again afterwards without a restart of its own, and every
/// change it acknowledged (resent through the outage with its request id) is in the database once.
/// </summary>
public sealed class DatabaseRestartTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Outage = TimeSpan.FromSeconds(3);

    [FaultFact]
    public async Task The_server_rides_out_a_database_restart_under_load_and_its_totals_match()
    {
        using var postgres = new ScratchPostgres();
        using var server = new ServerRun(postgres.ServerConnectionString);
        Assert.True(await server.ReadyAsync(TimeSpan.FromSeconds(60)), server.Output);
        var pid = server.ProcessId;
        using var load = ProgramRun.Start(Builds.LoadGen,
            ["--url", server.Address.ToString(), "--postgres", postgres.ConnectionString, "--check-totals",
             "--players", "40", "--seconds", "14", "--warmup-seconds", "0", "--health-seconds", "1"]);
        using var probe = new LoginProbe(server.Address);
        Assert.True(await load.SaysAsync("# Load run", TimeSpan.FromSeconds(60)), load.Output);
        probe.Start();

        await Task.Delay(TimeSpan.FromSeconds(3));
        postgres.Stop();
        await Task.Delay(Outage);
        postgres.Start();
        var code = await load.ExitAsync(TimeSpan.FromSeconds(120));
        await probe.StopAsync();
        output.WriteLine(load.Output);
        output.WriteLine($"probe: {string.Join(", ", probe.Answers.GroupBy(a => a.Status).Select(g => $"{(int)g.Key}: {g.Count()}"))}");

        Assert.True(code is 0 or 1, $"load generator exit {code}:\n{load.Output}");
        Assert.Contains("Totals match the database.", load.Output);
        var statuses = probe.Answers.Select(a => a.Status).ToList();
        Assert.DoesNotContain(statuses, s => (int)s >= 500 && s != HttpStatusCode.ServiceUnavailable);
        Assert.Contains(HttpStatusCode.ServiceUnavailable, statuses);
        Assert.All(probe.Answers.Where(a => a.Status == HttpStatusCode.ServiceUnavailable), a => Assert.True(a.RetryAfter));
        Assert.Equal(HttpStatusCode.OK, statuses[^1]);
        Assert.False(server.HasExited);
        Assert.Equal(pid, server.ProcessId);
    }
}
