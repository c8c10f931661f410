using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Npgsql;

namespace Quillon.LoadGen;

/// <summary>The real server in a process of its own, on a free loopback port and a throw-away data folder.</summary>
public sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process process;
    private readonly string dataDir;
    private readonly string? postgres;
    private readonly string? schema;

    private ServerProcess(Process process, string dataDir, Uri address, string? postgres, string? schema, string? database)
    {
        Database = database;
        this.process = process;
        this.dataDir = dataDir;
        this.postgres = postgres;
        this.schema = schema;
        Address = address;
    }

    public Uri Address { get; }

    public int ProcessId => process.Id;

    /// <summary>The server's PostgreSQL database, its search path on the run's schema; null on SQLite.</summary>
    public string? Database { get; }

    /// <param name="oneCore">Pins the server to the machine's last core (taskset execs it, so the process id stays the server's).</param>
    public static async Task<ServerProcess> StartAsync(string? serverDll, string? postgres, bool oneCore = false)
    {
        var dll = serverDll ?? FindServerDll();
        var port = FreePort();
        var dataDir = Path.Combine(Path.GetTempPath(), "quillon-loadgen", Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo(oneCore ? "taskset" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (oneCore)
        {
            foreach (var arg in new[] { "-c", (Environment.ProcessorCount - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "dotnet" })
            {
                start.ArgumentList.Add(arg);
            }
        }

        foreach (var arg in new[] { dll, "--urls", $"http://127.0.0.1:{port}", "--data-dir", dataDir, "--trending-minutes", "0",
                     // Simulated players play far faster than people; the per-token limit is lifted so that it measures the service.
                     "--rate-limit", "1000000", "--rate-burst", "1000000" })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["Logging__LogLevel__Default"] = "Warning";
        // A run on the built-in store must not pick up a PostgreSQL setting from the shell that started the bench.
        start.Environment.Remove("QUILLON_POSTGRES");
        // Each run gets a schema of its own, dropped at the end, so runs never see each other's players.
        string? schema = null;
        string? database = null;
        if (postgres is not null)
        {
            schema = "loadgen_" + Guid.NewGuid().ToString("N");
            await ExecuteAsync(postgres, $"CREATE SCHEMA {schema}");
            // Named after the schema, so the bench can find the server's own database processes and read their CPU time.
            start.Environment["QUILLON_POSTGRES"] = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema, MaxPoolSize = 64, ApplicationName = schema }.ToString();
            database = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema }.ToString();
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("The server did not start.");
        // The server logs only warnings and errors during a run; show them.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                Console.Error.WriteLine("server: " + e.Data);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                Console.Error.WriteLine("server: " + e.Data);
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var address = new Uri($"http://127.0.0.1:{port}");
        using var probe = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(2) };
        for (var attempt = 0; attempt < 150; attempt++)
        {
            if (process.HasExited)
            {
                throw new InvalidOperationException($"The server exited with code {process.ExitCode}.");
            }

            try
            {
                if ((await probe.GetAsync("/health")).IsSuccessStatusCode)
                {
                    return new ServerProcess(process, dataDir, address, postgres, schema, database);
                }
            }
            catch (HttpRequestException)
            {
                // Not listening yet.
            }

            await Task.Delay(200);
        }

        process.Kill(entireProcessTree: true);
        throw new TimeoutException("The server did not answer its health endpoint within 30 s.");
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }

        process.Dispose();
        if (schema is not null)
        {
            await ExecuteAsync(postgres!, $"DROP SCHEMA IF EXISTS {schema} CASCADE");
        }

        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }

    /// <summary>The PostgreSQL processes serving the server's connections now (none on SQLite).</summary>
    public async Task<IReadOnlyList<int>> DatabaseProcessesAsync()
    {
        if (Database is null)
        {
            return [];
        }

        await using var connection = new NpgsqlConnection(Database);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand("SELECT pid FROM pg_stat_activity WHERE application_name = @schema", connection);
        command.Parameters.AddWithValue("schema", schema!);
        var processes = new List<int>();
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            processes.Add(reader.GetInt32(0));
        }

        return processes;
    }

    /// <summary>
    /// Gives every player so far views and diamonds for a whole run of purchases, as an operator would, straight in
    /// the database: no request the players send may grant value, and the level plays of the mix are lost ones.
    /// </summary>
    public async Task FundPlayersAsync(int balance)
    {
        const string Sql = "UPDATE currencies SET balance = @balance WHERE code IN ('VW', 'DM')";
        if (Database is not null)
        {
            await using var connection = new NpgsqlConnection(Database);
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand(Sql, connection);
            command.Parameters.AddWithValue("balance", (long)balance);
            await command.ExecuteNonQueryAsync();
            return;
        }

        await using var sqlite = new Microsoft.Data.Sqlite.SqliteConnection(
            new Microsoft.Data.Sqlite.SqliteConnectionStringBuilder { DataSource = Path.Combine(dataDir, "backend.db"), Pooling = false, DefaultTimeout = 30 }.ToString());
        await sqlite.OpenAsync();
        await using var update = sqlite.CreateCommand();
        update.CommandText = Sql;
        update.Parameters.AddWithValue("@balance", (long)balance);
        await update.ExecuteNonQueryAsync();
    }

    private static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    private static string FindServerDll()
    {
        // bench/LoadGen/bin/<Configuration>/net10.0/ → src/Server/bin/<Configuration>/net10.0/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = here.Name;
        var configuration = here.Parent!.Name;
        var root = here.Parent!.Parent!.Parent!.Parent!.Parent!.FullName;
        var dll = Path.Combine(root, "src", "Server", "bin", configuration, framework, "Quillon.Server.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("Build the server first, or pass --server-dll.", dll);
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
