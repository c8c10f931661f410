/*
 * Reads and raises a player's slot count, a statistics row named ServerStatistics.SnapshotSlots,
 * within limits taken from JSON in title_data. RefusalAsync only reads and AddAsync writes; both
 * go through SlotsAsync, so they judge by the same count and maximum. AddAsync does not report a
 * full gallery, so a purchase has to ask RefusalAsync first.
 */
using Quillon.Backend.Contracts;
using Quillon.Backend.Scripts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>The gallery upgrade: buying it raises "Snapshot Slots" by the store's upgrade size, never beyond the gallery's maximum.</summary>
internal static class GallerySlots
{
    public const string ItemId = "gallery_slots";

    /// <summary>Refuses the upgrade of a gallery already at its maximum: the diamonds would buy nothing.</summary>
    public static async Task<BackendError?> RefusalAsync(Tx tx, string playerId)
    {
        var (slots, maxCapacity) = await SlotsAsync(tx, playerId);
        return slots >= maxCapacity
            ? Errors.Of(BackendErrorCode.AlreadyFull, $"The gallery already holds its maximum of {maxCapacity} slots; nothing was taken.")
            : null;
    }

    public static async Task AddAsync(Tx tx, string playerId, long now)
    {
        var store = Json.Parse(await TitleAsync(tx, "Store Settings"));
        var upgrade = Json.Integer(Json.Get(store, "slotUpgrade")) ?? 3;
        var (slots, maxCapacity) = await SlotsAsync(tx, playerId);
        // With no settings and no stored row, a first upgrade gives 21 + 3 = 24; at 299 of 300 it
        // gives 300, not 302. The new total is written rather than an increment, so the insert and
        // the update store the same value.
        var next = Math.Clamp(slots + upgrade, 0, maxCapacity);
        await tx.ExecuteAsync(
            """
            INSERT INTO statistics (player_id, name, value, changed_at) VALUES (@playerId, @name, @next, @now)
            ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value, changed_at = excluded.changed_at
            """,
            new { playerId, name = ServerStatistics.SnapshotSlots, next, now });
    }

    private static async Task<(long Slots, long MaxCapacity)> SlotsAsync(Tx tx, string playerId)
    {
        var snapshot = Json.Parse(await TitleAsync(tx, "Snapshot Settings"));
        var baseCapacity = Json.Integer(Json.Get(snapshot, "baseCapacity")) ?? 21;
        var maxCapacity = Json.Integer(Json.Get(snapshot, "maxCapacity")) ?? 300;
        var slots = await tx.ScalarAsync<long?>(
            "SELECT value FROM statistics WHERE player_id = @playerId AND name = @name", new { playerId, name = ServerStatistics.SnapshotSlots });
        // A missing row, or a stored count of zero or less, reads as the base capacity.
        return (slots is > 0 ? slots.Value : baseCapacity, maxCapacity);
    }

    private static Task<string?> TitleAsync(Tx tx, string key) =>
        tx.ScalarAsync<string>("SELECT value FROM title_data WHERE data_key = @key", new { key });
}
