/*
 * Covers the prize wheel from its odds to its payouts. The first tests look at the weighted tables
 * alone, with no backend. The others send spin requests of different kinds for a new player and
 * check three things: when a spin is allowed, whether it is refused with the right error, and
 * whether the inventory moved by exactly the prize answered. AssertPaid does that last check by
 * comparing inventories taken before and after. Advert spins and doublings need a claim signed
 * with a key pair that the test creates and whose public half it gives to the backend.
 */
using System.Security.Cryptography;
using Quillon.Backend.Contracts;
using Quillon.Backend.Spins;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

public sealed class SpinWheelTests
{
    public static TheoryData<string, WeightedTable> Tables => new()
    {
        { "segments", SpinOdds.Segment },
        { "coins", SpinOdds.Coins },
        { "diamonds", SpinOdds.Diamonds },
        { "booster packs", SpinOdds.BoosterPacks },
    };

    // 200,000 seeded draws: each value's count lies within five standard deviations of weight / total, a bound a
    // fair draw misses about once in two million tables while a weight off by one point in a hundred misses it.
    [Theory, MemberData(nameof(Tables))]
    public void A_table_draws_each_value_as_often_as_its_weight_says(string table, WeightedTable odds)
    {
        const int draws = 200_000;
        // The fixed seed makes the draws repeatable, so a table passes or fails the same way on
        // each run.
        var random = new Random(20261225);
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < draws; i++)
        {
            var value = odds.Draw(random.Next);
            counts[value] = counts.GetValueOrDefault(value) + 1;
        }

