using System.Data.Common;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Storage;

/// <summary>The one place that knows which database is in use; every operation is one transaction.</summary>
public abstract class Database
{
    public static Database Create(BackendOptions options) =>
        options.UsesPostgres ? new PostgresDatabase(options.PostgresConnectionString!) : new SqliteDatabase(options.SqlitePath, options.SqliteFullSync);

    public abstract bool LocksRows { get; }

    /// <summary>Runs the work in a writing transaction, committed only when it succeeds.</summary>
    public abstract Task<BackendResult<T>> WriteAsync<T>(Func<Tx, Task<BackendResult<T>>> work, CancellationToken cancellation);

    /// <summary>Runs read-only work in a transaction of its own.</summary>
    public abstract Task<BackendResult<T>> ReadAsync<T>(Func<Tx, Task<BackendResult<T>>> work, CancellationToken cancellation);

    /// <summary>Brings the schema up to date; safe to run from several processes at once.</summary>
    public abstract Task MigrateAsync(CancellationToken cancellation);

    protected static async Task<BackendResult<T>> RunAsync<T>(
        DbConnection connection, DbTransaction transaction, bool locksRows, Func<Tx, Task<BackendResult<T>>> work, CancellationToken cancellation)
    {
        var tx = new Tx(connection, transaction, locksRows, cancellation);
        var result = await work(tx);
        if (result.IsSuccess)
        {
            await tx.CommitAsync();
        }
        else
        {
            await transaction.RollbackAsync(cancellation);
        }

        return result;
    }

    protected static async Task ApplyMigrationsAsync(Tx tx)
    {
        await tx.ExecuteAsync("CREATE TABLE IF NOT EXISTS schema_version (version BIGINT PRIMARY KEY)");
        var current = await tx.ScalarAsync<long?>("SELECT MAX(version) FROM schema_version") ?? 0;
        foreach (var migration in Migrations.All.Where(m => m.Version > current))
        {
            foreach (var statement in migration.Statements)
            {
                await tx.ExecuteAsync(statement);
            }

            await tx.ExecuteAsync("INSERT INTO schema_version (version) VALUES (@version)", new { version = (long)migration.Version });
        }
    }
}
