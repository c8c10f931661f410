namespace Quillon.Backend.Contracts;

/// <summary>A store purchase to check: ISO currency, price in hundredths, the signed receipt text and its signature.</summary>
public sealed record ReceiptValidationRequest(string Currency, int PriceCents, string Receipt, string Signature);
