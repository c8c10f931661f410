using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Backend.Scripts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>
/// The daily deal, decided here: a mystery until the player reveals it, then one of the catalog's
/// deal bundles at its store price until the deal's countdown ends, then bought or lost. A receipt
/// for a deal bundle is granted only for the deal this player was offered, once.
/// </summary>
internal sealed class DailyDeal(BackendContext context)
{
    public const string Prefix = "deal_";
    private const long Minute = 60_000;
    private const int DefaultMinutes = 24 * 60;

    public static bool IsDeal(string itemId) => itemId.StartsWith(Prefix, StringComparison.Ordinal);

    /// <summary>The deal as it stands; with <paramref name="reveal"/> a mystery becomes a new offer.</summary>
    public async Task<JsonObject> RunAsync(Tx tx, string playerId, bool reveal)
    {
        await tx.LockPlayerAsync(playerId);
        var deal = await CurrentAsync(tx, playerId);
        if (deal is null && reveal && Candidates().ToList() is { Count: > 0 } candidates)
        {
            deal = new DealRow
            {
                BundleId = candidates[context.NextRandom(candidates.Count)].ItemId,
                EndsAt = context.NowMs + await LengthMinutesAsync(tx) * Minute,
            };
            await tx.ExecuteAsync(
                """
                INSERT INTO daily_deals (player_id, bundle_id, ends_at, bought) VALUES (@playerId, @bundleId, @endsAt, 0)
                ON CONFLICT (player_id) DO UPDATE SET bundle_id = excluded.bundle_id, ends_at = excluded.ends_at, bought = 0
                """,
                new { playerId, bundleId = deal.BundleId, endsAt = deal.EndsAt });
        }

        return Describe(deal);
    }

    /// <summary>Refuses a deal receipt unless it buys the deal on offer to this player, bought before the offer ended; else marks it bought.</summary>
    public async Task<BackendError?> TakeReceiptAsync(Tx tx, string playerId, string itemId, DateTimeOffset purchasedAt)
    {
        var bought = await tx.ExecuteAsync(
            "UPDATE daily_deals SET bought = 1 WHERE player_id = @playerId AND bundle_id = @itemId AND bought = 0 AND ends_at > @at",
            new { playerId, itemId, at = purchasedAt.ToUnixTimeMilliseconds() });
        return bought == 1 ? null : Errors.Of(BackendErrorCode.ReceiptInvalid, $"\"{itemId}\" was not the daily deal on offer to this player.");
    }

    private async Task<DealRow?> CurrentAsync(Tx tx, string playerId)
    {
        var row = await tx.FirstOrDefaultAsync<DealRow>(
            "SELECT bundle_id, ends_at, bought FROM daily_deals WHERE player_id = @playerId", new { playerId });
        return row is not null && row.EndsAt > context.NowMs ? row : null;
    }

    private IEnumerable<CatalogItem> Candidates() =>
        context.CatalogInOrder.Where(item => IsDeal(item.ItemId) && item.Prices.ContainsKey("RM"));

    private static async Task<long> LengthMinutesAsync(Tx tx)
    {
        var countdowns = Json.Parse(await tx.ScalarAsync<string>("SELECT value FROM title_data WHERE data_key = 'Countdowns'"));
        return Math.Max(1, Json.Integer(Json.Get(countdowns, "Deal Of The Day")) ?? DefaultMinutes);
    }

    private JsonObject Describe(DealRow? deal)
    {
        if (deal is null)
        {
            return new JsonObject { ["stage"] = "mystery" };
        }

        var item = context.Catalog[deal.BundleId];
        return new JsonObject
        {
            ["stage"] = deal.Bought == 1 ? "bought" : "offer",
            ["bundleID"] = deal.BundleId,
            ["endsAt"] = Json.Time(deal.EndsAt),
            ["priceCents"] = item.Prices["RM"],
            ["diamonds"] = item.Bundle?.Currencies.GetValueOrDefault("DM") ?? 0,
        };
    }
}
