/*
 * Buys a diamond pack through the test store and checks what the player gets for each way a
 * checkout can end. Start builds a game, a store and an answering dialog that work together; the
 * store's behaviour and the dialog's answer choose the outcome. A paid receipt is kept in a file
 * until the server answers, and a later login sends it again. The tests compare the reported
 * outcome, that file and the balances.
 */
using Quillon.Game.Tests.Profile.Support;
using Quillon.TestStore;

namespace Quillon.Game.Tests.Economy;

/// <summary>Real-money purchases through the test store and the embedded backend, with the receipt kept on disk until the server answers.</summary>
public sealed class RealMoneyPurchaseTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillon-purchase-tests", Guid.NewGuid().ToString("N"));
    private ProfileFixture? game;

    /// <summary>
    /// Each use builds a new object on the same file, so the checks read what is on disk and not
    /// what the store holds in memory.
    /// </summary>
    private PendingReceipts Pending => new(Path.Combine(folder, "pending-receipts.json"));

    /// <summary>
    /// Sets the field as well as returning the game, so that Dispose can close it; the tests' own
    /// variable of the same name hides the field.
    /// </summary>
    private (ProfileFixture Game, IAPManager Store, AnsweringCheckout Dialog) Start(
        CheckoutBehaviour behaviour = CheckoutBehaviour.Approve, bool confirm = true)
    {
        var dialog = new AnsweringCheckout(confirm);
        IAPManager? iap = null;
        game = new ProfileFixture(stage =>
        {
            var store = new LocalTestStore(
                StoreProducts.Load(StoreProducts.DefaultFile), ProfileFixture.StoreKey,
                new TestStoreOptions { Behaviour = behaviour, TimeOutAfter = TimeSpan.Zero });
            iap = new IAPManager(store, Pending, dialog, stage.Dispatcher);
            return new ProfileLinks { Store = iap };
        });
        game.LoggedIn();
        return (game, iap!, dialog);
    }

    // A lost answer: the server granted the receipt but the game never heard. A server down: it never saw the receipt.
    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 0)]
    public void A_paid_checkout_the_server_did_not_answer_is_granted_exactly_once_after_a_restart(bool answerLost, int grantedAtOnce)
    {
        var (game, store, dialog) = Start();
        var before = game.Balance("DM");
        // The two failures differ in what the server knows: with a lost answer the 100 diamonds
        // are there at once, with the server down none are. The game cannot tell them apart, so
        // both end as Pending with one receipt kept.
        if (answerLost) game.Client.LosingAnswers = true;
        else game.Client.Down = true;

        store.BuyProductID("diamonds_100", _ => { });
        game.SettleScreens();

        Assert.Equal([PurchaseOutcome.Pending], dialog.Outcomes);
        Assert.Single(Pending.Load());
        Assert.Equal(before + grantedAtOnce, game.Balance("DM"));

        // The game closes and starts again (twice): each new profile logs in and sends the kept receipt again.
        game.Client.LosingAnswers = false;
        game.Client.Down = false;
        // The first login sends the kept receipt. The second restart shows that it is not paid
        // again: the balance stays at before + 100 in both cases.
        game.Start();
        game.LoggedIn();
        game.Start();
        game.LoggedIn();

        Assert.Empty(Pending.Load());
        Assert.Equal(before + 100, game.Balance("DM"));
        Assert.Equal(before + 100, game.Profile.Diamonds);
    }

    /// <summary>
    /// The player's refusal and the store's failure are varied apart: with Approve the dialog's
    /// answer decides, while Decline and TimeOut fail although the player confirmed.
    /// </summary>
    [Theory]
    [InlineData(CheckoutBehaviour.Approve, true, PurchaseOutcome.Granted, 100)]
    [InlineData(CheckoutBehaviour.Approve, false, PurchaseOutcome.Cancelled, 0)]
    [InlineData(CheckoutBehaviour.Decline, true, PurchaseOutcome.Declined, 0)]
    [InlineData(CheckoutBehaviour.TimeOut, true, PurchaseOutcome.TimedOut, 0)]
    public void Only_a_completed_checkout_changes_the_balance(CheckoutBehaviour behaviour, bool confirm, PurchaseOutcome outcome, int diamonds)
    {
        var (game, store, dialog) = Start(behaviour, confirm);
        var before = game.Balance("DM");
        var finished = new List<PurchaseOutcome>();

        store.BuyProductID("diamonds_100", finished.Add);
        game.SettleScreens();

        Assert.Equal([outcome], finished);
        Assert.Equal([outcome], dialog.Outcomes);
        Assert.Equal(["diamonds_100 $1.99"], dialog.Shown);
        Assert.Equal(before + diamonds, game.Balance("DM"));
        Assert.Equal(before + diamonds, game.Profile.Diamonds);
        // No receipt may be left in any of the cases, or a later login would send it.
        Assert.Empty(Pending.Load());
    }

    public void Dispose()
    {
        // The game is null if a test failed before Start had built it.
        game?.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
