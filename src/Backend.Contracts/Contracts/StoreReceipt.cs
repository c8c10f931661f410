namespace Quillon.Backend.Contracts;

/// <summary>The purchase data our stand-in store signs; its JSON text is the receipt.</summary>
public sealed record StoreReceipt(string ProductId, string TransactionId, string Currency, int PriceCents, DateTimeOffset PurchasedAt);
