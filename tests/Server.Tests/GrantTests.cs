/*
 * Checks which payments a player can obtain by asking the server, and that a refused request
 * leaves holdings and statistics untouched. Tables of cases feed the theories, and each case gets
 * its own server and newly logged-in player, which the checks for empty statistics and for item
 * counts rely on. The policy and advert tables share AssertGrantAsync, where a null refusal means
 * the grant must be paid and any other value is the error expected. The confirmation tests cover
 * repetition instead: the same request id sent again, a new id within the cooldown, and many ids
 * at once.
 */
using System.Net;
using System.Net.Http.Json;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Tests.Support;

namespace Quillon.Server.Tests;

public sealed class GrantTests
{
    /// <summary>
    /// Builds the one-entry map that a grant takes for currencies or for items, so Of("VW", 10)
    /// asks for 10 views.
    /// </summary>
    private static Dictionary<string, int> Of(string key, int value) => new() { [key] = value };

    /// <summary>Requests a client could send to pay itself: each is refused and changes nothing.</summary>
    public static TheoryData<string, string, string> SelfPayments => new()
    {
        { "a million diamonds", "POST " + BackendRoutes.AddCurrency("DM"), """{"amount":1000000}""" },
        { "energy past its maximum", "POST " + BackendRoutes.AddCurrency("EN"), """{"amount":50}""" },
        { "views", "POST " + BackendRoutes.AddCurrency("VW"), """{"amount":5}""" },
        { "its level", "PUT " + BackendRoutes.Statistics, """{"statistics":{"Level":50}}""" },
        { "its experience", "PUT " + BackendRoutes.Statistics, """{"statistics":{"XP":99}}""" },
        { "its total experience", "PUT " + BackendRoutes.Statistics, """{"statistics":{"TotalXP":1000000}}""" },
        { "its gallery slots", "PUT " + BackendRoutes.Statistics, """{"statistics":{"Snapshot Slots":300}}""" },
        { "a level beside a harmless statistic", "PUT " + BackendRoutes.Statistics, """{"statistics":{"Next Level":3,"Level":9}}""" },
        { "boosters by script", "POST " + BackendRoutes.Script("addBoosters"), """{"hammers":100,"bombs":100,"switches":100,"colorbombs":100}""" },
        { "a level-up reward", "POST " + BackendRoutes.Grants, """{"source":"level_up","currencies":{"DM":10}}""" },
        { "a won level it never played", "POST " + BackendRoutes.Grants, """{"source":"level_win","currencies":{"VW":5000,"ST":1,"DM":20},"items":{"color-bomb":20},"detail":"12"}""" },
    };

    /// <summary>
    /// The rows differ in route and body but share one expected answer, 403 with ServerDecides, so
    /// a request refused for another reason, such as malformed JSON, would fail the case.
    /// </summary>
    [Theory, SqliteCases(nameof(SelfPayments)), PostgresCases(nameof(SelfPayments))]
    public async Task A_client_paying_itself_is_refused_with_403_and_nothing_changes(DatabaseKind kind, string what, string request, string body)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var player = await PlayerHttp.LoginAsync(server);
        var before = await player.HoldingsAsync();
        // Splits a row such as "PUT /path" into verb and path at the space, so a route used in
        // this table must not contain one.
        var (method, path) = (request.Split(' ')[0], request.Split(' ')[1]);

        using var message = new HttpRequestMessage(new HttpMethod(method), path) { Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json") };
        await Problems.AssertAsync(await player.Http.SendAsync(message), HttpStatusCode.Forbidden, BackendErrorCode.ServerDecides);

        Assert.True(before == await player.HoldingsAsync(), $"{what} changed the holdings");
        // A new player has no statistics, so even the harmless Next Level sent beside Level must
        // be missing: the update is refused as a whole, not filtered.
        Assert.Empty(await player.StatisticsAsync());
    }

