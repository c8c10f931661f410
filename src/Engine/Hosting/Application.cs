namespace Quillon.Engine.Hosting;

/// <summary>What the game may ask of the program around it: to quit.</summary>
public static class Application
{
    /// <summary>Raised when the game asks to quit; the host ends its loop after the frame.</summary>
    public static event Action<int>? QuitRequested;

    public static void Quit(int exitCode = 0) => QuitRequested?.Invoke(exitCode);
}
