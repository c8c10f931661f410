/*
 * Keeps a fixed number of tasks requesting the health endpoint back to back until a common
 * deadline. The deadline is checked only between requests, so the run lasts until the final
 * responses arrive; work out rates from the returned seconds, not from the duration asked for.
 */
using System.Diagnostics;

namespace Quillon.LoadGen;

/// <summary>The same concurrency on the health endpoint: the ceiling of the HTTP stack on this machine.</summary>
public static class HealthCeiling
{
    public static async Task<(LatencyRecorder Recorder, double Seconds)> RunAsync(HttpClient http, int concurrency, TimeSpan duration)
    {
        var recorder = new LatencyRecorder();
        var deadline = DateTime.UtcNow + duration;
        var clock = Stopwatch.StartNew();
        await Task.WhenAll(Enumerable.Range(0, concurrency).Select(_ => Task.Run(async () =>
        {
            while (DateTime.UtcNow < deadline)
            {
                var started = Stopwatch.GetTimestamp();
                using var response = await http.GetAsync("/health");
                await response.Content.ReadAsByteArrayAsync();
                recorder.Record("health", Stopwatch.GetElapsedTime(started).TotalMilliseconds, response.IsSuccessStatusCode ? null : (int)response.StatusCode);
            }
        })));
        return (recorder, clock.Elapsed.TotalSeconds);
    }
}
