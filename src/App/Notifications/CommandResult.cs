namespace Quillon.App.Notifications;

/// <summary>How a command ended: its exit code (-1 when it could not be started) and what it wrote to its error stream.</summary>
public sealed record CommandResult(int ExitCode, string Error)
{
    public bool Succeeded => ExitCode == 0;
}