    /// <summary>A source's policy: what it may pay, and how much, and which sources pay nothing at all.</summary>
    public static TheoryData<string, GrantRequest, BackendErrorCode?> Policies => new()
    {
        { "a lost level's points", new GrantRequest("level_lost", Detail: "4"), null },
        { "views for a lost level", new GrantRequest("level_lost", Of("VW", 10)), BackendErrorCode.GrantNotAllowed },
        { "boosters for a built decoration", new GrantRequest("decoration_built", Items: Of("hammer", 1)), BackendErrorCode.GrantNotAllowed },
        { "the wheel's prize the client names", new GrantRequest("spin", Of("VW", 500), Detail: "wheel"), BackendErrorCode.ServerDecides },
        { "a challenge prize the client names", new GrantRequest("challenge", Of("DM", 1), Detail: "reward:0"), BackendErrorCode.ServerDecides },
        { "a challenge reward with no challenges stored", new GrantRequest("challenge", Detail: "reward:0"), BackendErrorCode.GrantNotAllowed },
        { "a gift box's views the client names", new GrantRequest("challenge", Of("VW", 250), Detail: "gift"), BackendErrorCode.ServerDecides },
        { "a gift box paid without its challenges", new GrantRequest("gift", Of("VW", 250)), BackendErrorCode.UnknownGrantSource },
        { "a rating reward, paid only for a judged batch", new GrantRequest("rating", Of("EN", 1)), BackendErrorCode.ServerDecides },
        { "a daily deal, which only its receipt pays", new GrantRequest("daily_deal", Of("DM", 60)), BackendErrorCode.ServerDecides },
        { "a picture's reward, which its save pays", new GrantRequest("take_snapshot", Of("VW", 50)), BackendErrorCode.ServerDecides },
        { "the debug refill on a server without debug", new GrantRequest("debug", Of("EN", 5)), BackendErrorCode.Forbidden },
        { "an advert reward without a claim", new GrantRequest("ad_reward", Of("DM", 1)), BackendErrorCode.EvidenceInvalid },
        { "an unknown source", new GrantRequest("treasure", Of("DM", 1)), BackendErrorCode.UnknownGrantSource },
        { "no source", new GrantRequest("", Of("DM", 1)), BackendErrorCode.InvalidRequest },
    };

    [Theory, SqliteCases(nameof(Policies)), PostgresCases(nameof(Policies))]
    public async Task A_grant_pays_only_what_its_sources_policy_allows(DatabaseKind kind, string what, GrantRequest request, BackendErrorCode? refusal)
    {
        // Started with neither debug nor an advert key, and the player stores no challenges. The
        // rows for the debug refill and for the unstored challenge reward depend on this.
        await using var server = await TestServer.StartAsync(kind);
        using var player = await PlayerHttp.LoginAsync(server);

        await AssertGrantAsync(player, what, request, refusal);
    }

    // Sends the grant, then checks that a refusal changed nothing and a payment paid exactly what was asked.
    private static async Task AssertGrantAsync(PlayerHttp player, string what, GrantRequest request, BackendErrorCode? refusal)
    {
        // Both snapshots must precede the grant: the inventory gives the starting balance for each
        // currency, the holdings are compared whole after a refusal.
        var before = await player.InventoryAsync();
        var held = await player.HoldingsAsync();
        var response = await player.GrantAsync(request);

        if (refusal is { } refused)
        {
            // The status is looked up from the error code, so the tables need to name only the
            // code.
            await Problems.AssertAsync(response, (HttpStatusCode)BackendErrorStatus.For(refused), refused);
            Assert.True(held == await player.HoldingsAsync(), $"{what} changed the holdings");
            // Holds only for a player with no statistics before the call, so a caller must not
            // earn or write any first.
            Assert.Empty(await player.StatisticsAsync());
            return;
        }

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var after = await player.InventoryAsync();
        // A missing map counts as empty. The lost level's grant names neither currencies nor
        // items, so for it only the 200 is checked. For 1000 views the new balance must be the old
        // one plus 1000.
        foreach (var (code, amount) in request.Currencies ?? new Dictionary<string, int>())
        {
            Assert.Equal(before.Currencies[code] + amount, after.Currencies[code]);
        }

        foreach (var (itemId, count) in request.Items ?? new Dictionary<string, int>())
        {
            // Compares the count itself, not a difference, so the player must start without the
            // item. Single also fails when the item is missing or listed twice.
            Assert.Equal(count, after.Items.Single(i => i.ItemId == itemId).RemainingUses);
        }
    }

