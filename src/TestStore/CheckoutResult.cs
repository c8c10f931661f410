using Quillon.Backend.Contracts;

namespace Quillon.TestStore;

/// <summary>How a checkout ended; a completed one carries the signed receipt to send to the game server.</summary>
public sealed record CheckoutResult(CheckoutStatus Status, ReceiptValidationRequest? Receipt = null);
