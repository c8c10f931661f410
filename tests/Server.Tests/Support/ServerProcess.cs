using System.Diagnostics;

namespace Quillon.Server.Tests.Support;

/// <summary>The built server started as its own process, as an operator starts it, with only the environment the test gives.</summary>
public static class ServerProcess
{
    public static Process Start(IEnumerable<string> args, Dictionary<string, string> environment)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillon.Server.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // Only what the test gives: the runner's own QUILLON_ settings must not leak in.
        foreach (var name in start.Environment.Keys.Where(k => k.StartsWith("QUILLON_", StringComparison.Ordinal)).ToList())
        {
            start.Environment.Remove(name);
        }

        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        return Process.Start(start)!;
    }
}
