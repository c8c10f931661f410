/*
 * Sends overlapping HTTP requests to a fresh server and asserts only what must hold whichever
 * order they are handled in. Three of the tests start their requests as a batch of tasks and judge
 * the answers together. The test of the bounded queue needs exact control instead, so it sends
 * requests with unfinished bodies, checks the server while they are held, and only then releases
 * them. Where updates should be stored whole or not at all, the statistics are read back
 * afterwards.
 */
using System.Net;
using System.Net.Http.Json;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Tests.Support;

namespace Quillon.Server.Tests;

/// <summary>Requests that arrive together: copies of a first login, crossing statistics updates, one player's flood.</summary>
public sealed class ConcurrencyTests
{
    [Theory, SqliteData, PostgresData]
    public async Task Copies_of_a_new_devices_first_login_all_log_in_to_one_new_player(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var http = server.NewHttpClient();
        // Created once and shared by all eight requests, which is what makes them copies of one
        // device's login.
        var device = Devices.Login();

        var responses = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => http.PostAsJsonAsync(BackendRoutes.DeviceLogin, device)));

        Assert.All(responses, response => Assert.Equal(HttpStatusCode.OK, response.StatusCode));
        var logins = await Task.WhenAll(responses.Select(r => r.Content.ReadFromJsonAsync<LoginResult>()));
        Assert.Single(logins.Select(login => login!.PlayerId).Distinct());
        // One answer reports a new player; the other seven must have found the player that one
        // created.
        Assert.Single(logins, login => login!.NewlyCreated);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Statistics_updates_naming_the_same_names_in_other_orders_all_succeed(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var (http, _) = await Players.LoginAsync(server);
        using var _h = http;
        // Two-digit padding makes ordinal order equal numeric order, so the sorted keys read back
        // can be compared with this array directly.
        var names = Enumerable.Range(0, 20).Select(i => $"Stat {i:D2}").ToArray();

        // Even rounds name Stat 00 up to Stat 19, odd rounds the reverse, so two updates taking
        // row locks in the order sent could each wait for the other. The round number is the value
        // of all twenty names.
        StatisticsUpdate Update(int round) => new((round % 2 == 0 ? names : Enumerable.Reverse(names)).ToDictionary(name => name, _ => round));
        var responses = await Task.WhenAll(Enumerable.Range(1, 12).Select(round => http.PutAsJsonAsync(BackendRoutes.Statistics, Update(round))));

        Assert.All(responses, response => Assert.Equal(HttpStatusCode.NoContent, response.StatusCode));
        var stored = (await http.GetFromJsonAsync<Dictionary<string, int>>(BackendRoutes.Statistics))!;
        Assert.Equal(names, stored.Keys.Order(StringComparer.Ordinal));
        // Each update writes a single number everywhere, so a mix such as some 3s and some 4s
        // would mean two updates had interleaved.
        Assert.Single(stored.Values.Distinct());
    }

    [Theory, SqliteData, PostgresData]
    public async Task One_player_holds_a_bounded_number_of_requests_and_others_are_still_served(DatabaseKind kind)
    {
        var bound = new Dictionary<string, string?> { ["Backend:PlayerConcurrency"] = "2", ["Backend:PlayerQueue"] = "2" };
        await using var server = await TestServer.StartAsync(kind, extra: bound);
        var (flooder, flooderLogin) = await Players.LoginAsync(server);
        var (other, _) = await Players.LoginAsync(server);
        using var _f = flooder;
        using var _o = other;

        // Five slow updates: two take the player's turns, two its places in the queue, and one is refused at once,
        // whichever order they arrive in.
        var held = new List<HeldRequest>();
        for (var i = 0; i < 5; i++)
        {
            // The JSON is cut in two: the first request starts with the text up to "Held 0": and
            // its closing 1}} is kept for ReleaseAsync. Different names let the final count show
            // how many updates were stored.
            held.Add(await HeldRequest.SendAsync(server.Address, "PUT", BackendRoutes.Statistics, flooderLogin.SessionToken, $"{{\"statistics\":{{\"Held {i}\":", "1}}"));
        }

        // Stops at the first answer, or after 2000 short delays; if nothing was answered by then,
        // the Single below fails.
        for (var wait = 0; !held.Any(request => request.Answered) && wait < 2000; wait++)
        {
            await Task.Delay(1);
        }

        var refused = Assert.Single(held, request => request.Answered);
        Assert.Equal(429, await refused.StatusAsync());
        // Must run before the release: it shows the other player is served while the flooder's
        // four requests still occupy its turns and queue.
        Assert.Equal(HttpStatusCode.OK, (await other.GetAsync(BackendRoutes.Inventory)).StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, (await other.PutAsJsonAsync(BackendRoutes.Statistics, new StatisticsUpdate(new Dictionary<string, int> { ["A"] = 1 }))).StatusCode);

        // Released together: a queued one is served only once a running one is done.
        Assert.All(await Task.WhenAll(held.Where(request => request != refused).Select(request => request.ReleaseAsync())), status => Assert.Equal(204, status));
        foreach (var request in held)
        {
            await request.DisposeAsync();
        }

        // Four names, one for each released request; the refused fifth stored nothing.
        Assert.Equal(4, (await flooder.GetFromJsonAsync<Dictionary<string, int>>(BackendRoutes.Statistics))!.Count);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_hundred_concurrent_updates_of_one_player_are_served_or_refused_and_never_fail(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var (flooder, _) = await Players.LoginAsync(server);
        var (other, _) = await Players.LoginAsync(server);
        using var _f = flooder;
        using var _o = other;

        // ToArray starts all hundred sends now. Left lazy, they would begin only when awaited
        // below, after the other player had already been served.
        var flood = Enumerable.Range(0, 100).Select(i => flooder.PutAsJsonAsync(
            BackendRoutes.Statistics, new StatisticsUpdate(new Dictionary<string, int> { ["B"] = i, ["A"] = i }))).ToArray();
        var served = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => other.GetAsync(BackendRoutes.Inventory)));

        Assert.All(served, response => Assert.Equal(HttpStatusCode.OK, response.StatusCode));
        foreach (var response in await Task.WhenAll(flood))
        {
            // How many are refused depends on timing, so no count is asserted. Anything but a 204
            // must be the rate limit's 429, so a server error fails here.
            if (response.StatusCode != HttpStatusCode.NoContent)
            {
                await Problems.AssertAsync(response, HttpStatusCode.TooManyRequests, BackendErrorCode.RateLimited);
            }
        }
    }
}
