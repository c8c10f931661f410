namespace Quillon.Backend.Contracts;

/// <summary>The validated product and what it granted (a real-money bundle arrives already opened).</summary>
public sealed record ReceiptValidationResult(string ItemId, string TransactionId, IReadOnlyList<ItemInstance> Granted);
