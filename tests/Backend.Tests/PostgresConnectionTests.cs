/*
 * Asks the PostgreSQL server, through a storage built from the test database's own options,
 * whether the session running the query is encrypted, and expects that it is not.
 */
using Quillon.Backend.Storage;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

public sealed class PostgresConnectionTests
{
    [Theory, PostgresData]
    public async Task A_server_on_this_machine_is_reached_without_tls_when_the_connection_string_names_no_ssl_mode(DatabaseKind kind)
    {
        await using var database = await TestDatabase.CreateAsync(kind);
        var storage = Database.Create(database.Options());

        // COALESCE turns a missing pg_stat_ssl row into false, so the scalar is not null.
        var encrypted = await storage.ReadAsync<bool>(
            async tx => await tx.ScalarAsync<bool>("SELECT COALESCE((SELECT ssl FROM pg_stat_ssl WHERE pid = pg_backend_pid()), false)"),
            CancellationToken.None);

        Assert.False(encrypted.Unwrap());
    }
}
