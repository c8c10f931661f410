namespace Quillon.Backend.Seeding;

/// <summary>
/// What one grant source may pay: the most of each currency and item per grant, how many grants in any 24 hours and the
/// least time between two, the experience a grant earns, and the evidence it needs.
/// </summary>
public sealed record GrantPolicy(
    EvidenceKind Evidence,
    IReadOnlyDictionary<string, int>? Currencies = null,
    IReadOnlyDictionary<string, int>? Items = null,
    int PerDay = 0,
    int CooldownSeconds = 0,
    int Experience = 0)
{
    public IReadOnlyDictionary<string, int> MaxCurrencies => Currencies ?? new Dictionary<string, int>();

    public IReadOnlyDictionary<string, int> MaxItems => Items ?? new Dictionary<string, int>();
}
