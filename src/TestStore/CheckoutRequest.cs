namespace Quillon.TestStore;

/// <summary>A confirmed order: which product, for which player of the game server.</summary>
public sealed record CheckoutRequest(string ProductId, string PlayerId);
