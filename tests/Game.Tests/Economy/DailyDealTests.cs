/*
 * Follows the daily deal's card from mystery to offer to bought, on the embedded backend and a
 * local test store. Card puts a new card in the scene and Press taps it; both settle the screens
 * so that the server's answer is in before the stage is read. The checkout starts out cancelling
 * and is switched to confirming halfway, so one test covers both ends. Receipts go to a temporary
 * folder of each test's own.
 */
using System.Numerics;
using Quillon.Game.Tests.Profile.Support;
using Quillon.TestStore;

namespace Quillon.Game.Tests.Economy;

/// <summary>The daily deal's card on the embedded backend: the server decides each stage; a cancelled checkout keeps the offer.</summary>
public sealed class DailyDealTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillon-deal-tests", Guid.NewGuid().ToString("N"));
    private readonly AnsweringCheckout checkout = new(confirm: false);
    private readonly ProfileFixture game;
    private readonly IAPManager store;

    public DailyDealTests()
    {
        IAPManager? iap = null;
        // The store needs the stage's dispatcher, so it is built inside the fixture's callback and
        // handed out through the captured variable. It is used straight after, which relies on the
        // fixture running the callback in its constructor.
        game = new ProfileFixture(stage =>
        {
            var products = new LocalTestStore(StoreProducts.Load(StoreProducts.DefaultFile), ProfileFixture.StoreKey, new TestStoreOptions());
            iap = new IAPManager(products, new PendingReceipts(Path.Combine(folder, "pending-receipts.json")), checkout, stage.Dispatcher);
            return new ProfileLinks { Store = iap };
        });
        store = iap!;
        game.LoggedIn();
        game.SettleScreens();
    }

    /// <summary>
    /// The game closes before the folder goes, so that it is no longer running when its receipt
    /// file is deleted. The folder may not exist if no receipt was written.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private DealOfTheDayButton Card()
    {
        var card = game.Scene.AddChild(new DealOfTheDayButton(store, new Vector2(1500, 300)));
        game.SettleScreens();
        return card;
    }

    private void Press(DealOfTheDayButton card)
    {
        card.Press();
        game.SettleScreens();
    }

    [Fact]
    public void The_deal_is_revealed_kept_through_a_cancelled_checkout_and_bought_once()
    {
        var card = Card();
        Assert.Equal(DealStage.Mystery, card.Shown);
        Assert.False(card.Timer.ActiveSelf);

        Press(card);
        var offered = card.bundleItemID;
        Assert.Equal(DealStage.Offer, card.Shown);
        Assert.StartsWith("deal_", offered);
        Assert.Equal(offered, game.Profile.DealOfTheDay.bundleID);
        Assert.True(card.Timer.ActiveSelf);
        // A day's countdown that has just begun: any second within 23:59 will do, as the exact one
        // depends on how fast the test runs.
        Assert.Matches(@"^23:59:\d\d$", card.Timer.Text);
        var diamonds = game.Balance("DM");

        Press(card);
        // Single also shows that the first press, which only revealed the deal, opened no
        // checkout.
        Assert.Equal(PurchaseOutcome.Cancelled, checkout.Outcomes.Single());
        Assert.Equal((DealStage.Offer, offered, diamonds), (card.Shown, card.bundleItemID, game.Balance("DM")));
        // A card shown afresh gets the same offer from the server.
        Assert.Equal((DealStage.Offer, offered), (Card().Shown, Card().bundleItemID));

        checkout.Confirm = true;
        Press(card);
        Assert.Equal(PurchaseOutcome.Granted, checkout.Outcomes.Last());
        Assert.Equal(DealStage.Bought, card.Shown);
        Assert.False(card.Button.ActiveSelf);
        Assert.Null(game.Profile.DealOfTheDay.bundleID);
        Assert.True(game.Balance("DM") > diamonds);
        // The diamonds in the bundle must have reached the profile as well as the server.
        Assert.Equal(game.Balance("DM"), game.Profile.Diamonds);
        Assert.Equal(DealStage.Bought, Card().Shown);
    }
}
