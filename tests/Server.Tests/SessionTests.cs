/*
 * Checks how long a session lives and which rate budget a request is charged to, over HTTP on both
 * databases. A test collects tokens from device logins, then tries them on the inventory endpoint,
 * where 200 means a live session and 401 a dead one. Tests of order or expiry give the server a
 * TestClock and move it by hand, so they don't wait for real time. The rate tests give the server
 * very small limits and push past them.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Tests.Support;

namespace Quillon.Server.Tests;

/// <summary>A player's sessions: bounded, ended by logout, expired after their lifetime; and what a session is charged to.</summary>
public sealed class SessionTests
{
    /// <summary>
    /// The header is set on the request itself, which takes precedence over the client's default
    /// one. That lets a client already logged in as one player try another session's token.
    /// </summary>
    private static async Task<HttpStatusCode> InventoryWithAsync(HttpClient http, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, BackendRoutes.Inventory);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return (await http.SendAsync(request)).StatusCode;
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_login_beyond_the_bound_revokes_the_players_oldest_sessions(DatabaseKind kind)
    {
        var clock = new TestClock();
        await using var server = await TestServer.StartAsync(kind, time: clock, extra: new Dictionary<string, string?> { ["Backend:MaxSessions"] = "3" });
        using var http = server.NewHttpClient();
        var device = Devices.Login();
        var tokens = new List<string>();
        // Five logins of one device, a second apart so that their ages differ. With a bound of 3,
        // the fourth login revokes the first session and the fifth revokes the second.
        for (var i = 0; i < 5; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(1));
            var login = await (await http.PostAsJsonAsync(BackendRoutes.DeviceLogin, device)).Content.ReadFromJsonAsync<LoginResult>();
            tokens.Add(login!.SessionToken);
        }

        // Tokens are tried only after the last login, in login order, so the list of answers shows
        // exactly which sessions were dropped.
        var answers = new List<HttpStatusCode>();
        foreach (var token in tokens)
        {
            answers.Add(await InventoryWithAsync(http, token));
        }

        Assert.Equal([HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK], answers);
    }

    // A clock set back (or a shorter lifetime after a restart) gives the new session an earlier expiry than older
    // ones: the login's own session must still be the one kept.
    [Theory, SqliteData, PostgresData]
    public async Task The_new_session_is_kept_when_older_ones_expire_later(DatabaseKind kind)
    {
        var clock = new TestClock();
        await using var server = await TestServer.StartAsync(kind, time: clock, extra: new Dictionary<string, string?> { ["Backend:MaxSessions"] = "2" });
        using var http = server.NewHttpClient();
        var device = Devices.Login();
        var tokens = new List<string>();
        // The steps add up to login times of 0, +10 and -20 seconds, so the third session expires
        // before both others. Dropping the earliest expiry would revoke the session just handed
        // out.
        foreach (var step in new[] { 0, 10, -30 })
        {
            clock.Advance(TimeSpan.FromSeconds(step));
            var login = await (await http.PostAsJsonAsync(BackendRoutes.DeviceLogin, device)).Content.ReadFromJsonAsync<LoginResult>();
            tokens.Add(login!.SessionToken);
        }

        var answers = new List<HttpStatusCode>();
        foreach (var token in tokens)
        {
            answers.Add(await InventoryWithAsync(http, token));
        }

        // With room for two, the session from second 0 goes. The one from +10 and the newest stay,
        // although the newest has the earliest expiry.
        Assert.Equal([HttpStatusCode.Unauthorized, HttpStatusCode.OK, HttpStatusCode.OK], answers);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Logout_ends_that_session_only(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var (http, login) = await Players.LoginAsync(server);
        using var _h = http;
        // The same device logs in twice, giving one player two sessions, while the client itself
        // holds the session of a separate login. This separates ending one session from ending all
        // of a player's.
        var device = Devices.Login();
        var first = (await (await http.PostAsJsonAsync(BackendRoutes.DeviceLogin, device)).Content.ReadFromJsonAsync<LoginResult>())!;
        var other = (await (await http.PostAsJsonAsync(BackendRoutes.DeviceLogin, device)).Content.ReadFromJsonAsync<LoginResult>())!;

        using var logout = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.Logout);
        // Without its own header this request would carry the client's default token and end the
        // wrong session.
        logout.Headers.Authorization = new AuthenticationHeaderValue("Bearer", first.SessionToken);
        Assert.Equal(HttpStatusCode.NoContent, (await http.SendAsync(logout)).StatusCode);

        Assert.Equal(HttpStatusCode.Unauthorized, await InventoryWithAsync(http, first.SessionToken));
        Assert.Equal(HttpStatusCode.OK, await InventoryWithAsync(http, other.SessionToken));
        Assert.Equal(HttpStatusCode.OK, await InventoryWithAsync(http, login.SessionToken));
    }

    [Theory, SqliteData, PostgresData]
    public async Task An_expired_session_is_401_and_the_upkeep_drops_it(DatabaseKind kind)
    {
        var clock = new TestClock();
        await using var server = await TestServer.StartAsync(kind, time: clock, extra: new Dictionary<string, string?> { ["Backend:SessionHours"] = "2" });
        var (http, login) = await Players.LoginAsync(server);
        using var _h = http;
        // The test clock stands still between login and check, so the expiry can be compared
        // exactly.
        Assert.Equal(clock.GetUtcNow() + TimeSpan.FromHours(2), login.ExpiresAt);
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(BackendRoutes.Inventory)).StatusCode);

        // Moves to the exact moment of expiry, not past it: a session is already dead when the
        // clock equals ExpiresAt.
        clock.Advance(TimeSpan.FromHours(2));

        await Problems.AssertAsync(await http.GetAsync(BackendRoutes.Inventory), HttpStatusCode.Unauthorized, BackendErrorCode.NotAuthenticated);
        // The 401 above only refused the session; it was still stored, so the first upkeep run
        // removes 1 and the second finds 0.
        Assert.Equal(1, (await server.Core.Sessions.ExpireAsync()).Unwrap());
        Assert.Equal(0, (await server.Core.Sessions.ExpireAsync()).Unwrap());
    }

    [Theory, SqliteData, PostgresData]
    public async Task Made_up_tokens_and_logins_count_against_the_address_and_players_against_themselves(DatabaseKind kind)
    {
        // One request a second and a burst of two per player; twenty times that per address.
        await using var server = await TestServer.StartAsync(kind, rateLimit: 1, rateBurst: 2);
        var (player, _) = await Players.LoginAsync(server);
        using var _p = player;
        using var guesser = server.NewHttpClient();

        // Guessed tokens on reads, and account creations that carry a made-up token too, each sent as one burst so
        // that they outrun the budget's refill however slowly the machine answers.
        HttpRequestMessage Guess(HttpMethod method, string route, HttpContent? body = null)
        {
            // Two new ids joined make a token that no login issued, and a different one for each
            // request.
            var request = new HttpRequestMessage(method, route) { Content = body };
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Devices.NewId() + Devices.NewId());
            return request;
        }
        // Calls make once per send, since a request message can't be reused; for logins this also
        // means a new device each time. With 40 requests allowed at once per address and 20 more a
        // second, 60 sent together exceed the budget.
        async Task<HttpStatusCode[]> Burst(Func<HttpRequestMessage> make) =>
            await Task.WhenAll(Enumerable.Range(0, 60).Select(async _ =>
            {
                using var request = make();
                using var response = await guesser.SendAsync(request);
                return response.StatusCode;
            }));
        var reads = await Burst(() => Guess(HttpMethod.Get, BackendRoutes.Inventory));
        var logins = await Burst(() => Guess(HttpMethod.Post, BackendRoutes.DeviceLogin, JsonContent.Create(Devices.Login())));

        Assert.Contains(HttpStatusCode.TooManyRequests, reads);
        Assert.Contains(HttpStatusCode.TooManyRequests, logins);
        // The reads may only be 401 or 429. Logins get no such check, as those within the budget
        // may succeed despite the made-up token.
        Assert.All(reads, status => Assert.Contains(status, new[] { HttpStatusCode.Unauthorized, HttpStatusCode.TooManyRequests }));
        // The player calls from the same machine, yet is served: a valid session draws on its own
        // budget, not on the address budget the guesses used up.
        Assert.Equal(HttpStatusCode.OK, (await player.GetAsync(BackendRoutes.Inventory)).StatusCode);
    }

    [Theory, SqliteData, PostgresData]
    public async Task The_openapi_document_names_the_session_of_each_operation_and_counts_against_the_address(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind, rateLimit: 1, rateBurst: 1);
        using var http = server.NewHttpClient();
        var paths = (await http.GetFromJsonAsync<System.Text.Json.Nodes.JsonObject>(BackendRoutes.OpenApiDocument))!["paths"]!;
        // One requirement named session with an empty scope list means the operation needs a
        // session. The empty array expected for the device login means it needs none.
        Assert.Equal("[{\"session\":[]}]", paths[BackendRoutes.Inventory]!["get"]!["security"]!.ToJsonString());
        Assert.Contains("1010 NotAuthenticated", paths[BackendRoutes.Inventory]!["get"]!["responses"]!["401"]!.ToJsonString());
        Assert.Equal("[]", paths[BackendRoutes.DeviceLogin]!["post"]!["security"]!.ToJsonString());

        var answers = new List<HttpStatusCode>();
        // At twenty times the player limit, an address may send 20 at once, so 25 more quick
        // fetches go past it. Health must still answer afterwards.
        for (var i = 0; i < 25; i++)
        {
            answers.Add((await http.GetAsync(BackendRoutes.OpenApiDocument)).StatusCode);
        }

        Assert.Contains(HttpStatusCode.TooManyRequests, answers);
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(BackendRoutes.Health)).StatusCode);
    }
}
