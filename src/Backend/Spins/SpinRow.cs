namespace Quillon.Backend.Spins;

/// <summary>A stored spin's prize, for its doubling.</summary>
internal sealed class SpinRow
{
    public long Segment { get; set; }

    public long Amount { get; set; }
}
