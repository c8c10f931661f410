using System.Globalization;
using Quillon.Backend.Contracts;
using Quillon.Backend.Scripts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>
/// The made-up players: stored as players marked as bots, with a device hash no device login can produce, so nobody is
/// ever served one as their own; they can all be removed at once, and they judge each other's pictures on a tick.
/// </summary>
public sealed class BotService
{
    private const int MaxJudgementsPerTick = 500;

    private readonly BackendContext context;

    internal BotService(BackendContext context) => this.context = context;

    /// <summary>The player id a bot's key is stored under; the same key always gives the same id.</summary>
    public static string PlayerId(string key) => BackendContext.Hash("bot:" + key)[..16];

    /// <summary>Adds the bots not stored yet (by key) and answers how many were added.</summary>
    public async Task<BackendResult<int>> SeedAsync(IReadOnlyList<BotPlayer> bots, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        var rows = new List<(BotPlayer Bot, List<SnapshotRow> Pictures)>();
        foreach (var bot in bots)
        {
            var pictures = new List<SnapshotRow>();
            foreach (var (image, index) in bot.Snapshots.Select((image, index) => (image, index)))
            {
                var normalized = SnapshotForm.Normalize(SnapshotJson.ToNode(image));
                if (!normalized.IsSuccess)
                {
                    return normalized.Error!;
                }

                var shown = Math.Max(0, image.timesShown);
                pictures.Add(new SnapshotRow
                {
                    OwnerId = PlayerId(bot.Key), Id = index + 1, Record = normalized.Value!.ToJsonString(),
                    TimeTaken = TakenAt(image.timeTaken), TimesShown = shown, TimesRated = Math.Clamp(image.timesRated, 0, shown),
                });
            }

            rows.Add((bot, pictures));
        }

        var now = context.NowMs;
        return await context.Database.WriteAsync<int>(async tx =>
        {
            var added = 0;
            foreach (var (bot, pictures) in rows)
            {
                var id = PlayerId(bot.Key);
                var inserted = await tx.ExecuteAsync(
                    """
                    INSERT INTO players (id, device_hash, os, model, display_name, avatar_url, country_code, created_at, last_login_at, next_snapshot_id, is_bot)
                    VALUES (@id, @deviceHash, '', '', @name, @avatar, '', @now, @now, @next, 1)
                    ON CONFLICT (id) DO NOTHING
                    """,
                    new { id, deviceHash = "bot:" + bot.Key, name = bot.Name, avatar = $"{bot.Name}%{bot.Gender}", now, next = (long)pictures.Count + 1 });
                if (inserted == 0)
                {
                    continue;
                }

                added++;
                foreach (var (name, value) in new[] { ("TotalXP", bot.TotalXp), ("XP", bot.Xp), ("Level", bot.Level) })
                {
                    await tx.ExecuteAsync(
                        "INSERT INTO statistics (player_id, name, value, changed_at) VALUES (@id, @name, @value, @now)",
                        new { id, name, value = (long)value, now });
                }

                foreach (var picture in pictures)
                {
                    await tx.ExecuteAsync(
                        $"INSERT INTO snapshots ({SnapshotRow.Columns}) VALUES (@OwnerId, @Id, @Record, @TimeTaken, @TimesShown, @TimesRated, 0, 0, 0)",
                        picture);
                }
            }

            return added;
        }, cancellation);
    }

    public async Task<BackendResult<int>> CountAsync(CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        return await context.Database.ReadAsync<int>(
            async tx => (int)await tx.ScalarAsync<long>("SELECT COUNT(*) FROM players WHERE is_bot = 1"), cancellation);
    }

    /// <summary>Removes every bot with its pictures, statistics and pending counts; answers how many bots were removed.</summary>
    public async Task<BackendResult<int>> RemoveAsync(CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        return await context.Database.WriteAsync<int>(async tx =>
        {
            const string bots = "(SELECT id FROM players WHERE is_bot = 1)";
            await tx.ExecuteAsync($"DELETE FROM rating_counts WHERE owner_id IN {bots}");
            await tx.ExecuteAsync($"DELETE FROM snapshots WHERE owner_id IN {bots}");
            foreach (var table in new[] { "statistics", "currencies", "user_data", "rating_batches", "items" })
            {
                await tx.ExecuteAsync($"DELETE FROM {table} WHERE player_id IN {bots}");
            }

            return await tx.ExecuteAsync("DELETE FROM players WHERE is_bot = 1");
        }, cancellation);
    }

    /// <summary>
    /// Bots judge pairs of each other's pictures, one showing for both and a like for one, counted as players' are;
    /// pictures of real players are never judged by a bot. Answers how many pairs were judged.
    /// </summary>
    public async Task<BackendResult<int>> RateAsync(int judgements, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        if (judgements < 1)
        {
            return 0;
        }

        var pairs = Math.Min(judgements, MaxJudgementsPerTick);
        return await context.Database.WriteAsync<int>(async tx =>
        {
            var pictures = (await tx.QueryAsync<SnapshotRow>(
                """
                SELECT s.owner_id, s.id FROM snapshots s JOIN players p ON p.id = s.owner_id
                WHERE p.is_bot = 1 ORDER BY random() LIMIT @limit
                """,
                new { limit = (long)pairs * 2 })).ToList();
            var judged = 0;
            for (var i = 0; i + 1 < pictures.Count; i += 2)
            {
                var (first, second) = (pictures[i], pictures[i + 1]);
                if (first.OwnerId == second.OwnerId)
                {
                    continue;
                }

                var firstLiked = context.NextRandom(2) == 0;
                foreach (var (picture, liked) in new[] { (first, firstLiked), (second, !firstLiked) })
                {
                    await tx.ExecuteAsync(
                        "INSERT INTO rating_counts (owner_id, id, shown, rated) VALUES (@OwnerId, @Id, 1, @like)",
                        new { picture.OwnerId, picture.Id, like = liked ? 1L : 0L });
                }

                judged++;
            }

            return judged;
        }, cancellation);
    }

    private long TakenAt(string text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var taken)
            ? taken.ToUnixTimeMilliseconds()
            : context.NowMs;
}
