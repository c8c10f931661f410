namespace Quillon.Backend.Contracts;

/// <summary>Keys to new texts; a null text removes the key.</summary>
public sealed record UserDataUpdate(IReadOnlyDictionary<string, string?> Data);
