using Quillon.Backend.Contracts;

/// <summary>A receipt the store issued that the game server has not yet answered, with the request id it is always sent with.</summary>
public sealed record PendingReceipt(string ProductId, string TransactionId, string RequestId, ReceiptValidationRequest Receipt);
