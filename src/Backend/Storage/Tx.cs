using System.Data.Common;
using Dapper;

namespace Quillon.Backend.Storage;

/// <summary>One operation's statements, always parameterised; inside a transaction except for PostgreSQL reads.</summary>
public sealed class Tx(DbConnection connection, DbTransaction? transaction, bool locksRows, CancellationToken cancellation)
{
    public bool LocksRows { get; } = locksRows;

    /// <summary>"column is one of the list @parameter", written the way each database takes a list parameter.</summary>
    public string In(string column, string parameter) => LocksRows ? $"{column} = ANY(@{parameter})" : $"{column} IN @{parameter}";

    public Task<IEnumerable<T>> QueryAsync<T>(string sql, object? args = null) =>
        connection.QueryAsync<T>(Command(sql, args));

    public Task<T?> FirstOrDefaultAsync<T>(string sql, object? args = null) =>
        connection.QueryFirstOrDefaultAsync<T>(Command(sql, args));

    public Task<int> ExecuteAsync(string sql, object? args = null) => connection.ExecuteAsync(Command(sql, args));

    public Task<T?> ScalarAsync<T>(string sql, object? args = null) => connection.ExecuteScalarAsync<T>(Command(sql, args));

    /// <summary>Serialises writers of one player on a database with row locks; SQLite already has one writer at a time.</summary>
    public async Task LockPlayerAsync(string playerId)
    {
        if (LocksRows)
        {
            await ExecuteAsync("SELECT id FROM players WHERE id = @playerId FOR UPDATE", new { playerId });
        }
    }

    private CommandDefinition Command(string sql, object? args) =>
        new(sql, args, transaction, cancellationToken: cancellation);
}
