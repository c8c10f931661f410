namespace Quillon.Backend.Services;

/// <summary>An active challenge as the server follows it: its counter's value when it became active, and what it has paid since.</summary>
internal sealed class MarkRow
{
    public long PoolPosition { get; set; }

    /// <summary>Null: the stored progress decides (a kind the server cannot see, or a set stored before the server counted).</summary>
    public long? Baseline { get; set; }

    public long Rewarded { get; set; }

    public long Gifted { get; set; }
}
