using Microsoft.Data.Sqlite;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Storage;

/// <summary>One SQLite file in WAL mode. Writers queue on an async gate instead of spinning on the file lock.</summary>
public sealed class SqliteDatabase : Database
{
    private readonly string connectionString;
    private readonly string synchronous;
    private readonly SemaphoreSlim writeGate = new(1, 1);

    public SqliteDatabase(string path, bool fullSync = false)
    {
        // WAL with NORMAL sync keeps the file consistent and spares an fsync per commit; FULL makes every commit durable.
        synchronous = fullSync ? "PRAGMA synchronous=FULL;" : "PRAGMA synchronous=NORMAL;";
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = true, DefaultTimeout = 30 }.ToString();
    }

    public override bool LocksRows => false;

    public override async Task<BackendResult<T>> WriteAsync<T>(Func<Tx, Task<BackendResult<T>>> work, CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        await writeGate.WaitAsync(cancellation);
        try
        {
            await using var transaction = connection.BeginTransaction(deferred: false);
            return await RunAsync(connection, transaction, false, work, cancellation);
        }
        finally
        {
            writeGate.Release();
        }
    }

    public override async Task<BackendResult<T>> ReadAsync<T>(Func<Tx, Task<BackendResult<T>>> work, CancellationToken cancellation)
    {
        await using var connection = await OpenAsync(cancellation);
        await using var transaction = connection.BeginTransaction(deferred: true);
        return await RunAsync(connection, transaction, false, work, cancellation);
    }

    public override async Task MigrateAsync(CancellationToken cancellation)
    {
        await using (var connection = await OpenAsync(cancellation))
        {
            await using var wal = connection.CreateCommand();
            wal.CommandText = "PRAGMA journal_mode=WAL;";
            await wal.ExecuteNonQueryAsync(cancellation);
        }

        await WriteAsync<Unit>(async tx =>
        {
            await ApplyMigrationsAsync(tx);
            return Unit.Value;
        }, cancellation);
    }

    private async Task<SqliteConnection> OpenAsync(CancellationToken cancellation)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancellation);
        await using var pragma = connection.CreateCommand();
        pragma.CommandText = synchronous;
        await pragma.ExecuteNonQueryAsync(cancellation);
        return connection;
    }
}
