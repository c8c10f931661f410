/*
 * Buys the same diamond pack twice through the test store's checkout, cancelling the first time in
 * Arabic and confirming the second in English. Both purchases report to one list of outcomes,
 * whose length tells when each has ended and whose order is checked at the end.
 */
using Quillon.Engine.Localisation;

namespace Quillon.Game.Window.Tests;

/// <summary>A real-money purchase through the test store's checkout, confirmed with a tap in the window.</summary>
public sealed class PurchaseTests
{
    [WindowFact]
    public void ANewPlayerBuysADiamondPackThroughTheTestStoresCheckout() => WindowGame.Play(seed: 1, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        // The opening leads into level 1, a scene that stays while the checkouts come and go.
        NewPlayerSteps.TapThroughOpening(game);
        // A purchase can start only once the store knows the product, so the test waits for it to
        // be on sale.
        game.RunUntil(() => game.Purchases.Sells("diamonds_300"), "the store's products");
        var profile = PlayerData.instance!;
        var before = profile.Diamonds;
        var outcomes = new List<PurchaseOutcome>();

        foreach (var (language, shot) in new[] { ("Arabic", "20-checkout-arabic"), ("English", "21-checkout") })
        {
            Localiser.Current.CurrentLanguage = language;
            game.Purchases.BuyProductID("diamonds_300", outcomes.Add);
            game.RunUntil(() => game.Find<TestStoreCheckoutPopup>() is not null, "the checkout");
            game.Run(0.6f);
            game.Frame(shot);
            if (language == "Arabic") game.Tap(game.Require<TestStoreCheckoutPopup>().CancelButton);
            else game.Tap(game.Require<TestStoreCheckoutPopup>().ConfirmButton);
            // The list grows by one each round, so the wait is for one outcome after the cancel
            // and two after the confirmation.
            game.RunUntil(() => outcomes.Count == (language == "Arabic" ? 1 : 2), "the purchase to end");
            game.Run(0.6f);
        }

        // The starting balance was read before both rounds, so a rise of just 300 means that only
        // the confirmed one paid.
        game.RunUntil(() => profile.Diamonds == before + 300, "the diamonds to arrive");
        game.Frame("22-after-purchase");
        Assert.Equal([PurchaseOutcome.Cancelled, PurchaseOutcome.Granted], outcomes);
        Assert.Null(game.Find<TestStoreCheckoutPopup>());
    });
}
