namespace Quillon.Backend.Seeding;

/// <summary>
/// What one grant source may pay: the most of each currency and item per grant, how many grants in any 24 hours and the
/// least time between two, the experience a grant earns, and the evidence it needs. A source paid on an advert claim
/// bounds each advert placement on its own: a placement it does not list pays nothing.
/// </summary>
public sealed record GrantPolicy(
    EvidenceKind Evidence,
    IReadOnlyDictionary<string, int>? Currencies = null,
    IReadOnlyDictionary<string, int>? Items = null,
    int PerDay = 0,
    int CooldownSeconds = 0,
    int Experience = 0,
    IReadOnlyDictionary<string, PaymentBounds>? Placements = null)
{
    public PaymentBounds Bounds => new(Currencies, Items);

    public IReadOnlyDictionary<string, int> MaxCurrencies => Bounds.MaxCurrencies;

    public IReadOnlyDictionary<string, int> MaxItems => Bounds.MaxItems;

    public IReadOnlyDictionary<string, PaymentBounds> AdvertPlacements => Placements ?? new Dictionary<string, PaymentBounds>();
}
