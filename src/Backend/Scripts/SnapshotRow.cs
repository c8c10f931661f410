/*
 * Carries one row of the snapshots table between the ranking queries and SnapshotForm.Compose.
 */
namespace Quillon.Backend.Scripts;

internal sealed class SnapshotRow
{
    public string OwnerId { get; set; } = "";

    public long Id { get; set; }

    public string Record { get; set; } = "";

    public long TimeTaken { get; set; }

    public long TimesShown { get; set; }

    public long TimesRated { get; set; }

    public long WasTrending { get; set; }

    public long TimeTrending { get; set; }

    public long TrendingPosition { get; set; }

    /// <summary>
    /// TrendingService selects by this list, so a new property needs its column here to be filled.
    /// </summary>
    public const string Columns = "owner_id, id, record, time_taken, times_shown, times_rated, was_trending, time_trending, trending_position";
}
