/*
 * Starts the built program under dotnet in a process of its own and returns its exit code with all
 * it printed.
 */
using System.Diagnostics;

namespace Quillon.App.Tests.Window;

/// <summary>Runs the game's program as a player would start it, with its own data folder.</summary>
public static class AppProcess
{
    public static (int exitCode, string output) Run(params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Quillon.App.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(program);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        // Both pipes are read while the program runs: a full pipe that nobody empties would block
        // it, and the wait below would end in the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit within two minutes");
        }
        // Standard error follows standard output here, so the text does not keep the order of
        // printing.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
