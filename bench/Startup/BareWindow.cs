using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.StartupBench;

/// <summary>
/// The floor of start-up on this stack: a raylib window that clears and presents one frame, then says so
/// the way the game's start-up report does, and waits to be stopped (the bench reads its memory first).
/// </summary>
internal static class BareWindow
{
    public static int Run(int width, int height)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(width, height, "start-up bench (bare raylib)");
        if (!RL.IsWindowReady()) return 1;
        var cream = new Color(255, 244, 230, 255);
        var frames = 0;
        while (!RL.WindowShouldClose())
        {
            RL.BeginDrawing();
            RL.ClearBackground(cream);
            RL.EndDrawing();
            if (++frames == 1) Console.Out.WriteLine("startup first-frame");
        }
        RL.CloseWindow();
        return 0;
    }
}
