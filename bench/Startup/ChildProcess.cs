using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quillon.StartupBench;

/// <summary>
/// One program under measure: started through <c>dotnet</c>, its output lines timed from the moment it was
/// started, its peak memory read from the outside so the figure costs the program nothing.
/// </summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process process;
    private readonly Stopwatch clock;
    private readonly BlockingCollection<(string Line, double Ms)> lines = new();

    private ChildProcess(Process process, Stopwatch clock)
    {
        this.process = process;
        this.clock = clock;
    }

    public static ChildProcess Start(string assembly, IEnumerable<string> arguments)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(assembly);
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        var clock = Stopwatch.StartNew();
        var process = Process.Start(info) ?? throw new InvalidOperationException($"could not start {assembly}");
        var child = new ChildProcess(process, clock);
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line) child.lines.Add((line, clock.Elapsed.TotalMilliseconds));
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return child;
    }

    /// <summary>Milliseconds from the start to the line <paramref name="expected"/>; throws if the program ends or takes too long first.</summary>
    public double WaitForLine(string expected, TimeSpan timeout)
    {
        var deadline = clock.Elapsed + timeout;
        while (clock.Elapsed < deadline)
        {
            if (lines.TryTake(out var next, TimeSpan.FromMilliseconds(50)))
            {
                if (next.Line == expected) return next.Ms;
                continue;
            }
            if (process.HasExited) throw new InvalidOperationException($"the program ended (code {process.ExitCode}) before printing '{expected}'");
        }
        throw new TimeoutException($"no '{expected}' within {timeout.TotalSeconds:0} s");
    }

    /// <summary>The most memory the program has held so far (its peak resident set).</summary>
    public double PeakMiB()
    {
        process.Refresh();
        return process.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>Where the memory the program holds now lies (Linux only).</summary>
    public MemoryBreakdown? Breakdown() => process.HasExited ? null : MemoryBreakdown.Read(process.Id);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
        lines.Dispose();
    }
}
