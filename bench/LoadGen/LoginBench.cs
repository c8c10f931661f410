/*
 * Runs two phases against one server and relates each to the CPU time its process used. All
 * devices first log in once, which registers them; then one loop per device logs in again until
 * the deadline, with the warm-up left out of the figures. LoginAsync feeds a separate recorder for
 * each phase, TimedAsync measures wall clock and CPU around it, and Write prints the result.
 * RunAsync returns true only if neither phase recorded an error.
 */
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;

namespace Quillon.LoadGen;

/// <summary>
/// Device logins against a server pinned to one core: first every device's registration, then returning logins of
/// those devices from all players at once, as fast as answered. Reported per second of the wall clock and per CPU
/// second the server process spent, against the reference of 900 logins a second per CPU.
/// </summary>
public static class LoginBench
{
    public const double ReferencePerCpu = 900;

    public static async Task<bool> RunAsync(HttpClient http, ServerCpu cpu, int players, TimeSpan warmUp, TimeSpan duration)
    {
        // Random 32-digit hex ids, new on each run, so the first login of each device is a
        // registration.
        var devices = Enumerable.Range(0, players).Select(_ => Convert.ToHexString(RandomNumberGenerator.GetBytes(16))).ToArray();
        var clients = devices.Select(_ => new HttpBackendClient(http)).ToArray();

        var registrations = new LatencyRecorder();
        var (registered, registerCpu) = await TimedAsync(cpu, () => Task.WhenAll(devices.Select((device, i) => LoginAsync(clients[i], device, registrations))));

        // Starts switched off, so logins finishing during the warm-up leave no trace.
        var logins = new LatencyRecorder { Recording = false };
        var measuring = DateTime.UtcNow + warmUp;
        var deadline = measuring + duration;
        var running = Task.WhenAll(devices.Select((device, i) => Task.Run(async () =>
        {
            while (DateTime.UtcNow < deadline)
            {
                await LoginAsync(clients[i], device, logins);
            }
        })));
        await Task.Delay(warmUp);
        logins.Recording = true;
        // The loops are already running; this only waits for them, so the clock and CPU readings
        // start where the warm-up ends. Logins still in flight at that moment are recorded with
        // their full latency.
        var (seconds, loginCpu) = await TimedAsync(cpu, () => running);

        Console.WriteLine();
        Write("Registrations", registrations, registered, registerCpu);
        Write("Device logins", logins, seconds, loginCpu);
        var errors = registrations.Errors.Concat(logins.Errors).ToList();
        Console.WriteLine(errors.Count == 0 ? "No error responses." : "Errors (operation code: count): " + string.Join(", ", errors.Select(e => $"{e.Key}: {e.Value}")));
        return errors.Count == 0;
    }

    /// <summary>
    /// The CPU readings enclose the wall-clock span. The work is passed as a function so that it
    /// can start after the first reading.
    /// </summary>
    private static async Task<(double Seconds, double CpuSeconds)> TimedAsync(ServerCpu cpu, Func<Task> work)
    {
        var cpuBefore = cpu.Seconds();
        var clock = Stopwatch.StartNew();
        await work();
        return (clock.Elapsed.TotalSeconds, cpu.Seconds() - cpuBefore);
    }

    private static async Task LoginAsync(HttpBackendClient client, string device, LatencyRecorder recorder)
    {
        var started = Stopwatch.GetTimestamp();
        var result = await client.LoginWithDeviceAsync(new DeviceLoginRequest(device, "Linux", "LoadGen", "GB"));
        recorder.Record("login", Stopwatch.GetElapsedTime(started).TotalMilliseconds, result.IsSuccess ? null : result.Error!.Code);
    }

    private static void Write(string title, LatencyRecorder recorder, double seconds, double cpuSeconds)
    {
        // With no login recorded the key is missing; the empty array then gives percentiles of 0.
        var latencies = recorder.Latencies.GetValueOrDefault("login", []);
        // Counts failed logins too. For example, 4500 logins over 5 CPU seconds make 900 per CPU
        // second, printed as 1.00x the reference.
        var perCpu = latencies.Length / cpuSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{title}: {latencies.Length / seconds:N0}/s, {perCpu:N0} per server CPU second ({perCpu / ReferencePerCpu:0.00}x the reference {ReferencePerCpu:N0}), median {LatencyRecorder.Percentile(latencies, 0.5):0.00} ms, p99 {LatencyRecorder.Percentile(latencies, 0.99):0.00} ms, {latencies.Length:N0} in {seconds:0.0} s"));
    }
}
