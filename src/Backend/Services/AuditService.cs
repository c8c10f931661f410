/*
 * Answers an operator's search of grant_audit with one SQL statement for any mix of filters, since
 * a null player or source switches its own condition off.
 */
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Services;

/// <summary>The operator's view of the audit table, newest first.</summary>
public sealed class AuditService
{
    private readonly BackendContext context;

    internal AuditService(BackendContext context) => this.context = context;

    public async Task<IReadOnlyList<AuditEntry>> QueryAsync(AuditFilter filter, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        // A missing Since becomes 0, the Unix epoch. Limit is clamped, not refused: 0 gives 1 row,
        // 500,000 gives 100,000. Rows of the same millisecond are ordered by id, which keeps the
        // order stable.
        var result = await context.Database.ReadAsync(async tx => BackendResult<IReadOnlyList<AuditEntry>>.Ok((await tx.QueryAsync<AuditEntry>(
            """
            SELECT id, player_id, source, currency, item, amount, evidence_id, created_at FROM grant_audit
            WHERE (@playerId IS NULL OR player_id = @playerId) AND (@source IS NULL OR source = @source) AND created_at >= @since
            ORDER BY created_at DESC, id LIMIT @limit
            """,
            new
            {
                playerId = filter.PlayerId,
                source = filter.Source,
                since = filter.Since?.ToUnixTimeMilliseconds() ?? 0L,
                limit = (long)Math.Clamp(filter.Limit, 1, 100_000),
            })).ToList()), cancellation);
        return result.Unwrap();
    }
}
