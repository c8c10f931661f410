/*
 * Runs the HTTP API against a live test server on SQLite and PostgreSQL and checks status codes,
 * problem codes and what is left in the player's data. A test starts its own server, usually logs
 * a new player in, sends requests and then reads the inventory, user data or statistics back,
 * because a refusal must also leave the data unchanged. The expected balances rest on a new
 * player's starting 500 VW and 10 DM. Rate limits and debug mode are server settings, so the tests
 * that need them pass them to the start call.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Tests.Support;

namespace Quillon.Server.Tests;

public sealed class ServerTests
{
    [Theory, SqliteData, PostgresData]
    public async Task The_health_endpoint_and_the_openapi_document_answer(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var http = server.NewHttpClient();

        // The null-forgiving operators make a missing member throw here, which fails the test just
        // as a wrong value would.
        Assert.Equal("ok", (await http.GetFromJsonAsync<JsonObject>(BackendRoutes.Health))!["status"]!.GetValue<string>());
        var openApi = (await http.GetFromJsonAsync<JsonObject>("/openapi/v1.json"))!;
        Assert.NotNull(openApi["paths"]![BackendRoutes.DeviceLogin]);
        Assert.NotNull(openApi["paths"]!["/api/scripts/{name}"]);
        Assert.Equal("127.0.0.1", server.Address.Host);
        if (kind == DatabaseKind.Sqlite)
        {
            // Shows that the server really opened the SQLite file of this test's database;
            // PostgreSQL has no such file to look for.
            Assert.True(File.Exists(server.Database.SqlitePath));
        }
    }

    [Theory, SqliteData, PostgresData]
    public async Task Calls_without_or_with_a_wrong_token_are_401(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var http = server.NewHttpClient();

        // The first call carries no Authorization header and the second a bearer token no login
        // issued; both must get the same status and code, so a caller can't tell the two cases
        // apart.
        await Problems.AssertAsync(await http.GetAsync(BackendRoutes.Inventory), HttpStatusCode.Unauthorized, BackendErrorCode.NotAuthenticated);
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", "forged-token");
        await Problems.AssertAsync(await http.GetAsync(BackendRoutes.Inventory), HttpStatusCode.Unauthorized, BackendErrorCode.NotAuthenticated);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Another_players_token_can_neither_read_nor_change_my_data(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var (mine, me) = await Players.LoginAsync(server);
        var (theirs, _) = await Players.LoginAsync(server);
        using var _m = mine;
        using var _t = theirs;
        // The owner needs something to lose first: a stored value and one bought bomb. Without
        // them the checks on the second player would pass against empty data.
        await mine.PutAsJsonAsync(BackendRoutes.UserData, new UserDataUpdate(new Dictionary<string, string?> { ["Age"] = "31" }));
        var bought = await (await mine.PostAsJsonAsync(BackendRoutes.Purchases, new PurchaseRequest("bomb", "VW", 200))).Content.ReadFromJsonAsync<PurchaseResult>();

        // The three attempts are answered differently. Naming another player's id is a 403,
        // reading user data returns the caller's own empty set, and consuming a foreign item
        // instance is a 404, as if the instance did not exist.
        await Problems.AssertAsync(await theirs.GetAsync($"{BackendRoutes.Profile}?playerId={me.PlayerId}"), HttpStatusCode.Forbidden, BackendErrorCode.Forbidden);
        Assert.Empty((await theirs.GetFromJsonAsync<Dictionary<string, string>>(BackendRoutes.UserData))!);
        await Problems.AssertAsync(
            await theirs.PostAsJsonAsync(BackendRoutes.Consume(bought!.Items[0].InstanceId), new ConsumeRequest(1)),
            HttpStatusCode.NotFound, BackendErrorCode.ItemInstanceNotFound);

        // Read back with the owner's client: the bomb still has its 1 use, so the foreign consume
        // took nothing, and the age is still 31.
        var inventory = (await mine.GetFromJsonAsync<Inventory>(BackendRoutes.Inventory))!;
        Assert.Equal(1, inventory.Items.Single().RemainingUses);
        Assert.Equal("31", (await mine.GetFromJsonAsync<Dictionary<string, string>>(BackendRoutes.UserData))!["Age"]);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Malformed_bodies_are_400_with_a_message(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var (http, _) = await Players.LoginAsync(server);
        using var _h = http;

        StringContent Json(string text) => new(text, Encoding.UTF8, "application/json");
        // The bodies fail at different stages: cut-off JSON, text where a number belongs, a number
        // too large for an amount (1e40), no body, an array or a string in place of an object,
        // missing members, and a null or wrongly typed member. The last request has no body but an
        // unreadable query value. They must share one status and problem code, so a new endpoint
        // whose binding errors take another path should get a line here.
        await Problems.AssertAsync(await http.PostAsync(BackendRoutes.AddCurrency("VW"), Json("{\"amount\":")), HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
        await Problems.AssertAsync(await http.PostAsync(BackendRoutes.AddCurrency("VW"), Json("{\"amount\":\"lots\"}")), HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
        await Problems.AssertAsync(await http.PostAsync(BackendRoutes.AddCurrency("VW"), Json("{\"amount\":1e40}")), HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
        await Problems.AssertAsync(await http.PostAsync(BackendRoutes.Purchases, Json("")), HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
        await Problems.AssertAsync(await http.PostAsync(BackendRoutes.Purchases, Json("[1,2,3]")), HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
        await Problems.AssertAsync(await http.PostAsync(BackendRoutes.Purchases, Json("{}")), HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
        await Problems.AssertAsync(await http.PutAsync(BackendRoutes.Statistics, Json("{\"statistics\":null}")), HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
        await Problems.AssertAsync(await http.PostAsync(BackendRoutes.Script("saveSnapshot"), Json("\"text\"")), HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
        await Problems.AssertAsync(await http.PostAsync(BackendRoutes.Receipts, Json("{\"currency\":\"USD\"}")), HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
        await Problems.AssertAsync(await http.PostAsync(BackendRoutes.DeviceLogin, Json("{\"deviceId\":42}")), HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
        await Problems.AssertAsync(await http.GetAsync(BackendRoutes.Leaderboard("TotalXP") + "?start=abc"), HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
        // The starting balance is intact, so none of the three broken currency requests added
        // anything.
        Assert.Equal(500, (await http.GetFromJsonAsync<Inventory>(BackendRoutes.Inventory))!.Currencies["VW"]);
    }

    [Theory, SqliteData, PostgresData]
    public async Task An_oversized_body_is_413(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var (http, _) = await Players.LoginAsync(server);
        using var _h = http;

        // One value of 200,000 characters puts the body over the limit. PutAsJsonAsync sends it
        // without a Content-Length, so the server only finds out while reading.
        var huge = new UserDataUpdate(new Dictionary<string, string?> { ["Decoration Variants"] = new string('x', 200_000) });
        await Problems.AssertAsync(await http.PutAsJsonAsync(BackendRoutes.UserData, huge), HttpStatusCode.RequestEntityTooLarge, BackendErrorCode.RequestTooLarge);
        // The same payload as a byte array has a known length, which goes out as Content-Length,
        // so the server can refuse it from the header. Both routes must end in the same 413
        // problem.
        var declared = new ByteArrayContent(Encoding.UTF8.GetBytes(System.Text.Json.JsonSerializer.Serialize(huge)));
        declared.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        await Problems.AssertAsync(await http.PutAsync(BackendRoutes.UserData, declared), HttpStatusCode.RequestEntityTooLarge, BackendErrorCode.RequestTooLarge);
        Assert.Empty((await http.GetFromJsonAsync<Dictionary<string, string>>(BackendRoutes.UserData))!);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_players_statistic_names_are_capped_and_those_held_still_change(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var (http, _) = await Players.LoginAsync(server);
        using var _h = http;
        // Builds count names starting at from, padded to three digits, all with one value:
        // Names(99, 2, 2) gives "Stat 099" and "Stat 100", both set to 2.
        StatisticsUpdate Names(int from, int count, int value) =>
            new(Enumerable.Range(from, count).ToDictionary(i => $"Stat {i:D3}", _ => value));

        // Two updates of 50 fill the player's allowance of 100 names exactly, which shows that the
        // cap counts stored names and not just those in one request.
        Assert.Equal(HttpStatusCode.NoContent, (await http.PutAsJsonAsync(BackendRoutes.Statistics, Names(0, 50, 1))).StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, (await http.PutAsJsonAsync(BackendRoutes.Statistics, Names(50, 50, 1))).StatusCode);

        // "Stat 099" is already held but "Stat 100" would be the 101st name, so the whole update
        // is refused. An update that only touches held names still passes with the allowance full.
        await Problems.AssertAsync(await http.PutAsJsonAsync(BackendRoutes.Statistics, Names(99, 2, 2)), HttpStatusCode.BadRequest, BackendErrorCode.DataTooLarge);
        Assert.Equal(HttpStatusCode.NoContent, (await http.PutAsJsonAsync(BackendRoutes.Statistics, Names(0, 50, 3))).StatusCode);
        var stored = (await http.GetFromJsonAsync<Dictionary<string, int>>(BackendRoutes.Statistics))!;
        Assert.Equal(100, stored.Count);
        // Still 1 and not 2: the refused update did not apply its valid half. "Stat 000" is 3 from
        // the accepted update.
        Assert.Equal(1, stored["Stat 099"]);
        Assert.Equal(3, stored["Stat 000"]);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Concurrent_purchases_over_http_never_overdraw(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var (http, _) = await Players.LoginAsync(server);
        using var _h = http;

        // The ten purchases are started without waiting for one another, so they compete for the
        // same 500 VW. At 200 each, two fit and leave 100; a balance check separate from the
        // charge could let a third through.
        var responses = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ =>
            http.PostAsJsonAsync(BackendRoutes.Purchases, new PurchaseRequest("bomb", "VW", 200))));

        Assert.Equal(2, responses.Count(r => r.StatusCode == HttpStatusCode.OK));
        Assert.Equal(8, responses.Count(r => r.StatusCode == HttpStatusCode.Conflict));
        var inventory = (await http.GetFromJsonAsync<Inventory>(BackendRoutes.Inventory))!;
        Assert.Equal(100, inventory.Currencies["VW"]);
        // Single also demands that the two bombs sit in one inventory entry with 2 uses, not in
        // two entries.
        Assert.Equal(2, inventory.Items.Single().RemainingUses);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Too_many_requests_on_one_token_are_429_with_retry_after(DatabaseKind kind)
    {
        // A burst of 3 with a refill of one a second: six quick calls on one token use up the
        // burst, and a later one is refused.
        await using var server = await TestServer.StartAsync(kind, rateLimit: 1, rateBurst: 3);
        var (http, _) = await Players.LoginAsync(server);
        using var _h = http;

        var responses = new List<HttpResponseMessage>();
        for (var i = 0; i < 6; i++)
        {
            responses.Add(await http.GetAsync(BackendRoutes.Time));
        }

        // First throws when no response was a 429, so a limiter that never acts fails here.
        var limited = responses.First(r => r.StatusCode == HttpStatusCode.TooManyRequests);
        // A missing Retry-After header makes Delta null, and comparing null with a time span is
        // false, so this line checks presence as well as the one-second minimum.
        Assert.True(limited.Headers.RetryAfter?.Delta >= TimeSpan.FromSeconds(1));
        await Problems.AssertAsync(limited, HttpStatusCode.TooManyRequests, BackendErrorCode.RateLimited);
        // The health endpoint still answers right after this client has been limited.
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(BackendRoutes.Health)).StatusCode);
    }

    [Theory, SqliteData, PostgresData]
    public async Task The_statistics_reset_works_on_a_debug_server_only(DatabaseKind kind)
    {
        await using var plain = await TestServer.StartAsync(kind);
        var (http, _) = await Players.LoginAsync(plain);
        // A logged-in player on a server without the debug setting gets a 403, so the refusal
        // comes from the server's mode and not from a missing session.
        await Problems.AssertAsync(await http.PostAsync(BackendRoutes.ResetStatistics, null), HttpStatusCode.Forbidden, BackendErrorCode.Forbidden);
        http.Dispose();

        await using var debug = await TestServer.StartAsync(kind, debug: true);
        var (tester, _) = await Players.LoginAsync(debug);
        using var _t = tester;
        // Stores a statistic first; without it the empty result below would prove nothing about
        // the reset.
        await tester.PutAsJsonAsync(BackendRoutes.Statistics, new StatisticsUpdate(new Dictionary<string, int> { ["Next Level"] = 5 }));
        Assert.Equal(HttpStatusCode.NoContent, (await tester.PostAsync(BackendRoutes.ResetStatistics, null)).StatusCode);
        Assert.Empty((await tester.GetFromJsonAsync<Dictionary<string, int>>(BackendRoutes.Statistics))!);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_forged_receipt_over_http_grants_nothing(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var (http, _) = await Players.LoginAsync(server);
        using var _h = http;
        // A fresh P-256 key pair: the signature is well formed and of the right kind, but made
        // with a key other than the store's.
        var forger = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256);

        var forged = await http.PostAsJsonAsync(BackendRoutes.Receipts, TestStoreKey.Signed("any player", "influencer_bundle", 999, "GPA.9", forger));

        await Problems.AssertAsync(forged, HttpStatusCode.BadRequest, BackendErrorCode.ReceiptInvalid);
        var inventory = (await http.GetFromJsonAsync<Inventory>(BackendRoutes.Inventory))!;
        // Both currency and items are checked, as a bundle could grant either; 10 DM is what a new
        // player starts with.
        Assert.Equal(10, inventory.Currencies["DM"]);
        Assert.Empty(inventory.Items);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_malformed_idempotency_key_is_400_naming_the_header_and_changes_nothing(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var (http, _) = await Players.LoginAsync(server);
        using var _h = http;
        // Five ways to be malformed: empty, too short, containing spaces, one character over the
        // maximum, and two keys that would each be valid alone. The last one matters because the
        // server must not pick one of them.
        string[][] malformed = [[""], ["too-short"], ["with spaces, sixteen or more"], [new string('k', RequestIds.MaxLength + 1)], [RequestIds.New(), RequestIds.New()]];

        foreach (var values in malformed)
        {
            // A request message can be sent only once, so each round builds its own.
            using var request = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.SubtractCurrency("DM")) { Content = JsonContent.Create(new CurrencyChange(5)) };
            request.Headers.TryAddWithoutValidation(RequestIds.Header, values);
            var response = await http.SendAsync(request);
            // SendAsync has already buffered the content, so reading it here does not take it away
            // from the assertion that follows.
            var body = await response.Content.ReadAsStringAsync();

            await Problems.AssertAsync(response, HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
            Assert.Contains(RequestIds.Header, body);
        }

        // A single accepted request would have left 5 DM, so 10 shows that none of the five
        // reached the balance.
        Assert.Equal(10, (await http.GetFromJsonAsync<Inventory>(BackendRoutes.Inventory))!.Currencies["DM"]);
    }

    [Theory, SqliteData, PostgresData]
    public async Task An_idempotency_key_sent_again_over_http_answers_the_recorded_outcome(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        var (http, _) = await Players.LoginAsync(server);
        using var _h = http;
        // Created outside SendAsync so that both sends carry the same key; a key per call would
        // make them two separate purchases.
        var key = RequestIds.New();

        async Task<string> SendAsync()
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.Purchases) { Content = JsonContent.Create(new PurchaseRequest("bomb", "VW", 200)) };
            request.Headers.Add(RequestIds.Header, key);
            var response = await http.SendAsync(request);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            return await response.Content.ReadAsStringAsync();
        }

        // The arguments are awaited from left to right, so the second send starts after the first
        // has its answer. Equal bodies mean the repeat returned the recorded result, not a new
        // one.
        Assert.Equal(await SendAsync(), await SendAsync());
        // 500 less one price of 200. A second charge would have left 100.
        Assert.Equal(300, (await http.GetFromJsonAsync<Inventory>(BackendRoutes.Inventory))!.Currencies["VW"]);
        var openApi = (await http.GetFromJsonAsync<JsonObject>("/openapi/v1.json"))!;
        Assert.Contains(RequestIds.Header, openApi["paths"]![BackendRoutes.Purchases]!.ToJsonString());
    }
}
