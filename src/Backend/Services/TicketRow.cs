/*
 * Carries one ticket's state; SettledAt and Outcome are nullable, so a row can be held before
 * either of them has a value.
 */
namespace Quillon.Backend.Services;

internal sealed class TicketRow
{
    public string TicketId { get; set; } = "";

    public string PlayerId { get; set; } = "";

    public long Level { get; set; }

    public long Seed { get; set; }

    /// <summary>1 for a play of the sponsor campaign.</summary>
    public long Campaign { get; set; }

    public long IssuedAt { get; set; }

    public long? SettledAt { get; set; }

    public string? Outcome { get; set; }
}
