using System.Collections.Concurrent;
using System.Diagnostics.Metrics;
using System.Security.Cryptography;
using System.Text;
using Npgsql;

namespace Quillon.Server.Jobs;

/// <summary>
/// Lets a periodic job run on one instance only when several serve one PostgreSQL database. The first instance
/// to take a job's advisory lock keeps it on a connection of its own for as long as it lives; the others pass
/// their ticks until that connection is gone (the instance stopped or the database restarted). On SQLite the
/// server is one process, so every tick runs. Also counts the runs, for the operator's metrics.
/// </summary>
public sealed class JobGate : IAsyncDisposable
{
    public const string MeterName = "Quillon.Server.Jobs";

    private readonly string? connectionString;
    private readonly string schema;
    private readonly ConcurrentDictionary<string, NpgsqlConnection> held = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, int> runs = new(StringComparer.Ordinal);
    private readonly Meter meter = new(MeterName);
    private readonly Counter<long> runCounter;

    public JobGate(ServerSettings settings)
    {
        var postgres = string.IsNullOrWhiteSpace(settings.Postgres) ? null : new NpgsqlConnectionStringBuilder(settings.Postgres);
        // Unpooled: the lock lives and dies with this one connection, never with one handed back to a pool.
        connectionString = postgres is null ? null : new NpgsqlConnectionStringBuilder(postgres.ConnectionString) { Pooling = false, Timeout = 5 }.ConnectionString;
        // Advisory locks are per database; deployments kept apart by schema lead their jobs apart too.
        schema = postgres?.SearchPath ?? "";
        runCounter = meter.CreateCounter<long>("quillon.jobs.runs", description: "Periodic job runs on this instance");
    }

    /// <summary>Runs of each job on this instance since it started.</summary>
    public int Runs(string job) => runs.GetValueOrDefault(job);

    /// <summary>Runs <paramref name="work"/> when this instance leads the job; answers whether it ran.</summary>
    public async Task<bool> TryRunAsync(string job, Func<CancellationToken, Task> work, CancellationToken cancellation)
    {
        if (!await LeadsAsync(job, cancellation))
        {
            return false;
        }

        await work(cancellation);
        runs.AddOrUpdate(job, 1, (_, count) => count + 1);
        runCounter.Add(1, new KeyValuePair<string, object?>("job", job));
        return true;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var connection in held.Values)
        {
            await connection.DisposeAsync();
        }

        held.Clear();
        meter.Dispose();
    }

    private async Task<bool> LeadsAsync(string job, CancellationToken cancellation)
    {
        if (connectionString is null)
        {
            return true;
        }

        if (held.TryGetValue(job, out var connection))
        {
            try
            {
                await using var still = new NpgsqlCommand("SELECT 1", connection);
                await still.ExecuteScalarAsync(cancellation);
                return true;
            }
            catch (Exception e) when (e is NpgsqlException or InvalidOperationException)
            {
                // The database dropped the connection, and the lock with it: contend again below.
                held.TryRemove(job, out _);
                await connection.DisposeAsync();
            }
        }

        var candidate = new NpgsqlConnection(connectionString);
        try
        {
            await candidate.OpenAsync(cancellation);
            await using var take = new NpgsqlCommand("SELECT pg_try_advisory_lock(@key)", candidate);
            take.Parameters.AddWithValue("key", LockKey(schema + ":" + job));
            if (await take.ExecuteScalarAsync(cancellation) is true && held.TryAdd(job, candidate))
            {
                return true;
            }
        }
        catch (NpgsqlException)
        {
            await candidate.DisposeAsync();
            throw;
        }

        await candidate.DisposeAsync();
        return false;
    }

    // The same number in every instance and every release: the first eight bytes of the name's SHA-256.
    private static long LockKey(string scopedJob) =>
        BitConverter.ToInt64(SHA256.HashData(Encoding.UTF8.GetBytes("quillon-job:" + scopedJob)), 0);
}
