/*
 * Brings the content tables in line with a loaded SeedContent, in a single database write. Catalog
 * items are replaced as a whole; currency rules, title data and remote config are upserted by key,
 * so an entry dropped from the seed keeps its existing row. Title keys owned by a job are inserted
 * only when absent.
 */
using System.Text.Json;
using Quillon.Backend.Contracts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Seeding;

/// <summary>Writes the authored content at start-up. Idempotent, and it never touches players' data.</summary>
public static class Seeder
{
    /// <summary>Title data that a server job owns once it exists; the seed only provides its first value.</summary>
    public static readonly IReadOnlySet<string> JobOwnedTitleKeys = new HashSet<string> { "Trending" };

    public static Task<BackendResult<Unit>> ApplyAsync(Database database, SeedContent seed, CancellationToken cancellation) =>
        database.WriteAsync<Unit>(async tx =>
        {
            // The advisory lock is a PostgreSQL function, hence the condition. It is held until
            // the transaction ends, and it only works while each process uses the same number.
            if (tx.LocksRows)
            {
                // Server processes starting together seed one after the other.
                await tx.ExecuteAsync("SELECT pg_advisory_xact_lock(7361002)");
            }

            // Deleting first removes items that have left the catalog and lets positions be
            // renumbered from 0 in the order of the seed list.
            await tx.ExecuteAsync("DELETE FROM catalog_items");
            var position = 0L;
            foreach (var item in seed.Catalog)
            {
                await tx.ExecuteAsync(
                    "INSERT INTO catalog_items (item_id, value, position) VALUES (@id, @value, @position)",
                    new { id = item.ItemId, value = JsonSerializer.Serialize(item, JsonSerializerOptions.Web), position = position++ });
            }

            foreach (var rule in seed.Currencies)
            {
                await tx.ExecuteAsync(
                    """
                    INSERT INTO currency_rules (code, initial, recharge_max, recharge_seconds) VALUES (@Code, @Initial, @RechargeMax, @RechargeSeconds)
                    ON CONFLICT (code) DO UPDATE SET initial = excluded.initial, recharge_max = excluded.recharge_max, recharge_seconds = excluded.recharge_seconds
                    """,
                    rule);
            }

            foreach (var (key, value) in seed.TitleData)
            {
                // For "Trending" an existing row wins, so a restart doesn't overwrite the list
                // TrendingService has published; other keys take the seed's value each time.
                var sql = JobOwnedTitleKeys.Contains(key)
                    ? "INSERT INTO title_data (data_key, value) VALUES (@key, @value) ON CONFLICT (data_key) DO NOTHING"
                    : "INSERT INTO title_data (data_key, value) VALUES (@key, @value) ON CONFLICT (data_key) DO UPDATE SET value = excluded.value";
                await tx.ExecuteAsync(sql, new { key, value });
            }

            foreach (var (key, value) in seed.RemoteConfig)
            {
                await tx.ExecuteAsync(
                    "INSERT INTO remote_config (config_key, value) VALUES (@key, @value) ON CONFLICT (config_key) DO UPDATE SET value = excluded.value",
                    new { key, value });
            }

            return Unit.Value;
        }, cancellation);
}
