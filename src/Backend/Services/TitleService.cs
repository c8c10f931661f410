/*
 * Answers reads that need no player id. Both table reads wait for the context to be ready and then
 * go through ReadTextsAsync, which builds the SELECT and turns its rows into a dictionary.
 * GetServerTime only wraps the context's clock, so it needs neither the wait nor the database.
 */
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Services;

/// <summary>Data the same for every player: title data, remote-config values and the server clock.</summary>
public sealed class TitleService
{
    private readonly BackendContext context;

    internal TitleService(BackendContext context) => this.context = context;

    public async Task<BackendResult<IReadOnlyDictionary<string, string>>> GetTitleDataAsync(
        IReadOnlyCollection<string>? keys, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        return await ReadTextsAsync("title_data", "data_key", keys, cancellation);
    }

    public async Task<BackendResult<IReadOnlyDictionary<string, string>>> GetRemoteConfigAsync(CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        return await ReadTextsAsync("remote_config", "config_key", null, cancellation);
    }

    public BackendResult<ServerTime> GetServerTime() => new ServerTime(context.Now);

    private Task<BackendResult<IReadOnlyDictionary<string, string>>> ReadTextsAsync(
        string table, string keyColumn, IReadOnlyCollection<string>? keys, CancellationToken cancellation) =>
        context.Database.ReadAsync<IReadOnlyDictionary<string, string>>(async tx =>
        {
            // Table and column names are fixed by the callers above; only the keys come from a request.
            var sql = $"SELECT {keyColumn} AS data_key, value FROM {table}";
            // A null or empty key list reads the whole table instead of returning nothing. A
            // requested key with no row is absent from the result and raises no error.
            var rows = keys is { Count: > 0 }
                ? await tx.QueryAsync<KeyText>(sql + $" WHERE {tx.In(keyColumn, "keys")}", new { keys = keys.ToArray() })
                : await tx.QueryAsync<KeyText>(sql);
            // ToDictionary throws on a repeated key, so this relies on the key column being unique
            // in its table.
            return BackendResult<IReadOnlyDictionary<string, string>>.Ok(rows.ToDictionary(r => r.DataKey, r => r.Value));
        }, cancellation);

    private sealed class KeyText
    {
        public string DataKey { get; set; } = "";

        public string Value { get; set; } = "";
    }
}
