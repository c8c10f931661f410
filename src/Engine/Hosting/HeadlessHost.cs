using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Hosting;

/// <summary>
/// Runs a stage without a window: fixed frame steps on the stage's clock, each frame drawn by a
/// <see cref="HeadlessRenderer"/>, with the same capture as the window host. For tests and tools.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private FrameCapture? capture;
    private int? quitCode;

    public HeadlessHost(Stage stage, Vector2? screenSize = null, float frameStep = 1f / 60f)
    {
        Stage = stage;
        FrameStep = frameStep;
        stage.ScreenSize = screenSize ?? stage.ScreenSize;
        Renderer = new HeadlessRenderer(stage.ScreenSize);
    }

    public Stage Stage { get; }
    public HeadlessRenderer Renderer { get; }
    public float FrameStep { get; }
    public Color ClearColor { get; set; } = Color.Black;
    public int FramesRun { get; private set; }

    /// <summary>Saves the first frame rendered at or after <paramref name="seconds"/> of game time to <paramref name="path"/>, then stops.</summary>
    public void CaptureAfter(float seconds, string path) => capture = new FrameCapture(seconds, path);

    /// <summary>
    /// Runs up to <paramref name="frames"/> frames, fewer when a capture or <see cref="Application.Quit"/>
    /// ends the run; returns the exit code: 1 when a capture was asked for and its time never came.
    /// </summary>
    public int Run(int frames)
    {
        quitCode = null;
        Application.QuitRequested += Quit;
        try
        {
            return RunFrames(frames);
        }
        finally
        {
            Application.QuitRequested -= Quit;
        }
    }

    private void Quit(int exitCode) => quitCode = exitCode;

    private int RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame();
            if (quitCode is { } code) return code;
            if (capture is not null && capture.IsDue(Stage.Clock))
            {
                capture.Save(Renderer.ReadScreen());
                capture = null;
                return 0;
            }
        }
        if (capture is null) return 0;
        Log.Error($"no frame captured: {frames} frames ended before {capture.AfterSeconds} s");
        return 1;
    }

    /// <summary>One frame: update the stage by the fixed step, then draw it.</summary>
    public void RunFrame()
    {
        Stage.Tick(FrameStep);
        Renderer.BeginFrame(Stage.ScreenSize, ClearColor);
        Stage.Render(Renderer);
        FramesRun++;
    }

    public void Dispose() => Renderer.Dispose();
}
