namespace Quillon.Backend.Services;

/// <summary>One audit row: who was paid (or paid) what, by which source and evidence, and when (Unix milliseconds).</summary>
public sealed class AuditEntry
{
    public string Id { get; set; } = "";

    public string PlayerId { get; set; } = "";

    public string Source { get; set; } = "";

    public string? Currency { get; set; }

    public string? Item { get; set; }

    public long Amount { get; set; }

    public string? EvidenceId { get; set; }

    public long CreatedAt { get; set; }
}
