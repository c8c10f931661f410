/*
 * Checks how long a grant source must wait before it pays again, using a manual clock in place of
 * real waiting. One test fills a source's allowance from a table of cases and asks once more after
 * a set delay. The other signs advert claims with a key made for the test and shows that the daily
 * cap looks back over a sliding 24 hours. In both, grants are first paid at one moment, and then
 * the clock is moved.
 */
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

public sealed class GrantTimingTests
{
    /// <summary>How many grants of a source are paid first, how many seconds later the next is asked for, and whether it pays.</summary>
    public static TheoryData<string, int, double, bool> Waits => new()
    {
        { "level_lost", 300, 23.9 * 3600, false },
        { "level_lost", 300, 24.1 * 3600, true },
        { "level_lost", 300, 23.9 * 3600, false },
        { "level_lost", 300, 24.1 * 3600, true },
        { "confirmation", 1, 9.9, false },
        { "confirmation", 1, 10, true },
    };

    /// <summary>
    /// The two attributes run each row of Waits on their own database and supply the kind as the
    /// leading argument, which is why the method takes one parameter more than a row holds.
    /// </summary>
    [Theory, SqliteCases(nameof(Waits)), PostgresCases(nameof(Waits))]
    public async Task A_source_pays_again_only_once_its_cooldown_and_its_day_have_passed(
        DatabaseKind kind, string source, int paid, double secondsLater, bool pays)
    {
        var clock = new TestClock();
        await using var backend = await TestBackend.StartAsync(kind, clock);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        // The clock is not advanced in this loop, and each grant must succeed, so a source used
        // here must allow that many at one moment.
        for (var i = 0; i < paid; i++)
        {
            (await backend.Core.Grants.GrantAsync(player, new GrantRequest(source))).Unwrap();
        }

        clock.Advance(TimeSpan.FromSeconds(secondsLater));
        var next = await backend.Core.Grants.GrantAsync(player, new GrantRequest(source));

        // A null error kind stands for success, so one assertion covers both the paying and the
        // refused rows.
        Assert.Equal(pays ? null : BackendErrorCode.GrantLimitReached, next.Error?.Kind);
    }

    [Theory, SqliteData, PostgresData]
    public async Task The_advert_cap_counts_the_last_24_hours(DatabaseKind kind)
    {
        var clock = new TestClock();
        // A P-256 key pair made for this test. The backend gets only the public half, and the
        // claims below are signed with the pair itself.
        using var network = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP256);
        await using var backend = await TestBackend.StartAsync(kind, clock, configure: o =>
        {
            o.AdvertPublicKey = AdvertClaimSigner.PublicKey(network);
            o.AdvertDailyCap = 1;
        });
        var player = (await backend.NewPlayerAsync()).PlayerId;
        // Signs a claim stamped with the clock's time at the moment of the call, so it must be
        // called after the clock has been advanced. Each call gets its own id, which keeps a
        // repeated claim from being the reason for a refusal.
        GrantRequest Watched(string id) => new("ad_reward", new Dictionary<string, int> { ["EN"] = 1 }, Claim: AdvertClaimSigner.Sign(
            new AdvertClaim("test-network", id, player, "energy", clock.GetUtcNow()), network));

        (await backend.Core.Grants.GrantAsync(player, Watched("c-1"))).Unwrap();
        clock.Advance(TimeSpan.FromHours(23));
        var capped = await backend.Core.Grants.GrantAsync(player, Watched("c-2"));
        // Now 24.1 hours after c-1, which has left the window. The refused c-2 is only 1.1 hours
        // old, so if refusals counted towards the cap of 1, c-3 would be refused as well.
        clock.Advance(TimeSpan.FromHours(1.1));
        var nextDay = await backend.Core.Grants.GrantAsync(player, Watched("c-3"));

        Assert.Equal(BackendErrorCode.GrantLimitReached, capped.Error?.Kind);
        Assert.True(nextDay.IsSuccess);
    }
}
