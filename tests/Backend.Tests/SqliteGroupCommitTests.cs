using Quillon.Backend.Contracts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Tests;

/// <summary>
/// SQLite's writer commits the writes queued together in one transaction: each caller gets its own outcome, a refused
/// write is undone alone, and when the shared transaction is lost every write in it fails and none is on disk.
/// </summary>
public sealed class SqliteGroupCommitTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillon-group-commit-").FullName;

    private string Path => System.IO.Path.Combine(folder, "backend.db");

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Concurrent_writers_each_get_their_own_outcome_and_every_acknowledged_row_is_on_disk()
    {
        var database = await CreateAsync();
        var outcomes = await Task.WhenAll(Enumerable.Range(1, 200).Select(n => Task.Run(() => database.WriteAsync<long>(async tx =>
        {
            await tx.ExecuteAsync("INSERT INTO rows (id) VALUES (@n)", new { n });
            // Every seventh write is refused after its insert: that insert must not be committed with the others.
            return n % 7 == 0 ? BackendError.Of(BackendErrorCode.InvalidRequest, $"refused {n}") : n;
        }, CancellationToken.None))));

        Assert.All(outcomes.Select((outcome, i) => (outcome, n: i + 1)), pair =>
            Assert.Equal(pair.n % 7 == 0 ? $"refused {pair.n}" : null, pair.outcome.Error?.Message));
        Assert.Equal(Enumerable.Range(1, 200).Where(n => n % 7 != 0).Select(n => (long)n), await StoredAsync(new SqliteDatabase(Path, fullSync: true)));
    }

    [Fact]
    public async Task A_lost_shared_transaction_fails_every_write_queued_with_it_and_commits_none()
    {
        var database = await CreateAsync();
        var running = new TaskCompletionSource();
        var release = new TaskCompletionSource();
        var first = database.WriteAsync(async tx =>
        {
            await tx.ExecuteAsync("INSERT INTO rows (id) VALUES (1)");
            running.SetResult();
            await release.Task;
            return BackendResult<long>.Ok(1);
        }, CancellationToken.None);
        await running.Task;

        // Queued while the writer is busy, so these five share the next commit; the middle one ends the transaction, as
        // SQLite does by itself on a full disk or an I/O error.
        var together = new[] { 2, 3, 4, 5, 6 }.Select(n => database.WriteAsync(async tx =>
        {
            await tx.ExecuteAsync(n == 4 ? "ROLLBACK" : "INSERT INTO rows (id) VALUES (@n)", new { n });
            return BackendResult<long>.Ok(n);
        }, CancellationToken.None)).ToList();
        release.SetResult();

        Assert.Equal(1, (await first).Value);
        foreach (var write in together)
        {
            await Assert.ThrowsAnyAsync<Exception>(() => write);
        }

        var after = await database.WriteAsync(async tx => BackendResult<long>.Ok(await tx.ExecuteAsync("INSERT INTO rows (id) VALUES (7)")), CancellationToken.None);
        Assert.Equal(1, after.Value);
        Assert.Equal([1L, 7L], await StoredAsync(new SqliteDatabase(Path, fullSync: true)));
    }

    private async Task<SqliteDatabase> CreateAsync()
    {
        var database = new SqliteDatabase(Path, fullSync: true);
        await database.MigrateAsync(CancellationToken.None);
        (await database.WriteAsync(async tx => BackendResult<int>.Ok(await tx.ExecuteAsync("CREATE TABLE rows (id INTEGER PRIMARY KEY)")), CancellationToken.None)).Unwrap();
        return database;
    }

    // Read through a database object of its own, as after a restart.
    private static async Task<IEnumerable<long>> StoredAsync(SqliteDatabase database) =>
        (await database.ReadAsync(async tx => BackendResult<IEnumerable<long>>.Ok(await tx.QueryAsync<long>("SELECT id FROM rows ORDER BY id")), CancellationToken.None)).Value!;
}
