using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>Writes audit rows inside the transaction of the change they record, so a row exists exactly when the change does.</summary>
internal sealed class AuditLog(Tx tx, string playerId, long now)
{
    public Task CurrencyAsync(string source, string code, long amount, string? evidenceId) => WriteAsync(source, code, null, amount, evidenceId);

    public Task ItemAsync(string source, string itemId, long count, string? evidenceId) => WriteAsync(source, null, itemId, count, evidenceId);

    private Task WriteAsync(string source, string? currency, string? item, long amount, string? evidenceId) =>
        tx.ExecuteAtCommitAsync(
            """
            INSERT INTO grant_audit (id, player_id, source, currency, item, amount, evidence_id, created_at)
            VALUES (@id, @playerId, @source, @currency, @item, @amount, @evidenceId, @now)
            """,
            new { id = BackendContext.NewId(), playerId, source, currency, item, amount, evidenceId, now });
}
