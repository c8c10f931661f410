using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Storage;

/// <summary>
/// One SQLite file in WAL mode. Writes queue for one writer, which commits the writes queued together in one
/// transaction (group commit): each write runs in a savepoint of its own, so a refused or failed one is undone alone,
/// and every caller is answered only once the shared commit is on disk. A commit that fails fails every write in it.
/// </summary>
public sealed class SqliteDatabase : Database
{
    // Enough to share one sync among a busy server's writers, few enough that the first of them is not kept long.
    private const int MaxWritesPerCommit = 64;
    private const string Savepoint = "queued_write";

    private readonly string connectionString;
    private readonly string synchronous;
    private readonly Channel<QueuedWrite> writes = Channel.CreateUnbounded<QueuedWrite>(new UnboundedChannelOptions { SingleReader = true });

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
        _ = Task.Run(WriteLoopAsync);
    }

    public override bool LocksRows => false;

    public override Task<BackendResult<T>> WriteAsync<T>(Func<Tx, Task<BackendResult<T>>> work, CancellationToken cancellation)
    {
        // Once queued, a write is never dropped by its caller's cancellation: it may already be running, and its
        // caller must learn whether it committed. Only a write not started yet is skipped when cancelled.
        var write = new QueuedWrite<T>(work, cancellation);
        writes.Writer.TryWrite(write);
        return write.Answered;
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

    private async Task WriteLoopAsync()
    {
        var batch = new List<QueuedWrite>(MaxWritesPerCommit);
        while (await writes.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxWritesPerCommit && writes.Reader.TryRead(out var write))
            {
                if (write.Cancellation.IsCancellationRequested)
                {
                    write.Cancel();
                }
                else
                {
                    batch.Add(write);
                }
            }

            if (batch.Count > 0)
            {
                await CommitTogetherAsync(batch);
            }
        }
    }

    private async Task CommitTogetherAsync(List<QueuedWrite> batch)
    {
        try
        {
            await using var connection = await OpenAsync(CancellationToken.None);
            await using var transaction = connection.BeginTransaction(deferred: false);
            foreach (var write in batch)
            {
                await transaction.SaveAsync(Savepoint);
                bool succeeded;
                try
                {
                    succeeded = await write.RunAsync(new Tx(connection, transaction, false, write.Cancellation));
                }
                catch (Exception failure) when (InTransaction(connection))
                {
                    write.Fail(failure);
                    succeeded = false;
                }

                // Some errors (a full disk, an I/O error) make SQLite roll the whole transaction back by itself: the
                // writes before this one are gone too, so none of the batch may be answered as done.
                if (!InTransaction(connection))
                {
                    throw new InvalidOperationException("The shared write transaction ended before its commit; none of its writes was committed.");
                }

                if (!succeeded)
                {
                    await transaction.RollbackAsync(Savepoint);
                }

                await transaction.ReleaseAsync(Savepoint);
            }

            await transaction.CommitAsync();
        }
        catch (Exception failure)
        {
            foreach (var write in batch)
            {
                write.Fail(failure);
            }

            return;
        }

        // Durable now (with FULL sync): each caller gets its own outcome, refusals included. A write that threw was failed already.
        foreach (var write in batch)
        {
            write.Answer();
        }
    }

    private static bool InTransaction(SqliteConnection connection) => SQLitePCL.raw.sqlite3_get_autocommit(connection.Handle) == 0;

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
