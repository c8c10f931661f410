using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>
/// The server's own count, per player, of the events the challenges follow (<see cref="Seeding.ChallengeCounters"/>),
/// added in the transaction of the change that is the event, so a count exists exactly when its event does.
/// </summary>
internal static class WitnessedEvents
{
    /// <summary>Adds to a counter; nothing in the operation reads it, so it travels with the commit.</summary>
    public static Task CountAsync(Tx tx, string playerId, string counter, long amount = 1) =>
        amount <= 0
            ? Task.CompletedTask
            : tx.ExecuteAtCommitAsync(
                """
                INSERT INTO challenge_counts (player_id, counter, count) VALUES (@playerId, @counter, @amount)
                ON CONFLICT (player_id, counter) DO UPDATE SET count = challenge_counts.count + excluded.count
                """,
                new { playerId, counter, amount });

    public static async Task<IReadOnlyDictionary<string, long>> ReadAsync(Tx tx, string playerId) =>
        (await tx.QueryAsync<(string Counter, long Count)>(
            "SELECT counter, count FROM challenge_counts WHERE player_id = @playerId", new { playerId }))
        .ToDictionary(row => row.Counter, row => row.Count);
}
