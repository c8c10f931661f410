using Quillon.App.Notifications;

namespace Quillon.App.Tests.Notifications;

/// <summary>Stands in for the service manager's commands: records each command line and answers with one exit code.</summary>
public sealed class RecordingCommandRunner : ICommandRunner
{
    public int Answer { get; init; }
    public List<(string Program, IReadOnlyList<string> Arguments)> Calls { get; } = new();

    public CommandResult Run(string program, IReadOnlyList<string> arguments)
    {
        lock (Calls) Calls.Add((program, arguments));
        return new CommandResult(Answer, Answer == 0 ? "" : "Failed to connect to bus: No medium found");
    }
}
