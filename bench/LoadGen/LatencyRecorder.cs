/*
 * Collects timings from many tasks without a lock, in one queue per operation, and counts errors
 * under "operation code". A failed call is entered in both, so latency counts include failures.
 */
using System.Collections.Concurrent;

namespace Quillon.LoadGen;

/// <summary>Latencies per operation and error counts per operation and code, from many players at once.</summary>
public sealed class LatencyRecorder
{
    private readonly ConcurrentDictionary<string, ConcurrentQueue<double>> latencies = new();
    private readonly ConcurrentDictionary<string, int> errors = new();

    public bool Recording { get; set; } = true;

    public void Record(string operation, double milliseconds, int? errorCode)
    {
        // While recording is off, errors are dropped along with timings.
        if (!Recording)
        {
            return;
        }

        latencies.GetOrAdd(operation, _ => new ConcurrentQueue<double>()).Enqueue(milliseconds);
        if (errorCode is { } code)
        {
            errors.AddOrUpdate($"{operation} {code}", 1, (_, n) => n + 1);
        }
    }

    /// <summary>
    /// Builds a new ascending copy on each read, in the order Percentile relies on.
    /// </summary>
    public IReadOnlyDictionary<string, double[]> Latencies =>
        latencies.ToDictionary(pair => pair.Key, pair => pair.Value.Order().ToArray());

    public IReadOnlyDictionary<string, int> Errors => errors;

    public long Count => latencies.Values.Sum(q => (long)q.Count);

    /// <summary>
    /// Nearest rank, without interpolation: for five values, p 0.5 gives ceil(2.5) = 3, so index 2.
    /// </summary>
    public static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
