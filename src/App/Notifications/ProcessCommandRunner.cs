/*
 * Runs one child process to its end and folds each outcome handled here into a CommandResult: the
 * child's own exit code with its trimmed error text, or -1 with a message when it did not start or
 * outran the limit.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Quillon.App.Notifications;

/// <summary>Runs a program as a child process and waits for it, a few seconds at most.</summary>
public sealed class ProcessCommandRunner : ICommandRunner
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    public CommandResult Run(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // ArgumentList passes each entry as one argument, so a reminder's title with spaces or
        // quotes needs no escaping.
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return new CommandResult(-1, $"{program} did not start");
            // Both pipes are drained during the wait: a child blocked on a full, unread pipe could
            // not exit.
            var error = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                return new CommandResult(-1, $"{program} did not finish within {Limit.TotalSeconds} s");
            }
            return new CommandResult(process.ExitCode, error.Result.Trim());
        }
        catch (Win32Exception missing)
        {
            return new CommandResult(-1, $"{program}: {missing.Message}");
        }
    }
}
