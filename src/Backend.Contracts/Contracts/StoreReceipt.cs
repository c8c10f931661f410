namespace Quillon.Backend.Contracts;

/// <summary>The purchase data our stand-in store signs; its JSON text is the receipt. It names the player who bought, so nobody else can redeem it.</summary>
public sealed record StoreReceipt(string ProductId, string TransactionId, string Currency, int PriceCents, DateTimeOffset PurchasedAt, string PlayerId);
