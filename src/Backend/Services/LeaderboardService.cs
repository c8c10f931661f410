/*
 * Builds leaderboard pages from the statistics table, counting positions from 0. GetPageAsync
 * reads the page at a given start; GetAroundPlayerAsync first works out the player's rank and
 * derives the start from it. Both end in PageAsync, which joins the players' names and avatars and
 * adds the shown statistics through StatisticsOfAsync. The rank query and the sort of PageAsync
 * must keep the same order, or the player would not land where the page expects.
 */
using Quillon.Backend.Contracts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>Rankings by one statistic: highest first, ties to whoever reached the value first.</summary>
public sealed class LeaderboardService
{
    private const int MaxCount = 100;
    private static readonly string[] ShownStatistics = ["XP", "Level"];

    private readonly BackendContext context;

    internal LeaderboardService(BackendContext context) => this.context = context;

    public async Task<BackendResult<Leaderboard>> GetPageAsync(string statistic, int start, int count, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        if (string.IsNullOrEmpty(statistic) || start < 0 || count is < 1 or > MaxCount)
        {
            return Errors.Invalid($"A leaderboard page needs a statistic, a start of 0 or more and a count from 1 to {MaxCount}.");
        }

        return await context.Database.ReadAsync<Leaderboard>(async tx =>
            new Leaderboard(statistic, await PageAsync(tx, statistic, start, count)), cancellation);
    }

    /// <summary>The entries around the player, the player in the middle; a player without the statistic is ranked last with 0.</summary>
    public async Task<BackendResult<Leaderboard>> GetAroundPlayerAsync(string playerId, string statistic, int count, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        if (string.IsNullOrEmpty(statistic) || count is < 1 or > MaxCount)
        {
            return Errors.Invalid($"A leaderboard needs a statistic and a count from 1 to {MaxCount}.");
        }

        return await context.Database.ReadAsync<Leaderboard>(async tx =>
        {
            var own = await tx.FirstOrDefaultAsync<RankedRow>(
                "SELECT player_id, value, changed_at FROM statistics WHERE player_id = @playerId AND name = @statistic", new { playerId, statistic });
            // Nothing is stored for an unranked player. With 7 players in the ranking the answer
            // is a single entry at position 7, just after the last one, whatever count was asked
            // for.
            if (own is null)
            {
                var total = await tx.ScalarAsync<long>("SELECT COUNT(*) FROM statistics WHERE name = @statistic", new { statistic });
                var profile = await tx.FirstOrDefaultAsync<RankedRow>(
                    "SELECT id AS player_id, display_name, avatar_url FROM players WHERE id = @playerId", new { playerId });
                var shown = await StatisticsOfAsync(tx, [playerId]);
                return new Leaderboard(statistic,
                [
                    new LeaderboardEntry((int)total, playerId, profile?.DisplayName ?? "", profile?.AvatarUrl ?? "", 0,
                        shown.GetValueOrDefault(playerId) ?? new Dictionary<string, int>()),
                ]);
            }

            // Counts the rows that sort ahead of the player: a higher value, then an earlier
            // change, then a smaller id. The id settles full ties, so each row has one fixed
            // position. The result is zero-based and serves directly as an offset.
            var rank = await tx.ScalarAsync<long>(
                """
                SELECT COUNT(*) FROM statistics WHERE name = @statistic AND (value > @value
                    OR (value = @value AND (changed_at < @changedAt OR (changed_at = @changedAt AND player_id < @playerId))))
                """,
                new { statistic, value = own.Value, changedAt = own.ChangedAt, playerId });
            // For rank 10 and a count of 5 the page starts at 8 and the player is third of five;
            // an even count of 4 starts at 9, with one entry before the player and two after. Near
            // the top the start stops at 0, so rank 1 is shown second. Near the end the page is
            // simply shorter.
            var start = (int)Math.Max(0, rank - (count - 1) / 2);
            return new Leaderboard(statistic, await PageAsync(tx, statistic, start, count));
        }, cancellation);
    }

    private static async Task<IReadOnlyList<LeaderboardEntry>> PageAsync(Tx tx, string statistic, int start, int count)
    {
        var rows = (await tx.QueryAsync<RankedRow>(
            """
            SELECT s.player_id, s.value, s.changed_at, p.display_name, p.avatar_url
            FROM statistics s JOIN players p ON p.id = s.player_id
            WHERE s.name = @statistic
            ORDER BY s.value DESC, s.changed_at, s.player_id
            LIMIT @count OFFSET @start
            """,
            new { statistic, count = (long)count, start = (long)start })).ToList();
        // One query serves the whole page instead of one for each row.
        var shown = await StatisticsOfAsync(tx, rows.Select(r => r.PlayerId).ToList());
        // The position follows from the offset: the third row of a page starting at 20 is at 22. A
        // player with neither shown statistic gets an empty dictionary.
        return rows.Select((row, i) => new LeaderboardEntry(
            start + i, row.PlayerId, row.DisplayName, row.AvatarUrl, (int)row.Value,
            shown.GetValueOrDefault(row.PlayerId) ?? new Dictionary<string, int>())).ToList();
    }

    private static async Task<Dictionary<string, Dictionary<string, int>>> StatisticsOfAsync(Tx tx, IReadOnlyList<string> playerIds)
    {
        if (playerIds.Count == 0)
        {
            return [];
        }

        var rows = await tx.QueryAsync<RankedRow>(
            $"SELECT player_id, name, value FROM statistics WHERE {tx.In("player_id", "playerIds")} AND {tx.In("name", "names")}",
            new { playerIds = playerIds.ToArray(), names = ShownStatistics });
        // The inner keys cannot collide, because statistics holds one row per player and name.
        return rows.GroupBy(r => r.PlayerId).ToDictionary(g => g.Key, g => g.ToDictionary(r => r.Name, r => (int)r.Value));
    }

    /// <summary>
    /// Shared by queries that select different columns; a property whose column is not selected
    /// keeps its default.
    /// </summary>
    private sealed class RankedRow
    {
        public string PlayerId { get; set; } = "";

        public string Name { get; set; } = "";

        public long Value { get; set; }

        public long ChangedAt { get; set; }

        public string DisplayName { get; set; } = "";

        public string AvatarUrl { get; set; } = "";
    }
}
