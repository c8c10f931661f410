/*
 * Upserts a player's name/value pairs into the statistics table, running every statement on the
 * one tx that WriteAsync hands over. The rows are written directly, so no rule the backend applies
 * to client updates comes into play.
 */
using Quillon.Backend.Contracts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Tests.Support;

/// <summary>Puts statistics that only the server writes (experience, levels, gallery slots) straight into a test database.</summary>
public static class ServerStatisticsWriter
{
    public static async Task WriteAsync(BackendOptions options, string playerId, IReadOnlyDictionary<string, int> values) =>
        (await Database.Create(options).WriteAsync<Unit>(async tx =>
        {
            foreach (var (name, value) in values)
            {
                // Keyed on player and name, so a second write replaces the value instead of adding
                // to it: 5 and then 3 leaves 3. The change time is in Unix milliseconds from the
                // options' clock, so a test clock decides it.
                await tx.ExecuteAsync(
                    """
                    INSERT INTO statistics (player_id, name, value, changed_at) VALUES (@playerId, @name, @value, @now)
                    ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value, changed_at = excluded.changed_at
                    """,
                    new { playerId, name, value = (long)value, now = options.Time.GetUtcNow().ToUnixTimeMilliseconds() });
            }

            return Unit.Value;
        }, CancellationToken.None)).Unwrap();
}
