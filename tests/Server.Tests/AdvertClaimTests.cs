/*
 * Checks over HTTP that the server pays an advert reward only for a claim signed by the advert
 * network whose public key it was started with. A test logs a player in, has TestAdvertNetwork
 * sign a claim for that player, sends it in a grant request and then looks at the answer and the
 * balances. Most tests run on both SQLite and PostgreSQL, each with a server and players of its
 * own. A new player holds 10 DM, which the expected sums build on.
 */
using System.Net;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Tests.Support;

namespace Quillon.Server.Tests;

public sealed class AdvertClaimTests
{
    /// <summary>
    /// The ways in which a request can be wrong. Each value is turned into a concrete claim,
    /// currency and amount by the switch in the test below.
    /// </summary>
    public enum Forgery
    {
        SignedByAnotherKey,
        TextChangedAfterSigning,
        SignatureNotBase64,
        AnotherPlayersClaim,
        IssuedAnHourAgo,
        IssuedAnHourAhead,
        MoreThanThePlacementPays,
        ACurrencyThePlacementNeverPays,
        APlacementThatPaysNothing,
        NoClaimAtAll,
    }

    /// <summary>
    /// EvidenceInvalid is expected when the claim itself does not hold: signature, player, time or
    /// absence. GrantNotAllowed is expected when the claim is properly signed but its placement
    /// does not pay what is asked.
    /// </summary>
    public static TheoryData<Forgery, BackendErrorCode> Forgeries => new()
    {
        { Forgery.SignedByAnotherKey, BackendErrorCode.EvidenceInvalid },
        { Forgery.TextChangedAfterSigning, BackendErrorCode.EvidenceInvalid },
        { Forgery.SignatureNotBase64, BackendErrorCode.EvidenceInvalid },
        { Forgery.AnotherPlayersClaim, BackendErrorCode.EvidenceInvalid },
        { Forgery.IssuedAnHourAgo, BackendErrorCode.EvidenceInvalid },
        { Forgery.IssuedAnHourAhead, BackendErrorCode.EvidenceInvalid },
        { Forgery.MoreThanThePlacementPays, BackendErrorCode.GrantNotAllowed },
        { Forgery.ACurrencyThePlacementNeverPays, BackendErrorCode.GrantNotAllowed },
        { Forgery.APlacementThatPaysNothing, BackendErrorCode.GrantNotAllowed },
        { Forgery.NoClaimAtAll, BackendErrorCode.EvidenceInvalid },
    };

    /// <summary>
    /// The detail stays free_diamond even when the claim names another placement. The energy test
    /// below is still paid EN, so the reward is judged by the signed claim and not by this field.
    /// </summary>
    private static GrantRequest Reward(SignedClaim? claim, string currency = "DM", int amount = 5) =>
        new("ad_reward", new Dictionary<string, int> { [currency] = amount }, Detail: "free_diamond", Claim: claim);