    /// <summary>What an advert placement may pay ("double_reward": 1000 views, 10 diamonds, 5 energy, 3 of each booster).</summary>
    public static TheoryData<string, GrantRequest, BackendErrorCode?> PlacementBounds => new()
    {
        { "a doubled prize's views", new GrantRequest("ad_reward", Of("VW", 1000)), null },
        { "a doubled prize's boosters", new GrantRequest("ad_reward", Items: Of("color-bomb", 3)), null },
        { "more views than the placement pays", new GrantRequest("ad_reward", Of("VW", 1001)), BackendErrorCode.GrantNotAllowed },
        { "a currency the placement never pays", new GrantRequest("ad_reward", Of("RP", 1)), BackendErrorCode.GrantNotAllowed },
        { "more boosters than the placement pays", new GrantRequest("ad_reward", Items: Of("hammer", 4)), BackendErrorCode.GrantNotAllowed },
        { "a bundle as a booster", new GrantRequest("ad_reward", Items: Of("starter_bundle", 1)), BackendErrorCode.GrantNotAllowed },
        { "a zero amount", new GrantRequest("ad_reward", Of("VW", 0)), BackendErrorCode.GrantNotAllowed },
        { "a negative amount", new GrantRequest("ad_reward", Of("DM", -5)), BackendErrorCode.GrantNotAllowed },
    };

    /// <summary>
    /// The cases sit on both sides of each limit: 1000 views are paid and 1001 refused, 3
    /// color-bombs are paid and 4 hammers refused.
    /// </summary>
    [Theory, SqliteCases(nameof(PlacementBounds)), PostgresCases(nameof(PlacementBounds))]
    public async Task A_watched_advert_pays_only_what_its_placement_allows(DatabaseKind kind, string what, GrantRequest request, BackendErrorCode? refusal)
    {
        // Signs the claims, while the server gets only its public key. The server must therefore
        // be started with this same network's key, or the paid cases would fail.
        using var network = new TestAdvertNetwork();
        await using var server = await TestServer.StartAsync(kind, advertKey: network.PublicKey);
        using var player = await PlayerHttp.LoginAsync(server);
        // The claim names the player, so it can be signed only after login; the with expression
        // copies the request and leaves the table's row unchanged. With a signed claim in every
        // case, the refusals here come from the amounts, not from missing evidence.
        var watched = request with { Claim = network.Sign(TestAdvertNetwork.Claim(player.PlayerId, "double_reward")) };

        await AssertGrantAsync(player, what, watched, refusal);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_confirmation_pays_once_in_its_cooldown_and_a_resend_with_its_request_id_is_the_same_grant(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var player = await PlayerHttp.LoginAsync(server);
        var confirmation = new GrantRequest("confirmation", Detail: "quit level");
        // Used for the first two sends. The third takes a fresh id, so it counts as a new
        // confirmation and meets the cooldown.
        var id = RequestIds.New();

        var first = await player.GrantedAsync(confirmation, id);
        var resent = await player.GrantedAsync(confirmation, id);
        var second = await player.GrantAsync(confirmation, RequestIds.New());

        // The resend succeeds and must report the same level and points as the first answer, not
        // points added again.
        Assert.Equal((first.Experience.Level, first.Experience.Xp, first.Experience.TotalXp), (resent.Experience.Level, resent.Experience.Xp, resent.Experience.TotalXp));
        await Problems.AssertAsync(second, HttpStatusCode.Conflict, BackendErrorCode.GrantLimitReached);
        // One point after three sends: the resend added nothing and the refused one was not
        // counted.
        Assert.Equal(1, (await player.StatisticsAsync())["XP"]);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Confirmations_sent_together_with_different_request_ids_pay_once(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var player = await PlayerHttp.LoginAsync(server);

        // Each request has its own id, so none can be answered as a resend of another. Only the
        // cooldown can hold the eight to one payment, even when they are checked at the same
        // moment.
        var answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => player.GrantAsync(new GrantRequest("confirmation"), RequestIds.New())));

        Assert.Single(answers, a => a.StatusCode == HttpStatusCode.OK);
        Assert.All(answers.Where(a => a.StatusCode != HttpStatusCode.OK), a => Assert.Equal(HttpStatusCode.Conflict, a.StatusCode));
        // The answers alone could hide a double payment, so the stored points are read as well:
        // one confirmation is worth one point.
        Assert.Equal(1, (await player.StatisticsAsync())["XP"]);
    }

    [Fact]
    public async Task The_debug_refill_pays_on_a_debug_server()
    {
        // The debug flag is what decides: the same request for 5 energy is refused as Forbidden in
        // the policy table, whose server runs without it.
        await using var server = await TestServer.StartAsync(DatabaseKind.Sqlite, debug: true);
        using var player = await PlayerHttp.LoginAsync(server);

        // A new player starts with 5 energy, so a refill of 5 gives 10. The figure is taken from
        // the balances in the grant's own answer.
        Assert.Equal(10, (await player.GrantedAsync(new GrantRequest("debug", Of("EN", 5)))).Balances["EN"]);
    }
}
