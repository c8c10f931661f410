using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>
/// The server's rule for the source "challenge": a claim names a reward ("reward:&lt;position&gt;") or the gift
/// ("gift"), and is paid only when the player's stored challenges ("Active Challenges", pool position to progress)
/// allow it: the reward of a complete challenge (or one waiting after the gift, −3), the gift of a set whose three
/// are complete or claimed, drawn here from the pool's gifts. The pool decides the amounts, and the claim's new state
/// is stored in the same transaction, so the same claim is never paid twice. Where the server counts a kind's events
/// itself, a challenge is complete only when that count has reached its target since the challenge became active
/// (<see cref="ChallengeMarks"/>), whatever progress the game stored.
/// </summary>
internal static class ChallengeClaim
{
    public const string StoredKey = "Active Challenges";
    private const string RewardPrefix = "reward:";
    private const string Gift = "gift";
    private const int RewardClaimed = -1;
    private const int AllClaimed = -2;
    private const int GiftBeforeReward = -3;

    public static async Task<BackendResult<ChallengeDecision>> DecideAsync(BackendContext context, Tx tx, string playerId, string? claim)
    {
        var rules = context.Challenges.Challenges;
        int? position = claim is not null && claim.StartsWith(RewardPrefix, StringComparison.Ordinal)
            && int.TryParse(claim.AsSpan(RewardPrefix.Length), System.Globalization.NumberStyles.None, null, out var parsed) ? parsed : null;
        if (claim != Gift && position is null)
        {
            return Errors.Invalid($"A challenge claim is \"{RewardPrefix}<position>\" or \"{Gift}\".");
        }

        var text = await tx.ScalarAsync<string?>(
            "SELECT value FROM user_data WHERE player_id = @playerId AND data_key = @key", new { playerId, key = StoredKey });
        if (Read(text) is not { Count: > 0 } set || set.Keys.Any(p => p < 0 || p >= rules.Count))
        {
            return Errors.Of(BackendErrorCode.GrantNotAllowed, "There are no stored challenges of yours that this pool knows.");
        }

        var marks = await ChallengeMarks.ReadAsync(tx, playerId);
        var counts = await WitnessedEvents.ReadAsync(tx, playerId);
        bool Complete(int p) => set[p] >= rules[p].Target;
        bool GiftClaimed(int p) => set[p] is GiftBeforeReward or AllClaimed;
        // Where the server counts a challenge's events, what it counted since the challenge became active and what that
        // activation has paid decide; without a counted baseline the stored progress alone decides, as it always did.
        MarkRow? Counted(int p) => marks.TryGetValue(p, out var mark) && mark.Baseline is not null ? mark : null;
        bool Reached(MarkRow mark, int p) => counts.GetValueOrDefault(rules[p].Counter!) - mark.Baseline!.Value >= rules[p].Target;
        bool RewardWitnessed(int p) => Counted(p) is not { } mark || (mark.Rewarded == 0 && Reached(mark, p));
        bool GiftWitnessed(int p) => Counted(p) is not { } mark || (mark.Gifted == 0 && (mark.Rewarded != 0 || Reached(mark, p)));
        Dictionary<string, int> pays;
        IReadOnlyList<GrantStep>? steps = null;
        if (position is { } p)
        {
            if (!set.ContainsKey(p) || !(Complete(p) || set[p] == GiftBeforeReward))
            {
                return Errors.Of(BackendErrorCode.GrantNotAllowed, $"The challenge {p} is not active and complete with its reward unclaimed.");
            }

            if (!RewardWitnessed(p))
            {
                return Errors.Of(BackendErrorCode.GrantNotAllowed, $"The server has not seen the challenge {p} reach its target since it became active.");
            }

            await ChallengeMarks.RewardedAsync(tx, playerId, p);

            set[p] = set.Keys.All(GiftClaimed) ? AllClaimed : RewardClaimed;
            pays = new Dictionary<string, int> { [rules[p].Currency] = rules[p].Amount };
        }
        else
        {
            if (!set.Keys.All(q => set[q] == RewardClaimed || Complete(q)))
            {
                return Errors.Of(BackendErrorCode.GrantNotAllowed, "The gift opens once all three challenges are complete, and only once.");
            }

            if (!set.Keys.All(GiftWitnessed))
            {
                return Errors.Of(BackendErrorCode.GrantNotAllowed, "The server has not seen all three challenges reach their targets since they became active.");
            }

            await ChallengeMarks.GiftedAsync(tx, playerId);

            foreach (var q in set.Keys.ToList())
            {
                set[q] = Complete(q) ? GiftBeforeReward : AllClaimed;
            }

            var pool = context.Challenges.GiftPool;
            if (pool.Count == 0)
            {
                return Errors.Of(BackendErrorCode.GrantNotAllowed, "This server's challenge pool has no gift.");
            }

            steps = pool[context.NextRandom(pool.Count)];
            pays = steps.GroupBy(step => step.Currency).ToDictionary(group => group.Key, group => group.Sum(step => step.Amount));
        }

        await tx.ExecuteAsync(
            """
            INSERT INTO user_data (player_id, data_key, value) VALUES (@playerId, @key, @value)
            ON CONFLICT (player_id, data_key) DO UPDATE SET value = excluded.value
            """,
            new { playerId, key = StoredKey, value = Write(set) });
        return new ChallengeDecision(pays, steps);
    }

    // The game's stored map form: {"m_keys":[...],"m_values":[...]}, in display order.
    internal static Dictionary<int, int>? Read(string? text)
    {
        try
        {
            if (text is null || JsonNode.Parse(text) is not JsonObject root || root["m_keys"] is not JsonArray keys
                || root["m_values"] is not JsonArray values || keys.Count != values.Count)
            {
                return null;
            }

            var map = new Dictionary<int, int>();
            for (var i = 0; i < keys.Count; i++)
            {
                if (!map.TryAdd(keys[i]!.GetValue<int>(), values[i]!.GetValue<int>()))
                {
                    return null;
                }
            }

            return map;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException or NullReferenceException)
        {
            return null;
        }
    }

    private static string Write(Dictionary<int, int> set) =>
        new JsonObject
        {
            ["m_keys"] = new JsonArray(set.Keys.Select(k => (JsonNode?)JsonValue.Create(k)).ToArray()),
            ["m_values"] = new JsonArray(set.Values.Select(v => (JsonNode?)JsonValue.Create(v)).ToArray()),
        }.ToJsonString();
}
