using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>
/// When each of a player's challenges became active, as the server saw the game store its set ("Active Challenges"):
/// a challenge new to the set is marked with its counter's value then, one that left the set is forgotten, and one
/// drawn again after it paid starts over. A claim is then judged by what the server counted since the mark.
/// </summary>
internal static class ChallengeMarks
{
    /// <summary>Follows a newly stored set; an unreadable one changes no mark (a claim against it is refused anyway).</summary>
    public static async Task FollowAsync(BackendContext context, Tx tx, string playerId, string? storedBefore, string? stored)
    {
        if (ChallengeClaim.Read(stored) is not { } set)
        {
            return;
        }

        var rules = context.Challenges.Challenges;
        var marks = await ReadAsync(tx, playerId);
        // A set stored before the server counted keeps its stored progress until its challenges change.
        var before = marks.Count == 0 ? ChallengeClaim.Read(storedBefore) ?? [] : [];
        var counts = await WitnessedEvents.ReadAsync(tx, playerId);
        long? BaselineOf(int position) =>
            rules[position].Counter is { } counter && !before.ContainsKey(position) ? counts.GetValueOrDefault(counter) : null;

        foreach (var gone in marks.Keys.Where(p => !set.ContainsKey(p)))
        {
            await tx.ExecuteAsync("DELETE FROM challenge_marks WHERE player_id = @playerId AND pool_position = @gone", new { playerId, gone = (long)gone });
        }

        foreach (var (position, progress) in set.Where(entry => entry.Key >= 0 && entry.Key < rules.Count))
        {
            if (!marks.TryGetValue(position, out var mark))
            {
                await tx.ExecuteAsync(
                    "INSERT INTO challenge_marks (player_id, pool_position, baseline, rewarded, gifted) VALUES (@playerId, @position, @baseline, 0, 0)",
                    new { playerId, position = (long)position, baseline = BaselineOf(position) });
            }
            else if ((mark.Rewarded != 0 || mark.Gifted != 0) && progress >= 0)
            {
                // Drawn again after it paid: its progress counts from now.
                var baseline = rules[position].Counter is { } counter ? counts.GetValueOrDefault(counter) : (long?)null;
                await tx.ExecuteAsync(
                    "UPDATE challenge_marks SET baseline = @baseline, rewarded = 0, gifted = 0 WHERE player_id = @playerId AND pool_position = @position",
                    new { playerId, position = (long)position, baseline });
            }
        }
    }

    public static async Task<Dictionary<int, MarkRow>> ReadAsync(Tx tx, string playerId) =>
        (await tx.QueryAsync<MarkRow>(
            "SELECT pool_position, baseline, rewarded, gifted FROM challenge_marks WHERE player_id = @playerId", new { playerId }))
        .ToDictionary(mark => (int)mark.PoolPosition);

    public static Task RewardedAsync(Tx tx, string playerId, int position) =>
        tx.ExecuteAsync(
            "UPDATE challenge_marks SET rewarded = 1 WHERE player_id = @playerId AND pool_position = @position", new { playerId, position = (long)position });

    public static Task GiftedAsync(Tx tx, string playerId) =>
        tx.ExecuteAsync("UPDATE challenge_marks SET gifted = 1 WHERE player_id = @playerId", new { playerId });
}
