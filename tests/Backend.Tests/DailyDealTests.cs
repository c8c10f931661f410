/*
 * Drives the dailyDeal script and receipt validation together, on SQLite and PostgreSQL, to pin
 * down when a deal can be bought. DealAsync reads the deal, or uncovers it when reveal is true,
 * and BuyAsync sends a signed store receipt for a product. A manual clock shared with the backend
 * moves time past the countdown. The steps within a test build on each other: the offer has to be
 * revealed before its purchase can succeed, and the clock is advanced only after the offer's own
 * state has been checked.
 */
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

/// <summary>The daily deal as the server decides it: a mystery, then one offer until its countdown ends, bought once or lost.</summary>
public sealed class DailyDealTests
{
    /// <summary>
    /// Price in cents for each deal product, used both to sign receipts and to check the offer's
    /// priceCents. The first test picks the product not on offer with Single, so this table must
    /// hold exactly two ids.
    /// </summary>
    private static readonly Dictionary<string, int> Deals = new() { ["deal_diamonds_60"] = 99, ["deal_diamonds_200"] = 299 };

    /// <summary>
    /// Runs the script as the given player and unwraps the answer, so callers read the JSON fields
    /// directly. With reveal false the call only looks, and a mystery stays a mystery.
    /// </summary>
    private static async Task<JsonObject> DealAsync(TestBackend backend, string player, bool reveal = false) =>
        (await backend.Core.Scripts.RunAsync(player, "dailyDeal", new JsonObject { ["reveal"] = reveal })).Unwrap();

    /// <summary>
    /// Builds a receipt signed with the test store key at the listed price. The result is not
    /// unwrapped, because several callers expect a refusal. The purchase time is a separate
    /// argument so that a receipt can arrive later than it was paid.
    /// </summary>
    private static Task<BackendResult<ReceiptValidationResult>> BuyAsync(
        TestBackend backend, string player, string product, string transaction, DateTimeOffset at) =>
        backend.Core.Economy.ValidateReceiptAsync(player, TestStoreKey.Signed(player, product, Deals[product], transaction, purchasedAt: at));

    [Theory, SqliteData, PostgresData]
    public async Task The_deal_goes_from_mystery_to_one_offer_to_bought_and_back_when_its_countdown_ends(DatabaseKind kind)
    {
        var clock = new TestClock();
        await using var backend = await TestBackend.StartAsync(kind, clock);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        Assert.Equal("mystery", (await DealAsync(backend, player))["stage"]!.GetValue<string>());
        // The receipt is properly signed and priced, but nothing has been revealed yet, so there
        // is no offer it could belong to.
        Assert.Equal(BackendErrorCode.ReceiptInvalid, (await BuyAsync(backend, player, "deal_diamonds_60", "D-0", clock.GetUtcNow())).Error!.Kind);

        var offer = await DealAsync(backend, player, reveal: true);
        var offered = offer["bundleID"]!.GetValue<string>();
        // Which of the two products is offered is the server's choice, so the test derives the
        // other one instead of naming it.
        var other = Deals.Keys.Single(id => id != offered);
        Assert.Equal(("offer", Deals[offered]), (offer["stage"]!.GetValue<string>(), offer["priceCents"]!.GetValue<int>()));
        // Revealing again, or a checkout cancelled in the store (no receipt), leaves the same offer.
        Assert.Equal(offer.ToJsonString(), (await DealAsync(backend, player, reveal: true)).ToJsonString());
        Assert.Equal(offer.ToJsonString(), (await DealAsync(backend, player)).ToJsonString());

        // A genuine receipt for the product that was not offered is refused, and the next check
        // shows the starting 10 DM untouched.
        Assert.Equal(BackendErrorCode.ReceiptInvalid, (await BuyAsync(backend, player, other, "D-1", clock.GetUtcNow())).Error!.Kind);
        Assert.Equal(10, await backend.BalanceAsync(player, "DM"));
        (await BuyAsync(backend, player, offered, "D-2", clock.GetUtcNow())).Unwrap();
        var diamonds = await backend.BalanceAsync(player, "DM");
        Assert.Equal(10 + offer["diamonds"]!.GetValue<int>(), diamonds);
        Assert.Equal("bought", (await DealAsync(backend, player, reveal: true))["stage"]!.GetValue<string>());
        // D-3 is a new transaction id, so this refusal comes from the deal already being bought
        // and not from a repeated receipt.
        Assert.Equal(BackendErrorCode.ReceiptInvalid, (await BuyAsync(backend, player, offered, "D-3", clock.GetUtcNow())).Error!.Kind);
        Assert.Equal(diamonds, await backend.BalanceAsync(player, "DM"));

        // 24 * 60 + 1 is 1441 minutes, one minute more than a day, by which time the countdown has
        // ended and a new mystery can be revealed.
        clock.Advance(TimeSpan.FromMinutes(24 * 60 + 1));
        Assert.Equal("mystery", (await DealAsync(backend, player))["stage"]!.GetValue<string>());
        Assert.Equal("offer", (await DealAsync(backend, player, reveal: true))["stage"]!.GetValue<string>());
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_deal_paid_before_its_end_is_granted_when_its_receipt_arrives_later_but_one_paid_after_is_not(DatabaseKind kind)
    {
        var clock = new TestClock();
        await using var backend = await TestBackend.StartAsync(kind, clock);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        var offered = (await DealAsync(backend, player, reveal: true))["bundleID"]!.GetValue<string>();
        // Taken before the clock moves, while the offer is still running; the second receipt below
        // carries this time.
        var paidInTime = clock.GetUtcNow();

        clock.Advance(TimeSpan.FromMinutes(24 * 60 + 1));
        // Both receipts reach the server after the end and differ only in transaction id and
        // purchase time. L-1 was paid after the countdown and is refused, while L-2 was paid
        // within it and is granted, so the purchase time decides and not the arrival time.
        Assert.Equal(BackendErrorCode.ReceiptInvalid, (await BuyAsync(backend, player, offered, "L-1", clock.GetUtcNow())).Error!.Kind);
        (await BuyAsync(backend, player, offered, "L-2", paidInTime)).Unwrap();

        // The amount depends on which deal was offered, so only a rise above the starting 10 is
        // checked.
        Assert.True(await backend.BalanceAsync(player, "DM") > 10);
    }
}
