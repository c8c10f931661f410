namespace Quillon.App.Notifications;

/// <summary>How to start this very program again: its executable, and the arguments that select the same data folder.</summary>
public sealed record GameCommandLine(string Program, IReadOnlyList<string> Leading)
{
    public const string ShowFlag = "--show-notification";
    public const string TextFlag = "--notification-text";

    /// <summary>The running program; started as "dotnet Quillon.App.dll", the host and the assembly together.</summary>
    public static GameCommandLine Current(string? dataDir)
    {
        var program = Environment.ProcessPath ?? throw new InvalidOperationException("the program's own path is unknown");
        var leading = new List<string>();
        if (Path.GetFileNameWithoutExtension(program) == "dotnet") leading.Add(typeof(GameCommandLine).Assembly.Location);
        if (!string.IsNullOrEmpty(dataDir)) leading.AddRange(["--data-dir", Path.GetFullPath(dataDir)]);
        return new GameCommandLine(program, leading);
    }

    /// <summary>The program followed by the arguments of the mode that shows one notification and exits.</summary>
    public IReadOnlyList<string> ShowNotification(string title, string text) =>
        [Program, .. Leading, ShowFlag, title, TextFlag, text];
}
