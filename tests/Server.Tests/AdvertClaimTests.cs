using System.Net;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Tests.Support;

namespace Quillon.Server.Tests;

public sealed class AdvertClaimTests
{
    public enum Forgery
    {
        SignedByAnotherKey,
        TextChangedAfterSigning,
        SignatureNotBase64,
        AnotherPlayersClaim,
        IssuedAnHourAgo,
        IssuedAnHourAhead,
        MoreThanAnAdvertPays,
        ACurrencyAdvertsNeverPay,
        NoClaimAtAll,
    }

    public static TheoryData<Forgery, BackendErrorCode> Forgeries => new()
    {
        { Forgery.SignedByAnotherKey, BackendErrorCode.EvidenceInvalid },
        { Forgery.TextChangedAfterSigning, BackendErrorCode.EvidenceInvalid },
        { Forgery.SignatureNotBase64, BackendErrorCode.EvidenceInvalid },
        { Forgery.AnotherPlayersClaim, BackendErrorCode.EvidenceInvalid },
        { Forgery.IssuedAnHourAgo, BackendErrorCode.EvidenceInvalid },
        { Forgery.IssuedAnHourAhead, BackendErrorCode.EvidenceInvalid },
        { Forgery.MoreThanAnAdvertPays, BackendErrorCode.GrantNotAllowed },
        { Forgery.ACurrencyAdvertsNeverPay, BackendErrorCode.GrantNotAllowed },
        { Forgery.NoClaimAtAll, BackendErrorCode.EvidenceInvalid },
    };

    private static GrantRequest Reward(SignedClaim? claim) => new("ad_reward", Detail: "store_free_diamonds", Claim: claim);

    [Theory, SqliteCases(nameof(Forgeries)), PostgresCases(nameof(Forgeries))]
    public async Task A_claim_that_is_forged_stale_or_someone_elses_pays_nothing(DatabaseKind kind, Forgery forgery, BackendErrorCode refusal)
    {
        using var network = new TestAdvertNetwork();
        using var other = new TestAdvertNetwork();
        await using var server = await TestServer.StartAsync(kind, advertKey: network.PublicKey);
        using var player = await PlayerHttp.LoginAsync(server);
        var claim = TestAdvertNetwork.Claim(player.PlayerId);
        var genuine = network.Sign(claim);
        SignedClaim? sent = forgery switch
        {
            Forgery.SignedByAnotherKey => other.Sign(claim),
            Forgery.TextChangedAfterSigning => genuine with { Text = genuine.Text.Replace("\"amount\":5", "\"amount\":9") },
            Forgery.SignatureNotBase64 => genuine with { Signature = "%%%" },
            Forgery.AnotherPlayersClaim => network.Sign(claim with { PlayerId = "0123456789ABCDEF" }),
            Forgery.IssuedAnHourAgo => network.Sign(claim with { IssuedAt = DateTimeOffset.UtcNow.AddHours(-1) }),
            Forgery.IssuedAnHourAhead => network.Sign(claim with { IssuedAt = DateTimeOffset.UtcNow.AddHours(1) }),
            Forgery.MoreThanAnAdvertPays => network.Sign(claim with { Amount = 11 }),
            Forgery.ACurrencyAdvertsNeverPay => network.Sign(claim with { Currency = "ST", Amount = 1 }),
            _ => null,
        };
        var held = await player.HoldingsAsync();

        await ServerCalls.AssertProblemAsync(await player.GrantAsync(Reward(sent)), (HttpStatusCode)BackendErrorStatus.For(refusal), refusal);

        Assert.Equal(held, await player.HoldingsAsync());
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
        var claim = network.Sign(TestAdvertNetwork.Claim(player.PlayerId, "EN", 2));
        var id = RequestIds.New();

        var paid = await player.GrantedAsync(Reward(claim), id);
        var resent = await player.GrantedAsync(Reward(claim), id);
        var replayed = await player.GrantAsync(Reward(claim), RequestIds.New());

        Assert.Equal(7, paid.Balances["EN"]);
        Assert.Equal(paid.Balances, resent.Balances);
        await ServerCalls.AssertProblemAsync(replayed, HttpStatusCode.Conflict, BackendErrorCode.EvidenceAlreadyUsed);
        Assert.Equal(7, (await player.InventoryAsync()).Currencies["EN"]);
        Assert.Equal(10, (await player.StatisticsAsync())["XP"]);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_players_claims_beyond_the_daily_cap_pay_nothing_while_another_player_is_still_paid(DatabaseKind kind)
    {
        using var network = new TestAdvertNetwork();
        await using var server = await TestServer.StartAsync(kind, advertKey: network.PublicKey, advertDailyCap: 2);
        using var player = await PlayerHttp.LoginAsync(server);
        using var other = await PlayerHttp.LoginAsync(server);

        await player.GrantedAsync(Reward(network.Sign(TestAdvertNetwork.Claim(player.PlayerId))));
        await player.GrantedAsync(Reward(network.Sign(TestAdvertNetwork.Claim(player.PlayerId))));
        var third = await player.GrantAsync(Reward(network.Sign(TestAdvertNetwork.Claim(player.PlayerId))));

        await ServerCalls.AssertProblemAsync(third, HttpStatusCode.Conflict, BackendErrorCode.GrantLimitReached);
        Assert.Equal(20, (await player.InventoryAsync()).Currencies["DM"]);
        Assert.Equal(15, (await other.GrantedAsync(Reward(network.Sign(TestAdvertNetwork.Claim(other.PlayerId))))).Balances["DM"]);
    }

    [Fact]
    public async Task Without_the_networks_key_no_advert_reward_is_paid()
    {
        using var network = new TestAdvertNetwork();
        await using var server = await TestServer.StartAsync(DatabaseKind.Sqlite);
        using var player = await PlayerHttp.LoginAsync(server);

        var refused = await player.GrantAsync(Reward(network.Sign(TestAdvertNetwork.Claim(player.PlayerId))));

        await ServerCalls.AssertProblemAsync(refused, HttpStatusCode.BadRequest, BackendErrorCode.EvidenceInvalid);
    }
}
