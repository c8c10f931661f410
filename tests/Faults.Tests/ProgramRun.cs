using System.Collections.Concurrent;
using System.Diagnostics;

namespace Quillon.Faults.Tests;

/// <summary>One of our programs in a process of its own, its output kept for the checks and for a failure's message.</summary>
public sealed class ProgramRun : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<string> lines = new();

    private ProgramRun(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static ProgramRun Start(string dll, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return new ProgramRun(Process.Start(start) ?? throw new InvalidOperationException($"{dll} did not start"));
    }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public string Output => string.Join('\n', lines);

    /// <summary>Waits for the program to end by itself; one that outlives <paramref name="limit"/> is killed and fails.</summary>
    public async Task<int> ExitAsync(TimeSpan limit)
    {
        using var timeout = new CancellationTokenSource(limit);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            Kill();
            throw new TimeoutException($"still running after {limit.TotalSeconds} s:\n{Output}");
        }
        process.WaitForExit(); // the last lines of output
        return process.ExitCode;
    }

    /// <summary>SIGKILL: no handler runs, nothing is flushed; what survives is what was on disk.</summary>
    public void Kill()
    {
        if (process.HasExited) return;
        process.Kill();
        process.WaitForExit();
    }

    /// <summary>Waits until a line of output contains <paramref name="text"/>.</summary>
    public async Task<bool> SaysAsync(string text, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < until)
        {
            if (lines.Any(line => line.Contains(text, StringComparison.Ordinal))) return true;
            if (process.HasExited) return lines.Any(line => line.Contains(text, StringComparison.Ordinal));
            await Task.Delay(50);
        }
        return false;
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private void Keep(string? line)
    {
        if (line is not null) lines.Enqueue(line);
    }
}
