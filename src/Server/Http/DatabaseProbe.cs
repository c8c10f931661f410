using Microsoft.Data.Sqlite;
using Npgsql;

namespace Quillon.Server.Http;

/// <summary>Whether the database answers a trivial query now, within a few seconds; for the readiness probe.</summary>
public sealed class DatabaseProbe(ServerSettings settings)
{
    private const int TimeoutSeconds = 3;

    public async Task<bool> ReachableAsync(CancellationToken cancellation)
    {
        try
        {
            if (string.IsNullOrWhiteSpace(settings.Postgres))
            {
                var sqlite = new SqliteConnectionStringBuilder { DataSource = settings.SqlitePath, Mode = SqliteOpenMode.ReadOnly, DefaultTimeout = TimeoutSeconds };
                await using var file = new SqliteConnection(sqlite.ConnectionString);
                await file.OpenAsync(cancellation);
                await using var query = new SqliteCommand("SELECT 1", file);
                await query.ExecuteScalarAsync(cancellation);
                return true;
            }

            // A connection of its own each time: a pooled one would answer for a link that is already gone.
            var postgres = new NpgsqlConnectionStringBuilder(settings.Postgres) { Timeout = TimeoutSeconds, CommandTimeout = TimeoutSeconds, Pooling = false };
            await using var connection = new NpgsqlConnection(postgres.ConnectionString);
            await connection.OpenAsync(cancellation);
            await using var command = new NpgsqlCommand("SELECT 1", connection);
            await command.ExecuteScalarAsync(cancellation);
            return true;
        }
        catch (Exception e) when (e is System.Data.Common.DbException or TimeoutException or IOException)
        {
            return false;
        }
    }
}
