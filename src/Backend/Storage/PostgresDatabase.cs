using System.Data;
using Npgsql;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Storage;

/// <summary>PostgreSQL through a pooled data source; a deadlock or serialisation failure is retried a few times.</summary>
public sealed class PostgresDatabase(string connectionString) : Database
{
    private const int Attempts = 4;

    private readonly NpgsqlDataSource dataSource = NpgsqlDataSource.Create(WithAutoPrepare(connectionString));

    public override bool LocksRows => true;

    public override Task<BackendResult<T>> WriteAsync<T>(Func<Tx, Task<BackendResult<T>>> work, CancellationToken cancellation) =>
        RunWithRetryAsync(work, cancellation);

    // Read Committed gives each statement its own snapshot anyway, so reads skip the transaction and its round trips.
    public override async Task<BackendResult<T>> ReadAsync<T>(Func<Tx, Task<BackendResult<T>>> work, CancellationToken cancellation)
    {
        await using var connection = await dataSource.OpenConnectionAsync(cancellation);
        return await work(new Tx(connection, null, true, cancellation));
    }

    public override async Task MigrateAsync(CancellationToken cancellation)
    {
        await WriteAsync<Unit>(async tx =>
        {
            // Several server processes may start together on one database.
            await tx.ExecuteAsync("SELECT pg_advisory_xact_lock(7361001)");
            await ApplyMigrationsAsync(tx);
            return Unit.Value;
        }, cancellation);
    }

    // The same few statements run all the time: prepared once per connection, they skip parsing and planning.
    // Sessions keep no state of their own here, so a pooled connection needs no reset between uses.
    private static string WithAutoPrepare(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString) { NoResetOnClose = true };
        if (builder.MaxAutoPrepare == 0)
        {
            builder.MaxAutoPrepare = 100;
            builder.AutoPrepareMinUsages = 2;
        }

        // Npgsql's default ("Prefer") encrypts when the server offers it, also to a server on this machine, where the
        // traffic never leaves the host and TLS only costs CPU on both ends of every round trip. A mode the connection
        // string names is kept as it is.
        if (!NamesSslMode(connectionString) && IsLoopback(builder.Host))
        {
            builder.SslMode = SslMode.Disable;
        }

        return builder.ToString();
    }

    // Npgsql's own builder answers every keyword it knows as present, so the given text is read as it is.
    private static bool NamesSslMode(string connectionString) =>
        new System.Data.Common.DbConnectionStringBuilder { ConnectionString = connectionString }.Keys.Cast<string>()
            .Any(key => key.Replace(" ", "", StringComparison.Ordinal).Equals("sslmode", StringComparison.OrdinalIgnoreCase));

    private static bool IsLoopback(string? hosts) =>
        !string.IsNullOrEmpty(hosts) && hosts.Split(',').All(host =>
        {
            var name = host.Trim();
            var colon = name.LastIndexOf(':');
            if (colon > 0 && !name.StartsWith('[') && name.IndexOf(':') == colon)
            {
                name = name[..colon];
            }

            name = name.Trim('[', ']');
            return name.StartsWith('/') || name.Equals("localhost", StringComparison.OrdinalIgnoreCase)
                || (System.Net.IPAddress.TryParse(name, out var address) && System.Net.IPAddress.IsLoopback(address));
        });

    private async Task<BackendResult<T>> RunWithRetryAsync<T>(Func<Tx, Task<BackendResult<T>>> work, CancellationToken cancellation)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await using var connection = await dataSource.OpenConnectionAsync(cancellation);
                await using var transaction = await connection.BeginTransactionAsync(IsolationLevel.ReadCommitted, cancellation);
                return await RunAsync(connection, transaction, true, work, cancellation);
            }
            catch (PostgresException e) when (attempt < Attempts && e.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure)
            {
                await Task.Delay(5 * attempt, cancellation);
            }
        }
    }
}
