using Quillon.TestStore;

/// <summary>
/// The store's checkout dialog over the game: the player confirms (true) or cancels (false) the order; after a
/// confirmation it shows that the order is being processed until it is told how the purchase ended.
/// </summary>
public interface ICheckoutDialog
{
    void Show(StoreProduct product, string priceText, Action<bool> answered);

    void Finish(PurchaseOutcome outcome);
}
