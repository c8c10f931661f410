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

    public static void Attach(RaylibHost host, SceneManager scenes)
    {
        var report = new StartupReport();
        scenes.SceneLoaded += name => report.sceneAwaitingFrame = name;
        host.FrameCompleted += report.FramePresented;
    }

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
