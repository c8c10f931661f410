/*
 * Exercises the economy from purchase to inventory against SQLite and PostgreSQL. The tests start
 * a backend of their own, create players, call PurchaseAsync and ConsumeAsync, then read the
 * inventory back, so a refusal is checked by its error code and also by what it left behind. The
 * expected sums rest on a new player's starting balances, 500 VW and 10 DM, and on the prices in
 * the catalog, so changing either one moves the numbers here.
 */
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

public sealed class PurchaseTests
{
    [Theory, SqliteData, PostgresData]
    public async Task Buying_a_booster_takes_its_price_and_stacks_on_one_instance(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        // The request carries the price the client believes in; the purchase goes through because
        // 150 VW matches the catalog.
        var first = (await backend.Core.Economy.PurchaseAsync(player, new PurchaseRequest("hammer", "VW", 150))).Unwrap();
        var second = (await backend.Core.Economy.PurchaseAsync(player, new PurchaseRequest("hammer", "VW", 150))).Unwrap();

        Assert.Equal("hammer", first.Items[0].ItemId);
        // The second purchase adds a use to the instance the first one made, so the id stays the
        // same while the uses go from 1 to 2.
        Assert.Equal(first.Items[0].InstanceId, second.Items[0].InstanceId);
        Assert.Equal(2, second.Items[0].RemainingUses);
        var inventory = (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap();
        // Two hammers at 150 take 300 from the starting 500, which leaves 200.
        Assert.Equal(200, inventory.Currencies["VW"]);
        Assert.Equal([new ItemInstance("hammer", first.Items[0].InstanceId, 2)], inventory.Items);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_purchase_at_a_wrong_price_or_currency_is_refused_and_changes_nothing(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        // Wrong amount in the right currency, then the right amount in a currency the hammer is
        // not sold for: both count as a wrong price.
        Assert.Equal(BackendErrorCode.WrongPrice, (await backend.Core.Economy.PurchaseAsync(player, new PurchaseRequest("hammer", "VW", 1))).Error!.Kind);
        Assert.Equal(BackendErrorCode.WrongPrice, (await backend.Core.Economy.PurchaseAsync(player, new PurchaseRequest("hammer", "DM", 150))).Error!.Kind);
        // An RM price cannot be paid through PurchaseAsync, even at 199, the amount for which a
        // signed receipt grants this same bundle.
        Assert.Equal(BackendErrorCode.WrongPrice, (await backend.Core.Economy.PurchaseAsync(player, new PurchaseRequest("starter_bundle", "RM", 199))).Error!.Kind);
        Assert.Equal(BackendErrorCode.ItemNotFound, (await backend.Core.Economy.PurchaseAsync(player, new PurchaseRequest("castle", "VW", 1))).Error!.Kind);
        // A null item id has to come back as an error result and not as an exception.
        Assert.Equal(BackendErrorCode.InvalidRequest, (await backend.Core.Economy.PurchaseAsync(player, new PurchaseRequest(null!, "VW", 1))).Error!.Kind);

        var inventory = (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap();
        Assert.Equal(500, inventory.Currencies["VW"]);
        Assert.Empty(inventory.Items);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_purchase_without_funds_is_refused_and_grants_nothing(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        // The price of 20 DM is correct, so the refusal can come from nothing but the balance of
        // 10 DM.
        var result = await backend.Core.Economy.PurchaseAsync(player, new PurchaseRequest("booster_bundle_small", "DM", 20));

        Assert.Equal(BackendErrorCode.InsufficientFunds, result.Error!.Kind);
        var inventory = (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap();
        Assert.Equal(10, inventory.Currencies["DM"]);
        Assert.Empty(inventory.Items);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Concurrent_purchases_that_together_exceed_the_balance_cannot_all_succeed(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        // 500 views pay for exactly two colour bombs at 250.
        var attempts = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ =>
            Task.Run(() => backend.Core.Economy.PurchaseAsync(player, new PurchaseRequest("color-bomb", "VW", 250)))));

        // Task.Run lets the twelve purchases overlap on the thread pool. If the balance were
        // checked apart from the deduction, more than two could pass on the same 500 VW.
        Assert.Equal(2, attempts.Count(a => a.IsSuccess));
        // The ten losers must be told that funds are short; a database conflict or lock error must
        // not reach the caller in its place.
        Assert.All(attempts.Where(a => !a.IsSuccess), a => Assert.Equal(BackendErrorCode.InsufficientFunds, a.Error!.Kind));
        var inventory = (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap();
        Assert.Equal(0, inventory.Currencies["VW"]);
        // Both winners stack on one instance, so a lost update would show here as one use instead
        // of two.
        Assert.Equal(2, Assert.Single(inventory.Items).RemainingUses);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_consumed_bundle_opens_into_its_contents(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        // A new player's 10 DM would not cover the 20 DM bundle; this raises the balance to 110.
        await backend.Core.Economy.AddCurrencyAsync(player, "DM", 100);

        var bought = (await backend.Core.Economy.PurchaseAsync(player, new PurchaseRequest("booster_bundle_small", "DM", 20))).Unwrap();
        // Buying grants the bundle itself as an item. Its contents are paid out when a use is
        // consumed.
        var bundle = Assert.Single(bought.Items);
        Assert.Equal("booster_bundle_small", bundle.ItemId);

        var consumed = (await backend.Core.Economy.ConsumeAsync(player, bundle.InstanceId, 1)).Unwrap();
        // The answer still describes the instance with 0 uses, though the inventory read below no
        // longer lists it.
        Assert.Equal(0, consumed.RemainingUses);

        var views = (await backend.Core.Economy.PurchaseAsync(player, new PurchaseRequest("views_bundle_small", "DM", 10))).Unwrap();
        await backend.Core.Economy.ConsumeAsync(player, views.Items[0].InstanceId, 1);

        var inventory = (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap();
        // 10 + 100 - 20 - 10 = 80 DM. The 1000 VW above the starting 500 come out of the opened
        // bundles.
        Assert.Equal(80, inventory.Currencies["DM"]);
        Assert.Equal(1500, inventory.Currencies["VW"]);
        // The comparison covers the whole inventory, so a spent bundle left behind would fail it
        // as an extra entry.
        Assert.Equal(
            new Dictionary<string, int> { ["hammer"] = 2, ["bomb"] = 2, ["switch"] = 2, ["color-bomb"] = 2 },
            inventory.Items.ToDictionary(i => i.ItemId, i => i.RemainingUses));
        // An instance whose last use is gone counts as not found, not as one with too few uses.
        Assert.Equal(BackendErrorCode.ItemInstanceNotFound, (await backend.Core.Economy.ConsumeAsync(player, bundle.InstanceId, 1)).Error!.Kind);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Consuming_more_uses_than_held_or_another_players_instance_is_refused(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var owner = (await backend.NewPlayerAsync()).PlayerId;
        var other = (await backend.NewPlayerAsync()).PlayerId;
        var hammer = (await backend.Core.Economy.PurchaseAsync(owner, new PurchaseRequest("hammer", "VW", 150))).Unwrap().Items[0];

        // The instance holds one use and two are asked for; nothing is taken in part.
        Assert.Equal(BackendErrorCode.NotEnoughUses, (await backend.Core.Economy.ConsumeAsync(owner, hammer.InstanceId, 2)).Error!.Kind);
        // Another player's instance gets the same answer as one that does not exist.
        Assert.Equal(BackendErrorCode.ItemInstanceNotFound, (await backend.Core.Economy.ConsumeAsync(other, hammer.InstanceId, 1)).Error!.Kind);
        Assert.Equal(1, Assert.Single((await backend.Core.Economy.GetInventoryAsync(owner)).Unwrap().Items).RemainingUses);
    }

    [Theory, SqliteData, PostgresData]
    public async Task The_catalog_lists_boosters_with_view_prices_and_bundles_with_contents(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);

        // ToDictionary throws on a repeated key, so this line also requires item ids to be unique
        // in the catalog.
        var catalog = (await backend.Core.Economy.GetCatalogAsync()).Unwrap().ToDictionary(i => i.ItemId);

        foreach (var booster in new[] { "hammer", "bomb", "switch", "color-bomb" })
        {
            Assert.True(catalog[booster].Prices["VW"] > 0);
            Assert.Null(catalog[booster].Bundle);
        }

        foreach (var bundle in new[] { "starter_bundle", "manager_bundle", "influencer_bundle" })
        {
            Assert.True(catalog[bundle].Prices["RM"] > 0);
            Assert.NotEmpty(catalog[bundle].Bundle!.Items);
            Assert.True(catalog[bundle].Bundle!.Currencies["DM"] > 0);
        }

        // At least one entry has to be a plain currency pack: a bundle without items that holds DM
        // and has an RM price.
        Assert.Contains(catalog.Values, i => i.Bundle is { Items.Count: 0 } b && b.Currencies.ContainsKey("DM") && i.Prices.ContainsKey("RM"));
        // Bundles priced in DM must exist too, since these are the ones a player can buy through
        // PurchaseAsync.
        Assert.Contains(catalog.Values, i => i.Bundle is not null && i.Prices.ContainsKey("DM"));
    }
}
