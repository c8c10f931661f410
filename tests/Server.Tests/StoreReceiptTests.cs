/*
 * Buys from the test store, sends the receipts to the server and checks what the player holds
 * afterwards. The usual path is a player login, a checkout in that player's name, a POST to the
 * receipts endpoint and a comparison of holdings before and after. Refusals are made by altering a
 * genuine receipt or signing a bad one, and must cost the player nothing. The currency totals
 * include the 10 DM a new player starts with.
 */
using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Tests.Support;
using Quillon.TestStore;

namespace Quillon.Server.Tests;

/// <summary>Receipts of the test store redeemed over HTTP: only what the store issued, for its buyer, once.</summary>
public sealed class StoreReceiptTests
{
    /// <summary>
    /// A key pair of its own, so its signatures are well formed but do not match the store's key.
    /// </summary>
    private static readonly ECDsa Forger = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    // Each case turns the buyer's genuine receipt (and the other player's id) into one the server must refuse.
    public static TheoryData<string> Tampering => new(
        "forged signature", "another player's receipt", "receipt names another player", "other product in the text",
        "cheaper price in the text", "cheaper price in the request", "other currency", "store signed a wrong price",
        "store signed an unknown product", "signature of another text");

    /// <summary>
    /// The names must match Tampering exactly, or the last arm throws. Three kinds of refusal are
    /// covered: a signature that doesn't fit the text, request fields that contradict the signed
    /// text, and receipts properly signed by the store key but with the wrong player, price or
    /// product. "store signed a wrong price", for example, sells diamonds_1500 for 199 where other
    /// cases use 1999, so a valid signature alone must not be enough.
    /// </summary>
    private static ReceiptValidationRequest Tamper(string tampering, ReceiptValidationRequest genuine, string buyer, string other) => tampering switch
    {
        "forged signature" => TestStoreKey.Signed(buyer, "diamonds_1500", 1999, "F-1", Forger),
        "another player's receipt" => TestStoreKey.Signed(other, "diamonds_1500", 1999, "F-2"),
        "receipt names another player" => genuine with { Receipt = genuine.Receipt.Replace(buyer, other) },
        "other product in the text" => genuine with { Receipt = genuine.Receipt.Replace("diamonds_100", "diamonds_1500") },
        "cheaper price in the text" => genuine with { Receipt = genuine.Receipt.Replace("199", "99") },
        "cheaper price in the request" => genuine with { PriceCents = 99 },
        "other currency" => genuine with { Currency = "EUR" },
        "store signed a wrong price" => TestStoreKey.Signed(buyer, "diamonds_1500", 199, "F-3"),
        "store signed an unknown product" => TestStoreKey.Signed(buyer, "free_diamonds", 199, "F-4"),
        "signature of another text" => genuine with { Signature = TestStoreKey.Signed(buyer, "diamonds_100", 199, "F-5").Signature },
        _ => throw new ArgumentOutOfRangeException(nameof(tampering)),
    };

    [Theory, SqliteData, PostgresData]
    public async Task A_checkout_of_the_test_store_grants_its_bundle_once_and_a_replay_nothing(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var buyer = await PlayerHttp.LoginAsync(server);
        var receipt = await StoreCheckouts.BuyAsync("starter_bundle", buyer.PlayerId);

        var first = await buyer.Http.PostAsJsonAsync(BackendRoutes.Receipts, receipt);
        // Taken between the two posts, so that the later comparison isolates what the replay did.
        var granted = await buyer.HoldingsAsync();
        var replay = await buyer.Http.PostAsJsonAsync(BackendRoutes.Receipts, receipt);

        Assert.Equal(HttpStatusCode.OK, first.StatusCode);
        Assert.Equal("starter_bundle", (await first.Content.ReadFromJsonAsync<ReceiptValidationResult>())!.ItemId);
        await Problems.AssertAsync(replay, HttpStatusCode.Conflict, BackendErrorCode.ReceiptAlreadyUsed);
        Assert.Equal(granted, await buyer.HoldingsAsync());
        // The starting 10 DM plus 50 from the bundle; a second grant would show up as 110.
        Assert.Equal(60, (await buyer.InventoryAsync()).Currencies["DM"]);
    }

    [Theory, SqliteCases(nameof(Tampering)), PostgresCases(nameof(Tampering))]
    public async Task A_receipt_the_store_did_not_issue_for_this_player_at_this_price_grants_nothing(DatabaseKind kind, string tampering)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var buyer = await PlayerHttp.LoginAsync(server);
        using var other = await PlayerHttp.LoginAsync(server);
        // Bought before the snapshot and redeemed only at the end, so the refused request meets a
        // receipt that is still unused.
        var genuine = await StoreCheckouts.BuyAsync("diamonds_100", buyer.PlayerId);
        var before = await buyer.HoldingsAsync();

        var refused = await buyer.Http.PostAsJsonAsync(BackendRoutes.Receipts, Tamper(tampering, genuine, buyer.PlayerId, other.PlayerId));

        await Problems.AssertAsync(refused, HttpStatusCode.BadRequest, BackendErrorCode.ReceiptInvalid);
        Assert.Equal(before, await buyer.HoldingsAsync());
        // The refusal spends nothing: the genuine receipt still redeems, once.
        (await buyer.Http.PostAsJsonAsync(BackendRoutes.Receipts, genuine)).EnsureSuccessStatusCode();
        // 10 DM plus the 100 bought. Any grant from the tampered request would raise this total.
        Assert.Equal(110, (await buyer.InventoryAsync()).Currencies["DM"]);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Copies_of_one_receipt_sent_at_once_grant_it_once(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var buyer = await PlayerHttp.LoginAsync(server);
        var receipt = await StoreCheckouts.BuyAsync("diamonds_300", buyer.PlayerId);

        // Six copies race for one receipt. Checking for earlier use and recording the use must act
        // as one step, or two copies could both pass the check and grant 600 DM.
        var answers = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => buyer.Http.PostAsJsonAsync(BackendRoutes.Receipts, receipt)));

        Assert.Single(answers, a => a.StatusCode == HttpStatusCode.OK);
        // The five losers must see a conflict, not a server error from colliding writes.
        Assert.All(answers.Where(a => a.StatusCode != HttpStatusCode.OK), a => Assert.Equal(HttpStatusCode.Conflict, a.StatusCode));
        Assert.Equal(310, (await buyer.InventoryAsync()).Currencies["DM"]);
    }

    [Fact]
    public async Task Every_product_of_the_store_is_a_catalog_item_at_the_same_price()
    {
        await using var server = await TestServer.StartAsync(DatabaseKind.Sqlite);
        using var player = await PlayerHttp.LoginAsync(server);
        var catalog = (await player.Http.GetFromJsonAsync<List<CatalogItem>>(BackendRoutes.Catalog))!.ToDictionary(i => i.ItemId);

        var products = await StoreCheckouts.Store().GetProductsAsync();

        // A product missing from the catalog gives null here, which equals no price, so it fails
        // the comparison instead of throwing.
        Assert.All(products, p => Assert.Equal((int?)p.PriceCents, catalog.GetValueOrDefault(p.ProductId)?.Prices.GetValueOrDefault("RM")));
        // Checks the other direction too: a catalog item with an RM price that the store doesn't
        // sell fails. Both lists are sorted, so their order doesn't matter.
        Assert.Equal(catalog.Values.Where(i => i.Prices.ContainsKey("RM")).Select(i => i.ItemId).Order(), products.Select(p => p.ProductId).Order());
    }
}
