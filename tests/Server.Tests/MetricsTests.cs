/*
 * Checks the metrics page on two servers in turn. The first runs without the setting and must
 * answer 404; the second has Backend:Metrics on, receives one accepted and one unauthorised
 * request, and is then polled until its text mentions the session job. The final checks look for
 * the labels those requests and that job run should leave.
 */
using System.Net;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Metrics;
using Quillon.Server.Tests.Support;

namespace Quillon.Server.Tests;

/// <summary>The operator's metrics: off unless asked for; when on, requests by route and job runs in the Prometheus form.</summary>
public sealed class MetricsTests
{
    [Theory, SqliteData]
    public async Task Metrics_are_served_only_when_switched_on_and_name_routes_and_job_runs(DatabaseKind kind)
    {
        await using (var plain = await TestServer.StartAsync(kind))
        {
            using var http = plain.NewHttpClient();
            Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(ServerMetrics.Path)).StatusCode);
        }

        await using var server = await TestServer.StartAsync(kind, extra: new Dictionary<string, string?> { ["Backend:Metrics"] = "true" });
        var (player, _) = await Players.LoginAsync(server);
        // A variable from a deconstruction cannot be declared with using, so this second name is
        // what disposes the client.
        using var _p = player;
        Assert.Equal(HttpStatusCode.OK, (await player.GetAsync(BackendRoutes.Inventory)).StatusCode);
        // A client without a token is used on purpose: its 401 supplies the status label looked
        // for at the end.
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.NewHttpClient().GetAsync(BackendRoutes.Inventory)).StatusCode);

        // The exporter answers from its last collection; ask until this test's requests are in it.
        var text = "";
        // Waits about five seconds at most, 50 tries with 100 ms between them, and stops early
        // once the job's label appears. Running out of tries does not fail here; the checks below
        // do that.
        for (var i = 0; i < 50 && !text.Contains("job=\"Expiring sessions\"", StringComparison.Ordinal); i++)
        {
            text = await player.GetStringAsync(ServerMetrics.Path);
            await Task.Delay(100);
        }

        Assert.Contains("http_server_request_duration_seconds_bucket", text);
        Assert.Contains($"http_route=\"{BackendRoutes.Inventory}\"", text);
        Assert.Contains("http_response_status_code=\"401\"", text);
        Assert.Contains("quillon_jobs_runs", text);
        Assert.Contains("job=\"Expiring sessions\"", text);
    }
}
