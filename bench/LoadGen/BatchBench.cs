/*
 * Measures one backend script in process, without HTTP, against a throwaway PostgreSQL schema.
 * RunAsync creates the schema, seeds the players in chunks, makes some unmeasured calls, then lets
 * a fixed number of tasks share out the requested batches. Each task times its calls and adds the
 * pictures it got to a shared tally, from which the latency and fairness lines are printed. The
 * schema is dropped in the finally block, so a failed run cleans up too.
 */
using System.Diagnostics;
using System.Globalization;
using Npgsql;
using Quillon.Backend;
using Quillon.Backend.Contracts;

namespace Quillon.LoadGen;

/// <summary>
/// The "getRandomSnapshots" script on PostgreSQL with many pictures: players (made-up ones, as the population
/// command stores them) each holding pictures, every one asking for batches from several tasks at once. Runs in a
/// schema of its own, dropped at the end, and reports the latencies and how evenly the pictures were served.
/// </summary>
public static class BatchBench
{
    private const int PicturesPerPlayer = 10;
    private const int Concurrency = 16;

    public static async Task<int> RunAsync(string postgres, int players, int batches)
    {
        // A fresh name for each run lets several runs use one database side by side.
        var schema = "loadgen_" + Guid.NewGuid().ToString("N");
        await ExecuteAsync(postgres, $"CREATE SCHEMA {schema}");
        try
        {
            // The search path sends the backend's unqualified table names into the new schema, so
            // the schema has to exist before the core is built. The pool allows 32 connections,
            // two for each task.
            var connection = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema, MaxPoolSize = Concurrency * 2 }.ToString();
            var core = new BackendCore(new BackendOptions { PostgresConnectionString = connection, Random = new Random(11) });
            var seeding = Stopwatch.StartNew();
            // Seeds at most 100 players per call; 250 players go in as 100, 100 and 50. Unwrap is
            // applied to each result before the next chunk starts.
            for (var start = 0; start < players; start += 100)
            {
                (await core.Bots.SeedAsync(Enumerable.Range(start, Math.Min(100, players - start)).Select(Player).ToList())).Unwrap();
            }

            Console.WriteLine($"# getRandomSnapshots: {players} players, {players * PicturesPerPlayer} pictures, PostgreSQL, seeded in {seeding.Elapsed.TotalSeconds:0.0} s");
            // Rebuilds the ids from the same keys Player used, so nothing has to be read back from
            // the database.
            var ids = Enumerable.Range(0, players).Select(i => Quillon.Backend.Services.BotService.PlayerId(Key(i))).ToArray();
            // 64 calls before the clock starts; they enter neither the latencies nor the tally.
            for (var i = 0; i < Concurrency * 4; i++)
            {
                (await core.Scripts.RunAsync(ids[i % ids.Length], "getRandomSnapshots", null)).Unwrap();
            }

            // Each task fills only its own slot, so plain lists need no lock; the tally is written
            // by all tasks and has to be concurrent.
            var latencies = new List<double>[Concurrency];
            var served = new System.Collections.Concurrent.ConcurrentDictionary<(string, long), int>();
            var clock = Stopwatch.StartNew();
            await Task.WhenAll(Enumerable.Range(0, Concurrency).Select(worker => Task.Run(async () =>
            {
                latencies[worker] = new List<double>();
                // Splits the batches by stride, without a shared counter: task 3 takes 3, 19, 35
                // and so on, and each number below the total falls to exactly one task.
                for (var n = worker; n < batches; n += Concurrency)
                {
                    var player = ids[n % ids.Length];
                    var started = Stopwatch.GetTimestamp();
                    var batch = (await core.Scripts.RunAsync(player, "getRandomSnapshots", null)).Unwrap();
                    // Stops timing before the answer is inspected, so the checks below count
                    // towards the overall rate but not towards the latency.
                    latencies[worker].Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                    foreach (var entry in batch["snapshots"]!.AsArray())
                    {
                        var picture = entry!["roomData"]!;
                        if (picture["playfabId"]!.GetValue<string>() == player) throw new InvalidOperationException("a player was served their own picture");
                        served.AddOrUpdate((picture["playfabId"]!.GetValue<string>(), picture["id"]!.GetValue<long>()), 1, (_, c) => c + 1);
                    }
                }
            })));
            var sorted = latencies.SelectMany(l => l).Order().ToArray();
            var seconds = clock.Elapsed.TotalSeconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| batches | {sorted.Length} from {Concurrency} tasks in {seconds:0.0} s ({sorted.Length / seconds:0}/s) |"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| latency | median {LatencyRecorder.Percentile(sorted, 0.5):0.0} ms, p99 {LatencyRecorder.Percentile(sorted, 0.99):0.0} ms, worst {sorted[^1]:0.0} ms |"));
            // Holds only pictures served at least once, so the minimum is 1 or more; pictures left
            // out show only in the served-of-total figure.
            var counts = served.Values.Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| fairness | {served.Count} of {players * PicturesPerPlayer} pictures served; per picture min {counts[0]}, median {counts[counts.Length / 2]}, max {counts[^1]} |"));
            return 0;
        }
        finally
        {
            // Closes the idle pooled connections before their schema goes. The drop uses the
            // caller's own connection string, as the create did.
            NpgsqlConnection.ClearAllPools();
            await ExecuteAsync(postgres, $"DROP SCHEMA {schema} CASCADE");
        }
    }

    private static string Key(int index) => $"bench-{index}";

    /// <summary>
    /// Derives all values from the index, so each run seeds the same data. The timesShown counts
    /// start uneven, between 0 and 39: player 1's picture 3 gets (7 + 39) % 40 = 6.
    /// </summary>
    private static BotPlayer Player(int index) => new(Key(index), $"Bench {index}", 1 + index % 2, 1 + index % 30, index % 50, index * 37 % 5000,
        Enumerable.Range(0, PicturesPerPlayer).Select(n => new SnapshotImage
        {
            buildingId = "London", roomId = "Kitchen", cameraZoom = 5,
            decorations = [new() { variantId = 1 + n % 4 }],
            timesShown = (index * 7 + n * 13) % 40,
        }).ToList());

    private static async Task ExecuteAsync(string postgres, string sql)
    {
        await using var connection = new NpgsqlConnection(postgres);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
