namespace Quillon.Backend.Contracts;

/// <summary>One catalog entry. Prices are per currency code; "RM" is real money in hundredths, "RM:EUR" and the like in other currencies (<see cref="RealMoney"/>).</summary>
public sealed record CatalogItem(
    string ItemId,
    string DisplayName,
    string Description,
    IReadOnlyDictionary<string, int> Prices,
    CatalogBundle? Bundle,
    bool Stackable);
