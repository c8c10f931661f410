namespace Quillon.App.Notifications;

/// <summary>Runs a program with its arguments passed one by one, never through a shell.</summary>
public interface ICommandRunner
{
    CommandResult Run(string program, IReadOnlyList<string> arguments);
}
