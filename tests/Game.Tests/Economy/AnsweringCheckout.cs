using Quillon.TestStore;

namespace Quillon.Game.Tests.Economy;

/// <summary>The checkout dialog answered as a player would, confirming or cancelling; it records how each purchase ended.</summary>
public sealed class AnsweringCheckout(bool confirm) : ICheckoutDialog
{
    public List<PurchaseOutcome> Outcomes { get; } = new();

    /// <summary>Whether the next checkouts are confirmed.</summary>
    public bool Confirm { get; set; } = confirm;

    public List<string> Shown { get; } = new();

    public void Show(StoreProduct product, string priceText, Action<bool> answered)
    {
        Shown.Add($"{product.ProductId} {priceText}");
        answered(Confirm);
    }

    public void Finish(PurchaseOutcome outcome) => Outcomes.Add(outcome);
}
