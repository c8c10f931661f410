namespace Quillon.Backend.Seeding;

/// <summary>The most of each currency and item one grant may pay.</summary>
public sealed record PaymentBounds(IReadOnlyDictionary<string, int>? Currencies = null, IReadOnlyDictionary<string, int>? Items = null)
{
    public IReadOnlyDictionary<string, int> MaxCurrencies => Currencies ?? new Dictionary<string, int>();

    public IReadOnlyDictionary<string, int> MaxItems => Items ?? new Dictionary<string, int>();
}
