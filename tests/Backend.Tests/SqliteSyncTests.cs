/*
 * Sets the sync option, opens a store and asks SQLite itself which level is in force, once inside
 * a read and once inside a write.
 */
using Quillon.Backend.Contracts;
using Quillon.Backend.Storage;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

/// <summary>How hard SQLite syncs its commits: every one when asked (the server), at checkpoints otherwise (the game).</summary>
public sealed class SqliteSyncTests
{
    /// <summary>
    /// SQLite reports its synchronous level as a number: 2 is FULL, 1 is NORMAL.
    /// </summary>
    [Theory]
    [InlineData(true, 2L)]
    [InlineData(false, 1L)]
    public async Task Every_connection_syncs_as_the_options_say(bool fullSync, long pragma)
    {
        await using var database = await TestDatabase.CreateAsync(DatabaseKind.Sqlite);
        var options = database.Options();
        options.SqliteFullSync = fullSync;
        var store = Database.Create(options);
        await store.MigrateAsync(CancellationToken.None);
        var read = await store.ReadAsync(async tx => BackendResult<long>.Ok(await tx.ScalarAsync<long>("PRAGMA synchronous")), CancellationToken.None);
        // The setting belongs to a connection, not to the database file, so the write path is
        // asked separately.
        var written = await store.WriteAsync(async tx => BackendResult<long>.Ok(await tx.ScalarAsync<long>("PRAGMA synchronous")), CancellationToken.None);
        Assert.Equal((pragma, pragma), (read.Value, written.Value));
    }
}
