namespace Quillon.Backend.Services;

/// <summary>The statistics only the server writes: experience and levels rank players, and the gallery's capacity is bought.</summary>
public static class ServerStatistics
{
    public const string Xp = "XP";
    public const string Level = "Level";
    public const string TotalXp = "TotalXP";
    public const string SnapshotSlots = "Snapshot Slots";

    public static readonly IReadOnlySet<string> Names = new HashSet<string>(StringComparer.Ordinal) { Xp, Level, TotalXp, SnapshotSlots };
}
