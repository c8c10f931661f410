/*
 * Tests servers that share a database and servers that lose theirs. The first test starts three
 * instances on one TestDatabase, uses one login on all of them, resends a purchase to two, and
 * reads each instance's JobGate to see where the background jobs ran; it then stops the leading
 * instance and waits for another to take over. The others check the health and readiness routes,
 * with a TcpRelay between server and database so the connection can be cut and restored while the
 * server keeps running.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Jobs;
using Quillon.Server.Tests.Support;

namespace Quillon.Server.Tests;

/// <summary>Several instances on one database: one player's session and changes hold across them, and upkeep runs once.</summary>
public sealed class ScaleOutTests
{
    /// <summary>
    /// JobGate counts runs by job name, so this text has to match the job's own name exactly; with
    /// another name the counts looked up here would not be that job's.
    /// </summary>
    private const string RatingFold = "Rating fold";

    /// <summary>
    /// Turns the trending job on for the instances of the first test, whose checks expect it to
    /// have run once.
    /// </summary>
    private static readonly Dictionary<string, string?> TrendingOn = new() { ["Backend:TrendingMinutes"] = "10" };

    private static JobGate Gate(TestServer server) => server.Services.GetRequiredService<JobGate>();

    // Upkeep runs on its own timers; waiting on them is bounded and asserts nothing about their speed.
    private static async Task WaitUntilAsync(Func<bool> condition)
    {
        // Gives up after about a minute, 600 waits of 100 ms, and returns without failing. The
        // caller's next assertion must therefore check the condition again.
        for (var i = 0; i < 600 && !condition(); i++)
        {
            await Task.Delay(100);
        }
    }

    [Theory, PostgresData]
    public async Task Three_instances_share_sessions_apply_a_resent_change_once_and_run_each_job_on_one_of_them(DatabaseKind kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        var servers = new List<TestServer>();
        try
        {
            for (var i = 0; i < 3; i++)
            {
                // The instances are given the same database, which is what lets them share
                // sessions, request keys and job ownership.
                servers.Add(await TestServer.StartAsync(kind, extra: TrendingOn, shared: database));
            }

            var (first, login) = await Players.LoginAsync(servers[0]);
            using var _first = first;
            // Only the first instance saw the login. The others receive just its token, so
            // accepting it means they found the session in the shared database.
            var clients = servers.Select(s =>
            {
                var http = s.NewHttpClient();
                http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", login.SessionToken);
                return http;
            }).ToList();
            foreach (var http in clients)
            {
                Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(BackendRoutes.Inventory)).StatusCode);
            }

            // The game resends a purchase whose answer it lost, and a load balancer hands it to another instance.
            var key = RequestIds.New();
            var answers = new List<string>();
            // The two requests go to the second and third instances with the same request id, so
            // the one that did not make the purchase has to recognise it.
            foreach (var http in clients.Skip(1))
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.Purchases) { Content = JsonContent.Create(new PurchaseRequest("bomb", "VW", 200)) };
                request.Headers.Add(RequestIds.Header, key);
                var response = await http.SendAsync(request);
                Assert.Equal(HttpStatusCode.OK, response.StatusCode);
                answers.Add(await response.Content.ReadAsStringAsync());
            }

            // Both answers must be the same text, so the client cannot tell which instance did the
            // work.
            Assert.Single(answers.Distinct());
            // One purchase leaves 500 - 200 = 300; if the resend had been charged as well, 100
            // would remain.
            Assert.Equal(300, (await clients[0].GetFromJsonAsync<Inventory>(BackendRoutes.Inventory))!.Currencies["VW"]);

            // Waits for three runs in total and not just one, which gives a second instance time
            // to show itself if the job were not held by a single one.
            await WaitUntilAsync(() => servers.Sum(s => Gate(s).Runs(RatingFold)) >= 3);
            Assert.Single(servers, s => Gate(s).Runs(RatingFold) > 0);
            // These run at each instance's start and then every ten minutes: once across the three.
            Assert.Equal(1, servers.Sum(s => Gate(s).Runs("Expiring sessions")));
            Assert.Equal(1, servers.Sum(s => Gate(s).Runs("Trending ranking")));

            // The leading instance goes away; one of the others takes the job over.
            var leader = servers.Single(s => Gate(s).Runs(RatingFold) > 0);
            // Taken off the list before it is disposed, so the cleanup below does not dispose it
            // again and the next checks look only at the survivors. Their count for this job was
            // zero until now, so any run proves the takeover.
            servers.Remove(leader);
            await leader.DisposeAsync();
            await WaitUntilAsync(() => servers.Any(s => Gate(s).Runs(RatingFold) > 0));
            Assert.Single(servers, s => Gate(s).Runs(RatingFold) > 0);
            clients.ForEach(c => c.Dispose());
        }
        finally
        {
            // Also covers a failure during startup, when the list holds only the instances that
            // had already started.
            foreach (var server in servers)
            {
                await server.DisposeAsync();
            }
        }
    }

    [Theory, SqliteData, PostgresData]
    public async Task Ready_and_healthy_while_the_database_answers(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var http = server.NewHttpClient();
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(BackendRoutes.Health)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(BackendRoutes.Ready)).StatusCode);
    }

    [Theory, PostgresData]
    public async Task Without_its_database_an_instance_is_alive_but_not_ready_and_says_when_to_ask_again(DatabaseKind kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        var direct = new NpgsqlConnectionStringBuilder(database.PostgresConnectionString);
        // The relay listens on a port of its own and passes traffic on to the PostgreSQL port on
        // this machine, so the test can break the connection without stopping the database.
        await using var relay = new TcpRelay("127.0.0.1", direct.Port);
        // Only the host and port are replaced; the database name and login stay as they were.
        var relayed = new NpgsqlConnectionStringBuilder(direct.ConnectionString) { Host = "127.0.0.1", Port = relay.Port }.ConnectionString;
        await using var server = await TestServer.StartAsync(kind, shared: database, extra: new Dictionary<string, string?> { ["Backend:Postgres"] = relayed });
        using var http = server.NewHttpClient();
        // Being ready first shows that the server does reach its database through the relay, so
        // the later failure can be put down to the cut.
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(BackendRoutes.Ready)).StatusCode);

        relay.Cut();
        var down = await http.GetAsync(BackendRoutes.Ready);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, down.StatusCode);
        // Delta is filled only when Retry-After is given in seconds and not as a date, so this
        // checks the form of the header as well as its value.
        Assert.Equal(TimeSpan.FromSeconds(HealthApi.RetryAfterSeconds), down.Headers.RetryAfter?.Delta);
        // Health must not depend on the database. If it did, an outage there would make a running
        // instance look dead.
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(BackendRoutes.Health)).StatusCode);

        relay.Restore();
        // The same server process must recover on the first request after the relay is back,
        // without a restart.
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(BackendRoutes.Ready)).StatusCode);
    }
}
