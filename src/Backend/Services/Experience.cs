using Quillon.Backend.Contracts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>
/// Awards experience inside an open transaction: the points are added, every level they pass is left in turn (its
/// reward paid as the source "level_up") and "XP", "Level" and "TotalXP" are written. At the last level the points
/// still count towards "TotalXP" but raise no level. An operation awards experience once: the three statistics are
/// written with its commit, read by nothing after the award.
/// </summary>
internal sealed class Experience(BackendContext context, Tx tx, string playerId)
{
    public const string LevelUpSource = "level_up";

    private static readonly string[] BoosterItems = ["hammer", "bomb", "switch", "color-bomb"];

    private readonly long now = context.NowMs;

    public async Task<BackendResult<ExperienceState>> AwardAsync(int points)
    {
        var table = context.Experience;
        var stored = (await tx.QueryAsync<StatisticRow>(
            $"SELECT name, value FROM statistics WHERE player_id = @playerId AND {tx.In("name", "names")}",
            new { playerId, names = new[] { ServerStatistics.Xp, ServerStatistics.Level } })).ToDictionary(r => r.Name, r => r.Value);
        var level = (int)Math.Clamp(stored.GetValueOrDefault(ServerStatistics.Level, 1), 1, table.LastLevel);
        var xp = Math.Max(0, stored.GetValueOrDefault(ServerStatistics.Xp)) + Math.Max(0, points);
        if (points <= 0)
        {
            return new ExperienceState(level, (int)xp, table.Total(level, (int)xp), []);
        }

        var levelUps = new List<LevelUp>();
        while (level < table.LastLevel && xp >= table.Row(level).XpRequired)
        {
            var left = table.Row(level);
            xp -= left.XpRequired;
            level++;
            var paid = await PayAsync(left, level);
            if (!paid.IsSuccess)
            {
                return paid.Error!;
            }

            levelUps.Add(paid.Value!);
        }

        var clamped = (int)Math.Min(xp, int.MaxValue / 2);
        var total = table.Total(level, clamped);
        await WriteAsync(clamped, level, total);
        return new ExperienceState(level, clamped, total, levelUps);
    }

    // The energy is refilled to its maximum, then the left level's views, diamonds and boosters are paid.
    private async Task<BackendResult<LevelUp>> PayAsync(Seeding.LevelRow left, int reached)
    {
        var wallet = new Wallet(context, tx, playerId);
        var audit = new AuditLog(tx, playerId, now);
        var evidence = $"level-{reached}";
        var energy = 0;
        if (context.Currencies.TryGetValue("EN", out var rule) && rule.Recharges)
        {
            energy = Math.Max(0, rule.RechargeMax - await wallet.BalanceAsync("EN"));
        }

        foreach (var (code, amount) in new[] { ("EN", energy), ("VW", left.Views), ("DM", left.Diamonds) })
        {
            if (amount <= 0)
            {
                continue;
            }

            var changed = await wallet.ChangeAsync(code, amount);
            if (!changed.IsSuccess)
            {
                return changed.Error!;
            }

            await audit.CurrencyAsync(LevelUpSource, code, amount, evidence);
        }

        string? booster = null;
        if (left.Boosters > 0 && context.Catalog.TryGetValue(BoosterItems[context.NextRandom(BoosterItems.Length)], out var item))
        {
            booster = item.ItemId;
            await wallet.GrantAsync(item, left.Boosters);
            await audit.ItemAsync(LevelUpSource, item.ItemId, left.Boosters, evidence);
        }

        return new LevelUp(reached, energy, left.Views, left.Diamonds, booster, booster is null ? 0 : left.Boosters);
    }

    // The time only moves when the value does, as for every statistic: ties on a leaderboard go to whoever got there first.
    // The three rows go in one statement, and on PostgreSQL with the commit: a round trip each was most of an award's cost.
    private Task WriteAsync(long xp, long level, long total) =>
        tx.ExecuteAtCommitAsync(
            """
            INSERT INTO statistics (player_id, name, value, changed_at)
            VALUES (@playerId, @xpName, @xp, @now), (@playerId, @levelName, @level, @now), (@playerId, @totalName, @total, @now)
            ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value,
                changed_at = CASE WHEN statistics.value = excluded.value THEN statistics.changed_at ELSE excluded.changed_at END
            """,
            new { playerId, xpName = ServerStatistics.Xp, xp, levelName = ServerStatistics.Level, level, totalName = ServerStatistics.TotalXp, total, now });
}
