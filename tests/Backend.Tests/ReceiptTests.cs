/*
 * Checks how signed store receipts turn into granted items. The receipts come from TestStoreKey
 * through the Signed helper and go to ValidateReceiptAsync, which has to weigh signature, buyer,
 * product, currency and price before it grants anything. A refusal is confirmed by its error code
 * and by an unchanged balance, counted from a new player's 10 DM. Transaction names differ between
 * the receipts within a test unless a replay or a variant of the same receipt is meant.
 */
using System.Security.Cryptography;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

public sealed class ReceiptTests
{
    /// <summary>
    /// A test passes its own key to get a receipt that is well formed but signed by someone other
    /// than the store.
    /// </summary>
    private static ReceiptValidationRequest Signed(string player, string product, int cents, string transaction, ECDsa? key = null, string currency = "USD") =>
        TestStoreKey.Signed(player, product, cents, transaction, key, currency: currency);

    [Theory, SqliteData, PostgresData]
    public async Task A_valid_receipt_grants_the_bundle_contents_once(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        var request = Signed(player, "starter_bundle", 199, "T-1");

        var granted = (await backend.Core.Economy.ValidateReceiptAsync(player, request)).Unwrap();
        // The same request a second time. The balances are read after it, so they prove that the
        // contents were granted once.
        var replay = await backend.Core.Economy.ValidateReceiptAsync(player, request);

        Assert.Equal("starter_bundle", granted.ItemId);
        Assert.Equal(BackendErrorCode.ReceiptAlreadyUsed, replay.Error!.Kind);
        var inventory = (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap();
        // The bundle adds 50 DM to the starting 10 and 1000 VW to the starting 500.
        Assert.Equal(60, inventory.Currencies["DM"]);
        Assert.Equal(1500, inventory.Currencies["VW"]);
        Assert.Equal(3, inventory.Items.Single(i => i.ItemId == "hammer").RemainingUses);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_receipt_sent_by_another_player_grants_nothing_before_or_after_its_buyer(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var buyer = (await backend.NewPlayerAsync()).PlayerId;
        var thief = (await backend.NewPlayerAsync()).PlayerId;
        var request = Signed(buyer, "diamonds_100", 199, "T-2");

        // The attempt before the buyer's must not use up the transaction, or the buyer's own call
        // on the next line would be refused.
        var first = await backend.Core.Economy.ValidateReceiptAsync(thief, request);
        (await backend.Core.Economy.ValidateReceiptAsync(buyer, request)).Unwrap();
        var replay = await backend.Core.Economy.ValidateReceiptAsync(thief, request);

        Assert.Equal(BackendErrorCode.ReceiptInvalid, first.Error!.Kind);
        // The receipt is spent by now, yet the other player still hears ReceiptInvalid and not
        // ReceiptAlreadyUsed: the buyer check decides first.
        Assert.Equal(BackendErrorCode.ReceiptInvalid, replay.Error!.Kind);
        // 10 + 100 = 110 for the buyer, while the other player stays at 10.
        Assert.Equal(110, await backend.BalanceAsync(buyer, "DM"));
        Assert.Equal(10, await backend.BalanceAsync(thief, "DM"));
    }

    [Theory, SqliteData, PostgresData]
    public async Task Forged_or_mismatched_receipts_grant_nothing(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        // This receipt is not sent as it stands. Were it redeemed first, its variants could be
        // refused as already used, and the test would say nothing about their own defects.
        var genuine = Signed(player, "diamonds_1500", 1999, "T-3");
        // The signed text changes from 1999 to 99 while the signature stays, so the two no longer
        // belong together.
        var tampered = genuine with { Receipt = genuine.Receipt.Replace("1999", "99") };

        // The first eight entries fail on key, buyer, signature, or a price or currency that
        // differs from the signed one. The last four carry a proper store signature and must fail
        // on content: a price that is not the catalog's, a product sold for DM, a product the
        // catalog lacks, and a text that is not JSON.
        var attempts = new[]
        {
            Signed(player, "diamonds_1500", 1999, "T-3", key: ECDsa.Create(ECCurve.NamedCurves.nistP256)),
            Signed("someone else", "diamonds_1500", 1999, "T-3"),
            genuine with { Receipt = genuine.Receipt.Replace(player, "someone else") },
            tampered,
            genuine with { Signature = "bm90IGEgc2lnbmF0dXJl" },
            genuine with { Signature = "%%%" },
            genuine with { PriceCents = 99 },
            genuine with { Currency = "EUR" },
            Signed(player, "diamonds_1500", 99, "T-4"),
            Signed(player, "booster_bundle_small", 20, "T-5"),
            Signed(player, "no_such_product", 100, "T-6"),
            new ReceiptValidationRequest("USD", 199, "{not json", ReceiptSigner.Sign("{not json", TestStoreKey.Private)),
        };
        foreach (var attempt in attempts)
        {
            var result = await backend.Core.Economy.ValidateReceiptAsync(player, attempt);
            Assert.Equal(BackendErrorCode.ReceiptInvalid, result.Error!.Kind);
        }

        // One check after the loop is enough, since a grant by any attempt would remain visible in
        // the balance or the items.
        Assert.Equal(10, await backend.BalanceAsync(player, "DM"));
        Assert.Empty((await backend.Core.Economy.GetInventoryAsync(player)).Unwrap().Items);
    }

    [Fact]
    public async Task Without_a_configured_key_no_receipt_validates()
    {
        // The setting is read before any player data matters, so one database kind is enough here.
        await using var backend = await TestBackend.StartAsync(DatabaseKind.Sqlite, configure: o => o.StorePublicKey = null);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        // Another test has this product at this price granted, so the missing key alone explains
        // the refusal.
        var result = await backend.Core.Economy.ValidateReceiptAsync(player, Signed(player, "diamonds_100", 199, "T-7"));

        Assert.Equal(BackendErrorCode.ReceiptInvalid, result.Error!.Kind);
    }

    /// <summary>A receipt's currency and price against the catalog's price points for "diamonds_100" (USD 1.99, GBP 1.79, AED 7.49).</summary>
    public static TheoryData<string, int, bool> LocalPrices => new()
    {
        { "USD", 199, true },
        { "GBP", 179, true },
        { "AED", 749, true },
        { "GBP", 199, false },
        { "EUR", 179, false },
        { "JPY", 199, false },
        { "", 199, false },
    };

    /// <summary>
    /// GBP 199 is refused although 199 is a valid amount in USD, and EUR 179 although 179 is valid
    /// in GBP: amount and currency have to match as a pair.
    /// </summary>
    [Theory, SqliteCases(nameof(LocalPrices)), PostgresCases(nameof(LocalPrices))]
    public async Task A_receipt_is_granted_at_the_catalog_price_of_its_own_currency_only(DatabaseKind kind, string currency, int cents, bool granted)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        var result = await backend.Core.Economy.ValidateReceiptAsync(player, Signed(player, "diamonds_100", cents, "C-" + currency, currency: currency));

        Assert.Equal(granted ? null : BackendErrorCode.ReceiptInvalid, result.Error?.Kind);
        // A granted receipt gives the same 100 DM whichever currency paid for it.
        Assert.Equal(granted ? 110 : 10, await backend.BalanceAsync(player, "DM"));
    }
}
