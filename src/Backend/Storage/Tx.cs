using System.Data.Common;
using System.Text;
using System.Text.RegularExpressions;
using Dapper;

namespace Quillon.Backend.Storage;

/// <summary>One operation's statements, always parameterised; inside a transaction except for PostgreSQL reads.</summary>
public sealed partial class Tx(DbConnection connection, DbTransaction? transaction, bool locksRows, CancellationToken cancellation)
{
    // The same few statements come here again and again: their renamed text and their arguments' properties are kept.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Sql, int Index), string> Renamed = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, System.Reflection.PropertyInfo[]> Properties = new();

    private readonly List<(string Sql, object? Args)> atCommit = [];

    public bool LocksRows { get; } = locksRows;

    /// <summary>"column is one of the list @parameter", written the way each database takes a list parameter.</summary>
    public string In(string column, string parameter) => LocksRows ? $"{column} = ANY(@{parameter})" : $"{column} IN @{parameter}";

    public Task<IEnumerable<T>> QueryAsync<T>(string sql, object? args = null) =>
        connection.QueryAsync<T>(Command(sql, args));

    public Task<T?> FirstOrDefaultAsync<T>(string sql, object? args = null) =>
        connection.QueryFirstOrDefaultAsync<T>(Command(sql, args));

    /// <summary>Several statements in one round trip, their results read in order; dispose the reader before the next statement.</summary>
    public Task<SqlMapper.GridReader> QueryMultipleAsync(string sql, object? args = null) => connection.QueryMultipleAsync(Command(sql, args));

    public Task<int> ExecuteAsync(string sql, object? args = null) => connection.ExecuteAsync(Command(sql, args));

    public Task<T?> ScalarAsync<T>(string sql, object? args = null) => connection.ExecuteScalarAsync<T>(Command(sql, args));

    /// <summary>
    /// A statement whose answer nothing in the operation reads, and that no later statement depends on (an audit row,
    /// a recorded outcome): on PostgreSQL it travels with the commit, one round trip for all of them; SQLite, in
    /// process, runs it at once. Either way it is committed with the operation or not at all.
    /// </summary>
    public Task ExecuteAtCommitAsync(string sql, object? args = null)
    {
        if (!LocksRows || transaction is null)
        {
            return ExecuteAsync(sql, args);
        }

        atCommit.Add((sql, args));
        return Task.CompletedTask;
    }

    private const string LockPlayer = "SELECT id FROM players WHERE id = @playerId FOR UPDATE";

    /// <summary>Serialises writers of one player on a database with row locks; SQLite already has one writer at a time.</summary>
    public async Task LockPlayerAsync(string playerId)
    {
        if (LocksRows)
        {
            await ExecuteAsync(LockPlayer, new { playerId });
        }
    }

    /// <summary>
    /// Locks the player as <see cref="LockPlayerAsync"/> does, then runs the statements in the same round trip, once the
    /// lock is held; the reader starts at their first result. The arguments name the player as playerId.
    /// </summary>
    public async Task<SqlMapper.GridReader> LockPlayerThenQueryAsync(string sql, object args)
    {
        if (!LocksRows)
        {
            return await QueryMultipleAsync(sql, args);
        }

        var reader = await QueryMultipleAsync(LockPlayer + ";\n" + sql, args);
        try
        {
            await reader.ReadAsync<string>();
            return reader;
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    /// <summary>Commits, sending the statements kept for the commit in the same round trip; any failure throws and commits nothing.</summary>
    internal async Task CommitAsync()
    {
        if (atCommit.Count == 0)
        {
            await transaction!.CommitAsync(cancellation);
            return;
        }

        // One command of several statements: PostgreSQL runs them in order and stops at the first failure, the COMMIT
        // included. Each statement's parameters get a suffix of their own so that equal names cannot meet.
        var sql = new StringBuilder();
        var parameters = new DynamicParameters();
        for (var i = 0; i < atCommit.Count; i++)
        {
            var (statement, args) = atCommit[i];
            var names = ParametersOf(args);
            var index = i;
            sql.Append(Renamed.GetOrAdd((statement, index), key => Parameter().Replace(key.Sql, match => $"@{match.Groups[1].Value}_{key.Index}")));
            sql.Append(";\n");
            foreach (var (name, value) in names)
            {
                parameters.Add($"{name}_{i}", value);
            }
        }

        sql.Append("COMMIT");
        atCommit.Clear();
        await connection.ExecuteAsync(new CommandDefinition(sql.ToString(), parameters, transaction, cancellationToken: cancellation));
    }

    private static Dictionary<string, object?> ParametersOf(object? args) => args switch
    {
        null => [],
        DynamicParameters dynamic => dynamic.ParameterNames.ToDictionary(name => name, name => dynamic.Get<object?>(name), StringComparer.Ordinal),
        _ => Properties.GetOrAdd(args.GetType(), type => type.GetProperties()).ToDictionary(property => property.Name, property => property.GetValue(args), StringComparer.Ordinal),
    };

    private CommandDefinition Command(string sql, object? args) =>
        new(sql, args, transaction, cancellationToken: cancellation);

    [GeneratedRegex(@"@(\w+)")]
    private static partial Regex Parameter();
}
