namespace Quillon.Backend.Contracts;

/// <summary>
/// The purchase data a store signs; its JSON text is the receipt. It names the store that took the order and the player who
/// bought, so nobody else can redeem it.
/// </summary>
public sealed record StoreReceipt(
    string ProductId, string TransactionId, string Currency, int PriceCents, DateTimeOffset PurchasedAt, string PlayerId, string Store);
