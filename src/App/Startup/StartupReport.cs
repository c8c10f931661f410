using Quillon.Engine.Raylib;
using Quillon.Engine.Scenes;

namespace Quillon.App.Startup;

/// <summary>
/// For the start-up bench: prints a line when the first frame is on screen and when each scene's first
/// frame is. The bench times the lines as they arrive and reads the process's memory itself, so the
/// report carries no clock.
/// </summary>
public sealed class StartupReport
{
    private bool firstFramePresented;
    private string? sceneAwaitingFrame;

    private StartupReport() { }

    /// <summary>Reports the first frame the window presents, from the splash on.</summary>
    public static StartupReport Attach(RaylibHost host)
    {
        var report = new StartupReport();
        host.FrameCompleted += report.FramePresented;
        return report;
    }

    /// <summary>Reports each scene's first frame once the game has its scenes.</summary>
    public void Follow(SceneManager scenes) => scenes.SceneLoaded += name => sceneAwaitingFrame = name;

    private void FramePresented()
    {
        if (!firstFramePresented)
        {
            firstFramePresented = true;
            Print("first-frame");
        }
        if (sceneAwaitingFrame is { } scene)
        {
            sceneAwaitingFrame = null;
            Print($"scene {scene}");
        }
    }

    private static void Print(string what) => Console.Out.WriteLine($"startup {what}");
}