        // Each value must turn up at least once and no value from outside the table may; this also
        // ensures that the lookups in the loop below find their key.
        Assert.Equal(odds.Entries.Select(e => e.Value).Order(), counts.Keys.Order());
        foreach (var (value, weight) in odds.Entries)
        {
            // With weight 10 of 100, p is 0.1: 20,000 draws are expected and the spread is 5 ×
            // √18,000, about 671. A true weight of 11 would give about 22,000 and fall well
            // outside.
            var p = (double)weight / odds.Total;
            var spread = 5 * Math.Sqrt(draws * p * (1 - p));
            Assert.True(Math.Abs(counts[value] - draws * p) <= spread,
                $"{table}: {value} drawn {counts[value]} times in {draws}, expected {draws * p:F0} ± {spread:F0}");
        }
    }

    [Fact]
    public void The_segment_weights_are_percentages_in_wheel_order()
    {
        Assert.Equal(100, SpinOdds.Segment.Total);
        // The values run from 0 to 9 in order, so a drawn value can be used directly as an index
        // into the segments.
        Assert.Equal(Enumerable.Range(0, 10), SpinOdds.Segment.Entries.Select(e => e.Value));
        Assert.Equal(SpinOdds.Segments.Count, SpinOdds.Segment.Entries.Count);
    }

    /// <summary>Hours after a free spin at 23:30 UTC (so the second ask falls on the next calendar day) and whether the next free spin pays.</summary>
    public static TheoryData<double, bool> Days => new()
    {
        { 1, false },
        { 23.9, false },
        { 24.1, true },
    };

    /// <summary>
    /// From 23:30, one hour leads to 00:30 the next day and 23.9 hours to 23:24, both refused; 24.1
    /// hours leads to 23:36 and pays. A limit that reset at midnight would wrongly pay the first
    /// two.
    /// </summary>
    [Theory, SqliteCases(nameof(Days)), PostgresCases(nameof(Days))]
    public async Task The_free_spin_pays_once_in_24_hours_of_the_backends_clock_across_midnight(DatabaseKind kind, double hoursLater, bool pays)
    {
        var clock = new TestClock(new DateTimeOffset(2026, 5, 1, 23, 30, 0, TimeSpan.Zero));
        await using var backend = await TestBackend.StartAsync(kind, clock);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        var first = (await backend.Core.Spins.SpinAsync(player, new SpinRequest(SpinKinds.Free))).Unwrap();
        clock.Advance(TimeSpan.FromHours(hoursLater));
        // The wheel is asked before the second free spin, because a spin that pays would make
        // FreeSpinDue false again.
        var wheel = (await backend.Core.Spins.SpinAsync(player, new SpinRequest(SpinKinds.Wheel))).Unwrap();
        var next = await backend.Core.Spins.SpinAsync(player, new SpinRequest(SpinKinds.Free));

        Assert.False(first.FreeSpinDue);
        Assert.Equal(pays, wheel.FreeSpinDue);
        // A spin that pays has no error, so the expected kind is null in that case.
        Assert.Equal(pays ? null : BackendErrorCode.GrantLimitReached, next.Error?.Kind);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_spin_pays_what_it_answers_and_earns_five_points_and_a_resend_is_the_same_spin(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        var before = (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap();
        // Opening the wheel first records the amounts the player was shown, to compare with what
        // the spin then pays.
        var shown = (await backend.Core.Spins.SpinAsync(player, new SpinRequest(SpinKinds.Wheel))).Unwrap();
        var id = RequestIds.New();

        var spin = (await backend.Core.Spins.SpinAsync(player, new SpinRequest(SpinKinds.Free), id)).Unwrap();
        // The same request id marks this as a resend: it must return the first spin and pay
        // nothing more.
        var resent = (await backend.Core.Spins.SpinAsync(player, new SpinRequest(SpinKinds.Free), id)).Unwrap();

        Assert.Equal(spin.SpinId, resent.SpinId);
        var segment = spin.Segment!.Value;
        // The gift segment is left out because its amount is not compared with the one on the
        // wheel; AssertPaid still checks its payout.
        if (segment != SpinOdds.GiftSegment)
        {
            Assert.Equal(shown.Segments[segment].Amount, spin.Amount);
        }

        // Two requests were sent but the prize is expected once. Paying the resend as well would
        // double the difference.
        AssertPaid(before, (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap(), segment, spin.Amount, 1);
        Assert.Equal(5, spin.Experience!.Xp);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Copies_of_one_spin_sent_at_once_pay_once_and_all_answer_that_spin(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        var before = (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap();
        var id = RequestIds.New();

        // Task.Run puts the four copies on pool threads so that they can overlap; started one
        // after the other they would test only a plain resend.
        var copies = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => backend.Core.Spins.SpinAsync(player, new SpinRequest(SpinKinds.Free), id))));

        var spin = copies[0].Unwrap();
        Assert.All(copies, copy => Assert.Equal(spin.SpinId, copy.Unwrap().SpinId));
        AssertPaid(before, (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap(), spin.Segment!.Value, spin.Amount, 1);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_prize_is_doubled_once_and_only_for_a_watched_advert(DatabaseKind kind)
    {
        // This key pair plays the advert network: the private key signs claims and the backend is
        // given only the public key.
        using var network = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        await using var backend = await TestBackend.StartAsync(kind, configure: o => o.AdvertPublicKey = AdvertClaimSigner.PublicKey(network));
        var player = (await backend.NewPlayerAsync()).PlayerId;
        // Each call makes a claim with a new id, so the refusal of the second doubling comes from
        // the limit on the spin and not from a claim used twice.
        SignedClaim Watched() => AdvertClaimSigner.Sign(
            new AdvertClaim("test-network", Guid.NewGuid().ToString("N"), player, "spin_double", DateTimeOffset.UtcNow), network);
        var before = (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap();
        var spin = (await backend.Core.Spins.SpinAsync(player, new SpinRequest(SpinKinds.Free))).Unwrap();

        var unwatched = await backend.Core.Spins.SpinAsync(player, new SpinRequest(SpinKinds.Double, spin.SpinId));
        // Correctly signed, for the right player, but made out for "double_reward" instead of
        // "spin_double": the signature alone is not enough.
        var forAnotherOffer = await backend.Core.Spins.SpinAsync(player, new SpinRequest(SpinKinds.Double, spin.SpinId, AdvertClaimSigner.Sign(
            new AdvertClaim("test-network", Guid.NewGuid().ToString("N"), player, "double_reward", DateTimeOffset.UtcNow), network)));
        // This comes after the two refused attempts and must still succeed, so a refusal does not
        // use up the doubling.
        var doubled = await backend.Core.Spins.SpinAsync(player, new SpinRequest(SpinKinds.Double, spin.SpinId, Watched()));
        var again = await backend.Core.Spins.SpinAsync(player, new SpinRequest(SpinKinds.Double, spin.SpinId, Watched()));

        Assert.Equal(BackendErrorCode.EvidenceInvalid, unwatched.Error?.Kind);
        Assert.Equal(BackendErrorCode.EvidenceInvalid, forAnotherOffer.Error?.Kind);
        Assert.True(doubled.IsSuccess, doubled.Error?.Message);
        Assert.Equal(BackendErrorCode.GrantLimitReached, again.Error?.Kind);
        // The factor of 2 is the spin itself plus one doubling; the refused attempts must have
        // added nothing.
        AssertPaid(before, (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap(), spin.Segment!.Value, spin.Amount, 2);
    }

    [Theory, SqliteData, PostgresData]
    public async Task The_advert_spin_follows_the_free_spin_once_and_needs_the_networks_claim(DatabaseKind kind)
    {
        using var network = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        await using var backend = await TestBackend.StartAsync(kind, configure: o => o.AdvertPublicKey = AdvertClaimSigner.PublicKey(network));
        var player = (await backend.NewPlayerAsync()).PlayerId;
        SignedClaim Watched() => AdvertClaimSigner.Sign(
            new AdvertClaim("test-network", Guid.NewGuid().ToString("N"), player, "spin_wheel", DateTimeOffset.UtcNow), network);
        Task<BackendResult<SpinResult>> Ask(SpinRequest request) => backend.Core.Spins.SpinAsync(player, request);

        // Even a valid claim is refused before the free spin has been taken, and with the limit
        // error rather than the evidence error.
        var beforeFree = await Ask(new SpinRequest(SpinKinds.Advert, Claim: Watched()));
        var free = (await Ask(new SpinRequest(SpinKinds.Free))).Unwrap();
        var unwatched = await Ask(new SpinRequest(SpinKinds.Advert));
        // Follows an attempt without a claim, which must not have used up the advert spin. Once it
        // pays, the answer reports no further advert spin due.
        var advert = await Ask(new SpinRequest(SpinKinds.Advert, Claim: Watched()));
        var second = await Ask(new SpinRequest(SpinKinds.Advert, Claim: Watched()));

        Assert.Equal(BackendErrorCode.GrantLimitReached, beforeFree.Error?.Kind);
        Assert.True(free.AdvertSpinDue);
        Assert.Equal(BackendErrorCode.EvidenceInvalid, unwatched.Error?.Kind);
        Assert.True(advert.IsSuccess, advert.Error?.Message);
        Assert.False(advert.Value!.AdvertSpinDue);
        Assert.Equal(BackendErrorCode.GrantLimitReached, second.Error?.Kind);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Reopening_the_wheel_keeps_its_amounts(DatabaseKind kind)
    {
        // The seeded generator makes the amounts repeatable between runs. It keeps moving within
        // the run, so amounts drawn anew on each opening would be likely to differ.
        await using var backend = await TestBackend.StartAsync(kind, configure: o => o.Random = new Random(7));
        var player = (await backend.NewPlayerAsync()).PlayerId;

        var shown = new List<IReadOnlyList<SpinSegment>>();
        for (var i = 0; i < 5; i++)
        {
            shown.Add((await backend.Core.Spins.SpinAsync(player, new SpinRequest(SpinKinds.Wheel))).Unwrap().Segments);
        }

        // Each opening is compared with the first, segment by segment and in order.
        Assert.All(shown, segments => Assert.Equal(shown[0], segments));
    }

    /// <summary>
    /// Checks that the prize of a segment was paid the given number of times. Currencies are
    /// compared by difference: a prize of 50 paid twice takes 500 to 600. Items are compared with
    /// the final total alone, so the player must own none of the prize items beforehand, as the new
    /// players in these tests do.
    /// </summary>
    private static void AssertPaid(Inventory before, Inventory after, int segment, int amount, int times)
    {
        var (currencies, items) = SpinPrize.Of(segment, amount);
        foreach (var (code, value) in currencies)
        {
            Assert.Equal(before.Currencies[code] + value * times, after.Currencies[code]);
        }

        foreach (var (item, count) in items)
        {
            // One item may be spread over several inventory entries, so their remaining uses are
            // added up; with no entry the sum is 0.
            Assert.Equal(count * times, after.Items.Where(i => i.ItemId == item).Sum(i => i.RemainingUses));
        }
    }
}
