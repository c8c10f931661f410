using Npgsql;

namespace Quillon.Backend.Tests.Support;

/// <summary>A database of its own for one test: a SQLite file in a fresh folder, or a fresh PostgreSQL schema.</summary>
public sealed class TestDatabase : IAsyncDisposable
{
    private readonly string? schema;
    private readonly string? adminConnection;

    private TestDatabase(DatabaseKind kind, string folder, string? schema, string? adminConnection)
    {
        Kind = kind;
        Folder = folder;
        this.schema = schema;
        this.adminConnection = adminConnection;
    }

    public DatabaseKind Kind { get; }

    public string Folder { get; }

    public string SqlitePath => Path.Combine(Folder, "backend.db");

    /// <summary>The connection string of the fresh schema; null on SQLite.</summary>
    public string? PostgresConnectionString { get; private set; }

    public static async Task<TestDatabase> CreateAsync(DatabaseKind kind)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillon-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        if (kind == DatabaseKind.Sqlite)
        {
            return new TestDatabase(kind, folder, null, null);
        }

        var admin = Environment.GetEnvironmentVariable(PostgresDataAttribute.Variable)!;
        var schema = "t_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var create = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            await create.ExecuteNonQueryAsync();
        }

        return new TestDatabase(kind, folder, schema, admin)
        {
            // Tests run side by side on one server: a small pool per test keeps them under its connection limit,
            // and concurrent operations of a test still overlap on it.
            PostgresConnectionString = new NpgsqlConnectionStringBuilder(admin) { SearchPath = schema, MaxPoolSize = 5 }.ToString(),
        };
    }

    public BackendOptions Options(TimeProvider? time = null, string? storePublicKey = null, bool debug = false) => new()
    {
        SqlitePath = SqlitePath,
        PostgresConnectionString = PostgresConnectionString,
        StorePublicKey = storePublicKey,
        DebugEnabled = debug,
        Time = time ?? TimeProvider.System,
        Random = new Random(7),
    };

    /// <summary>Runs statements straight on the database, past the backend: a fixture a test could not make through it.</summary>
    public async Task ExecuteAsync(params string[] statements)
    {
        await using System.Data.Common.DbConnection connection = Kind == DatabaseKind.Sqlite
            ? new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={SqlitePath}")
            : new NpgsqlConnection(PostgresConnectionString);
        await connection.OpenAsync();
        foreach (var statement in statements)
        {
            await using var command = connection.CreateCommand();
            command.CommandText = statement;
            await command.ExecuteNonQueryAsync();
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (schema is not null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var connection = new NpgsqlConnection(adminConnection);
            await connection.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {schema} CASCADE", connection);
            await drop.ExecuteNonQueryAsync();
        }

        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by a pooled connection; the temp folder is cleaned up by the system.
        }
    }
}
