using System.Text.Json;
using Quillon.Backend.Contracts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>
/// Applies a change at most once per player and request id, inside the change's own transaction. The id is claimed
/// first: a concurrent copy waits on the claim (PostgreSQL's unique index, SQLite's single writer) and then finds the
/// outcome. Only successes are recorded; a refused change rolls back, claim included, and changed nothing, so its
/// resend is judged afresh.
/// </summary>
internal static class RequestOnce
{
    private static readonly JsonSerializerOptions JsonOptions = JsonSerializerOptions.Web;

    /// <summary>Checks the form of an id the caller gave; no id at all is fine and means no record.</summary>
    public static BackendError? Check(string? requestId) =>
        requestId is null || RequestIds.IsWellFormed(requestId) ? null : Errors.Invalid(RequestIds.FormMessage);

    /// <param name="operation">The operation and its arguments, so an id sent again with another change is refused.</param>
    /// <param name="lockPlayer">Locks the player (<see cref="Tx.LockPlayerAsync"/>) before the claim, in its round trip.</param>
    public static async Task<BackendResult<T>> RunAsync<T>(
        Tx tx, string playerId, string? requestId, string operation, long now, Func<Task<BackendResult<T>>> change, bool lockPlayer = false)
    {
        if (requestId is null)
        {
            if (lockPlayer)
            {
                await tx.LockPlayerAsync(playerId);
            }

            return await change();
        }

        const string Claim = """
            INSERT INTO request_outcomes (player_id, request_id, fingerprint, outcome, created_at)
            VALUES (@playerId, @requestId, @fingerprint, '', @now) ON CONFLICT (player_id, request_id) DO NOTHING
            """;
        var fingerprint = BackendContext.Hash(operation);
        var args = new { playerId, requestId, fingerprint, now };
        bool claimed;
        if (lockPlayer)
        {
            using var locked = await tx.LockPlayerThenQueryAsync(Claim + " RETURNING request_id", args);
            claimed = (await locked.ReadAsync<string>()).Any();
        }
        else
        {
            claimed = await tx.ExecuteAsync(Claim, args) == 1;
        }

        if (!claimed)
        {
            var recorded = await tx.FirstOrDefaultAsync<OutcomeRow>(
                "SELECT fingerprint, outcome FROM request_outcomes WHERE player_id = @playerId AND request_id = @requestId",
                new { playerId, requestId });
            return recorded!.Fingerprint == fingerprint
                ? JsonSerializer.Deserialize<T>(recorded.Outcome, JsonOptions)!
                : Errors.Of(BackendErrorCode.RequestIdReused, "This request id was already used for a different change; send a new id for a new change.");
        }

        var result = await change();
        if (result.IsSuccess)
        {
            await tx.ExecuteAtCommitAsync(
                "UPDATE request_outcomes SET outcome = @outcome WHERE player_id = @playerId AND request_id = @requestId",
                new { playerId, requestId, outcome = JsonSerializer.Serialize(result.Value, JsonOptions) });
        }

        return result;
    }

    private sealed class OutcomeRow
    {
        public string Fingerprint { get; set; } = "";

        public string Outcome { get; set; } = "";
    }
}