    [Theory, SqliteCases(nameof(Forgeries)), PostgresCases(nameof(Forgeries))]
    public async Task A_claim_that_is_forged_stale_or_someone_elses_pays_nothing(DatabaseKind kind, Forgery forgery, BackendErrorCode refusal)
    {
        using var network = new TestAdvertNetwork();
        // A second network with a key pair of its own. The server is given only the first one's
        // public key, so what this one signs cannot be verified.
        using var other = new TestAdvertNetwork();
        await using var server = await TestServer.StartAsync(kind, advertKey: network.PublicKey);
        using var player = await PlayerHttp.LoginAsync(server);
        var claim = TestAdvertNetwork.Claim(player.PlayerId);
        var genuine = network.Sign(claim);
        // Each arm spoils one thing and leaves the rest right, so the refusal has a single cause.
        // TextChangedAfterSigning edits the text but keeps the old signature, while the arms for
        // another player or time change the claim first and sign it properly.
        // MoreThanThePlacementPays asks 6 where free_diamond pays 5. NoClaimAtAll takes the last
        // arm and sends null.
        var (sent, currency, amount) = forgery switch
        {
            Forgery.SignedByAnotherKey => (other.Sign(claim), "DM", 5),
            Forgery.TextChangedAfterSigning => (genuine with { Text = genuine.Text.Replace("\"placement\":\"free_diamond\"", "\"placement\":\"double_reward\"") }, "DM", 5),
            Forgery.SignatureNotBase64 => (genuine with { Signature = "%%%" }, "DM", 5),
            Forgery.AnotherPlayersClaim => (network.Sign(claim with { PlayerId = "0123456789ABCDEF" }), "DM", 5),
            Forgery.IssuedAnHourAgo => (network.Sign(claim with { IssuedAt = DateTimeOffset.UtcNow.AddHours(-1) }), "DM", 5),
            Forgery.IssuedAnHourAhead => (network.Sign(claim with { IssuedAt = DateTimeOffset.UtcNow.AddHours(1) }), "DM", 5),
            Forgery.MoreThanThePlacementPays => (genuine, "DM", 6),
            Forgery.ACurrencyThePlacementNeverPays => (genuine, "VW", 5),
            Forgery.APlacementThatPaysNothing => (network.Sign(claim with { Placement = "extra_moves" }), "DM", 1),
            _ => ((SignedClaim?)null, "DM", 5),
        };
        // Read before the attempt, so that the comparison afterwards covers all the holdings and
        // not only the currency asked for.
        var held = await player.HoldingsAsync();

        // The HTTP status is derived from the error code by the server's own table, so the theory
        // data need not repeat it.
        await Problems.AssertAsync(await player.GrantAsync(Reward(sent, currency, amount)), (HttpStatusCode)BackendErrorStatus.For(refusal), refusal);

        Assert.Equal(held, await player.HoldingsAsync());
        // A paid reward also adds XP, so empty statistics show that no part of the grant went
        // through.
        Assert.Empty(await player.StatisticsAsync());
        // The genuine claim still pays afterwards: a refused attempt used nothing up.
        Assert.Equal(15, (await player.GrantedAsync(Reward(genuine))).Balances["DM"]);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_claim_pays_once_and_a_resend_with_its_request_id_answers_the_same(DatabaseKind kind)
    {
        using var network = new TestAdvertNetwork();
        await using var server = await TestServer.StartAsync(kind, advertKey: network.PublicKey);
        using var player = await PlayerHttp.LoginAsync(server);
        var claim = network.Sign(TestAdvertNetwork.Claim(player.PlayerId, "energy"));
        // Kept in a variable because the first two requests must carry the same id: the second
        // stands for a client that resends after losing the answer.
        var id = RequestIds.New();

        var paid = await player.GrantedAsync(Reward(claim, "EN", 1), id);
        var resent = await player.GrantedAsync(Reward(claim, "EN", 1), id);
        // The same claim under a new request id is a new request, so it is refused as already used
        // and does not get the stored answer.
        var replayed = await player.GrantAsync(Reward(claim, "EN", 1), RequestIds.New());

        // One EN is paid on top of the 5 a new player holds.
        Assert.Equal(6, paid.Balances["EN"]);
        Assert.Equal(paid.Balances, resent.Balances);
        await Problems.AssertAsync(replayed, HttpStatusCode.Conflict, BackendErrorCode.EvidenceAlreadyUsed);
        // Still 6 after three requests: neither the resend nor the replay paid again.
        Assert.Equal(6, (await player.InventoryAsync()).Currencies["EN"]);
        // The XP is likewise given for one payment only.
        Assert.Equal(10, (await player.StatisticsAsync())["XP"]);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_players_claims_beyond_the_daily_cap_pay_nothing_while_another_player_is_still_paid(DatabaseKind kind)
    {
        using var network = new TestAdvertNetwork();
        // A cap of two lets the third request be the first one over it.
        await using var server = await TestServer.StartAsync(kind, advertKey: network.PublicKey, advertDailyCap: 2);
        using var player = await PlayerHttp.LoginAsync(server);
        using var other = await PlayerHttp.LoginAsync(server);

        await player.GrantedAsync(Reward(network.Sign(TestAdvertNetwork.Claim(player.PlayerId))));
        await player.GrantedAsync(Reward(network.Sign(TestAdvertNetwork.Claim(player.PlayerId))));
        // A claim signed anew for this request, so that it is refused for the cap and not as one
        // already used.
        var third = await player.GrantAsync(Reward(network.Sign(TestAdvertNetwork.Claim(player.PlayerId))));

        await Problems.AssertAsync(third, HttpStatusCode.Conflict, BackendErrorCode.GrantLimitReached);
        // 10 at the start and two rewards of 5 make 20; the third added nothing.
        Assert.Equal(20, (await player.InventoryAsync()).Currencies["DM"]);
        // The cap is counted for each player: the other one has claimed nothing yet and goes from
        // 10 to 15.
        Assert.Equal(15, (await other.GrantedAsync(Reward(network.Sign(TestAdvertNetwork.Claim(other.PlayerId))))).Balances["DM"]);
    }

    [Fact]
    public async Task Without_the_networks_key_no_advert_reward_is_paid()
    {
        using var network = new TestAdvertNetwork();
        // No advertKey is passed, so the server has nothing to verify a signature with and must
        // refuse even a well-formed claim for the right player.
        await using var server = await TestServer.StartAsync(DatabaseKind.Sqlite);
        using var player = await PlayerHttp.LoginAsync(server);

        var refused = await player.GrantAsync(Reward(network.Sign(TestAdvertNetwork.Claim(player.PlayerId))));

        await Problems.AssertAsync(refused, HttpStatusCode.BadRequest, BackendErrorCode.EvidenceInvalid);
    }
}
