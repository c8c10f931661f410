/*
 * Checks what the two diamond upgrades give and cost, and how many points a purchase earns. The
 * upgrade tests each start their own backend with a new player, put the player in the wanted
 * state, buy through the economy and then read the balances back. They rely on a new player
 * holding 10 diamonds and full energy of 5. The points test starts no backend: it loads the seed
 * content and asks its experience table directly.
 */
using Quillon.Backend.Contracts;
using Quillon.Backend.Seeding;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

/// <summary>The store's upgrades bought with diamonds: gallery slots up to the maximum, energy to the top, and the points purchases earn.</summary>
public sealed class StoreUpgradeTests
{
    private static readonly PurchaseRequest Slots = new("gallery_slots", "DM", 15);
    private static readonly PurchaseRequest Refill = new("energy_fillup", "DM", 5);

    /// <summary>Slots held before buying (the maximum is 300, an upgrade 3), and what the purchase leaves.</summary>
    public static TheoryData<int, int?> GalleryCases => new()
    {
        { 21, 24 },
        { 298, 300 },
        { 299, 300 },
        { 300, null },
    };

    /// <summary>
    /// Both attributes read the same table, so each row runs once per database. A null in the last
    /// column means the purchase must be refused. With 298 slots held, adding 3 would give 301, so
    /// the player ends at 300 and still pays the full 15.
    /// </summary>
    [Theory, SqliteCases(nameof(GalleryCases)), PostgresCases(nameof(GalleryCases))]
    public async Task The_gallery_upgrade_stops_at_the_maximum_and_is_refused_there_without_taking_diamonds(DatabaseKind kind, int held, int? after)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        await backend.Core.Economy.AddCurrencyAsync(player, "DM", 10);
        await backend.SetServerStatisticsAsync(player, new Dictionary<string, int> { ["Snapshot Slots"] = held });

        var bought = await backend.Core.Economy.PurchaseAsync(player, Slots);

        var slots = (await backend.Core.PlayerData.GetStatisticsAsync(player, ["Snapshot Slots"])).Unwrap()["Snapshot Slots"];
        Assert.Equal(after ?? held, slots);
        Assert.Equal(after is null ? BackendErrorCode.AlreadyFull : null, bought.Error?.Kind);
        // The new player's 10 diamonds and the 10 added make 20. A purchase leaves 5, and a
        // refusal must leave all 20.
        Assert.Equal(after is null ? 20 : 5, await backend.BalanceAsync(player, "DM"));
    }

    [Theory, SqliteData, PostgresData]
    public async Task The_energy_refill_fills_to_the_maximum_and_is_refused_while_the_energy_is_full(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        Assert.Equal(BackendErrorCode.AlreadyFull, (await backend.Core.Economy.PurchaseAsync(player, Refill)).Error!.Kind);
        Assert.Equal(10, await backend.BalanceAsync(player, "DM"));

        // Energy goes from 5 to 1, so the refill has something to fill. It then costs 5 of the 10
        // diamonds that the refused attempt left untouched.
        await backend.Core.Economy.SubtractCurrencyAsync(player, "EN", 4);
        (await backend.Core.Economy.PurchaseAsync(player, Refill)).Unwrap();
        Assert.Equal((5, 5), (await backend.BalanceAsync(player, "EN"), await backend.BalanceAsync(player, "DM")));
    }

    /// <summary>The points of a purchase at the edges of its price bands.</summary>
    public static TheoryData<string, int, int> PurchaseBands => new()
    {
        { "VW", 49, 0 },
        { "VW", 50, 3 },
        { "VW", 1500, 9 },
        { "VW", 1501, 12 },
        { "DM", 1, 5 },
        { "DM", 10, 12 },
        { "DM", 11, 25 },
        { "DM", 1000, 50 },
        { "DM", 1001, 0 },
        { "RM", 199, 0 },
    };

    /// <summary>
    /// The rows sit on both sides of a band's edge: 1500 views still earn 9 points and 1501 earn
    /// 12, while 1001 diamonds fall outside the bands and earn none.
    /// </summary>
    [Theory, MemberData(nameof(PurchaseBands))]
    public async Task A_purchase_earns_the_points_of_its_price_band(string currency, int price, int points)
    {
        var table = (await SeedContent.LoadAsync(new BackendOptions().ContentDirectory, CancellationToken.None)).Experience;

        Assert.Equal(points, table.ForPurchase(currency, price));
    }
}
