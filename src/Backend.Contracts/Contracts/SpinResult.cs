namespace Quillon.Backend.Contracts;

/// <summary>
/// The wheel after a spin request: its segments, whether the free or the advert spin is due now, and for a spin or a
/// doubling the spin's id, the segment won and the amount paid (the gift's drawn number of diamonds), with the balances
/// of the currencies paid and the experience after it.
/// </summary>
public sealed record SpinResult(
    IReadOnlyList<SpinSegment> Segments,
    bool FreeSpinDue,
    bool AdvertSpinDue,
    string? SpinId,
    int? Segment,
    int Amount,
    IReadOnlyDictionary<string, int> Balances,
    ExperienceState? Experience);
