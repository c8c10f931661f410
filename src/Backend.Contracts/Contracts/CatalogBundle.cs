namespace Quillon.Backend.Contracts;

/// <summary>What a bundle opens into: item ids (repeated for several) and currency amounts.</summary>
public sealed record CatalogBundle(IReadOnlyList<string> Items, IReadOnlyDictionary<string, int> Currencies);
