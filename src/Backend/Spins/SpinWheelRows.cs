using System.Globalization;
using Quillon.Backend.Contracts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Spins;

/// <summary>One player's wheel and spins inside an open transaction, under the player's lock.</summary>
internal sealed class SpinWheelRows(BackendContext context, Tx tx, string playerId, int freeSpinsPerDay)
{
    private const long Day = 24L * 60 * 60 * 1000;
    private readonly long now = context.NowMs;

    /// <summary>
    /// The amounts of the player's wheel: kept for a day until its advert spin is used, so that reopening the wheel
    /// cannot draw its amounts again; a fresh wheel otherwise.
    /// </summary>
    public async Task<int[]> CurrentAsync()
    {
        var kept = await tx.ScalarAsync<string>(
            "SELECT amounts FROM spin_wheels WHERE player_id = @playerId AND created_at > @since AND advert_used = 0",
            new { playerId, since = now - Day });
        if (kept is not null)
        {
            return kept.Split(',').Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
        }

        var amounts = SpinOdds.DrawAmounts(context.NextRandom);
        await tx.ExecuteAsync(
            """
            INSERT INTO spin_wheels (player_id, amounts, created_at, advert_used) VALUES (@playerId, @amounts, @now, 0)
            ON CONFLICT (player_id) DO UPDATE SET amounts = excluded.amounts, created_at = excluded.created_at, advert_used = 0
            """,
            new { playerId, amounts = string.Join(",", amounts.Select(a => a.ToString(CultureInfo.InvariantCulture))), now });
        return amounts;
    }

    public async Task<bool> FreeSpinDueAsync() =>
        await tx.ScalarAsync<long>(
            "SELECT COUNT(*) FROM grant_uses WHERE player_id = @playerId AND source = @source AND created_at > @since",
            new { playerId, source = SpinWheelService.Source, since = now - Day }) < Math.Max(1, freeSpinsPerDay);

    /// <summary>Due after a free spin of the last 24 hours that no advert spin has followed yet.</summary>
    public async Task<bool> AdvertSpinDueAsync()
    {
        var lastFree = await tx.ScalarAsync<long?>(
            "SELECT MAX(created_at) FROM spins WHERE player_id = @playerId AND kind = @kind AND created_at > @since",
            new { playerId, kind = SpinKinds.Free, since = now - Day });
        return lastFree is { } at && await tx.ScalarAsync<long>(
            "SELECT COUNT(*) FROM spins WHERE player_id = @playerId AND kind = @kind AND created_at >= @at",
            new { playerId, kind = SpinKinds.Advert, at }) == 0;
    }

    public async Task RecordSpinAsync(string spinId, string kind, int segment, int amount)
    {
        await tx.ExecuteAsync(
            """
            INSERT INTO spins (spin_id, player_id, kind, segment, amount, doubled, created_at)
            VALUES (@spinId, @playerId, @kind, @segment, @amount, 0, @now)
            """,
            new { spinId, playerId, kind, segment = (long)segment, amount = (long)amount, now });
        if (kind == SpinKinds.Free)
        {
            await tx.ExecuteAsync("INSERT INTO grant_uses (player_id, source, created_at) VALUES (@playerId, @source, @now)",
                new { playerId, source = SpinWheelService.Source, now });
        }
        else
        {
            await tx.ExecuteAsync("UPDATE spin_wheels SET advert_used = 1 WHERE player_id = @playerId", new { playerId });
        }
    }

    /// <summary>Marks a spin of this player's last 24 hours as doubled and answers it; null when there is none or it was doubled already.</summary>
    public async Task<SpinRow?> TakeUndoubledAsync(string spinId)
    {
        var spin = await tx.FirstOrDefaultAsync<SpinRow>(
            "SELECT segment, amount FROM spins WHERE spin_id = @spinId AND player_id = @playerId AND doubled = 0 AND created_at > @since",
            new { spinId, playerId, since = now - Day });
        if (spin is null)
        {
            return null;
        }

        await tx.ExecuteAsync("UPDATE spins SET doubled = 1 WHERE spin_id = @spinId", new { spinId });
        return spin;
    }

    public async Task<SpinResult> AnswerAsync(int[] amounts, ExperienceState? experience) => new(
        SpinOdds.Segments.Select((prize, i) => new SpinSegment(prize, amounts[i])).ToList(),
        await FreeSpinDueAsync(),
        await AdvertSpinDueAsync(),
        null, null, 0, new Dictionary<string, int>(), experience);
}
