namespace Quillon.Backend.Contracts;

/// <summary>One catalog entry. Prices are per currency code; "RM" is real money in hundredths.</summary>
public sealed record CatalogItem(
    string ItemId,
    string DisplayName,
    string Description,
    IReadOnlyDictionary<string, int> Prices,
    CatalogBundle? Bundle,
    bool Stackable);
