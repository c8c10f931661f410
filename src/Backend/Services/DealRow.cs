/*
 * Mirrors a daily_deals row: EndsAt is Unix milliseconds, Bought 0 or 1.
 */
namespace Quillon.Backend.Services;

internal sealed class DealRow
{
    public string BundleId { get; set; } = "";

    public long EndsAt { get; set; }

    public long Bought { get; set; }
}
