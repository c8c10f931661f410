/*
 * Connects the purchase flow to the checkout popup: Show keeps a reference to the popup once the
 * scene hands it over, and Finish passes the outcome to that popup and drops the reference.
 */
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.TestStore;

/// <summary>Shows the test store's checkout as a popup over whatever scene is open.</summary>
public sealed class CheckoutPopupDialog : ICheckoutDialog
{
    private TestStoreCheckoutPopup? open;

    public void Show(StoreProduct product, string priceText, Action<bool> answered)
    {
        // Without a scene there is nothing to open the popup on, so the order is answered as not
        // confirmed.
        if (BaseScene.instance is not { } scene)
        {
            answered(false);
            return;
        }

        var language = Localiser.Current.IsRightToLeft ? "ar" : "en";
        scene.OpenPopup<TestStoreCheckoutPopup>(TestStoreCheckoutPopup.Path, popup =>
        {
            open = popup;
            popup.Begin(product, priceText, language, answered);
        });
    }

    public void Finish(PurchaseOutcome outcome)
    {
        open?.Finish(outcome);
        open = null;
    }
}
