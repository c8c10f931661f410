using System.Diagnostics;
using System.Numerics;
using Quillon.Engine.Hosting;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib;

/// <summary>
/// The desktop window and its loop, in raylib's plain shape: <see cref="Open"/> (init), <see cref="Run"/>
/// (while the window stays open: feed input, tick the stage in whole fixed steps, draw it), <see cref="Dispose"/> (release).
/// The frame's measured time only decides how many steps of <see cref="FixedStepLoop.Step"/> run; the last
/// stepped state is drawn as it is, which at 60 Hz is one step a frame.
/// F11 and Alt+Enter toggle fullscreen. Escape goes to the game; only the window's close button ends the loop.
/// </summary>
public sealed class RaylibHost(HostOptions options) : IDisposable
{
    private RaylibRenderer? renderer;
    private FrameCapture? capture;
    private bool quitRequested;
    private bool focused = true;
    private int exitCode;
    private int windowThread;
    private readonly FixedStepLoop steps = new();

    public HostOptions Options { get; } = options;

    /// <summary>Available once the window is open; textures and render targets need it.</summary>
    public RaylibRenderer Renderer
    {
        get
        {
            if (renderer is null) throw new InvalidOperationException("open the window before drawing");
            CheckThread();
            return renderer;
        }
    }

    /// <summary>The window lost its focus or was minimised: the player has left the game for now.</summary>
    public event Action? FocusLost;
    /// <summary>The window is back: focused and not minimised.</summary>
    public event Action? FocusRegained;
    /// <summary>The player closed the window; the loop ends after this, so flush saves here.</summary>
    public event Action? CloseRequested;
    /// <summary>After each presented frame.</summary>
    public event Action? FrameCompleted;

    public FrameTimings LastFrame { get; private set; }

    public void Open()
    {
        if (renderer is not null)
        {
            CheckThread();
            return;
        }
        using var display = DisplayProbe.Hold(out var problem);
        if (problem is not null)
            throw new WindowUnavailableException($"cannot open a window: {problem}. Run from a desktop session, or under xvfb-run.");
        RL.SetTraceLogLevel(Options.VerboseRaylibLog ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var flags = Options.Resizable ? ConfigFlags.ResizableWindow : 0;
        if (Options.VSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(Options.Width, Options.Height, Options.Title);
        if (!RL.IsWindowReady())
            throw new WindowUnavailableException($"cannot open a {Options.Width}x{Options.Height} window on display '{Environment.GetEnvironmentVariable("DISPLAY")}': the window system or OpenGL refused it (see the lines above).");
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(Options.TargetFps);
        if (Options.Resizable) RL.SetWindowMinSize(640, 360);
        if (Options.Fullscreen) RL.ToggleBorderlessWindowed();
        renderer = new RaylibRenderer();
        windowThread = Environment.CurrentManagedThreadId;
    }

    // The window and its GL context belong to the thread that opened them; a call from another
    // thread would reach the driver with no context and fall over in native code.
    private void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != windowThread)
            throw new InvalidOperationException($"the window was opened on thread {windowThread} and cannot be used from thread {Environment.CurrentManagedThreadId}; send window work to one thread (see WindowThread)");
    }

    /// <summary>Gives the window a new size, as a player dragging its edge would; the next frame lays out for it.</summary>
    public void Resize(int width, int height)
    {
        Open();
        CheckThread();
        RL.SetWindowSize(width, height);
    }

    /// <summary>Saves the first frame drawn at or after <paramref name="seconds"/> of game time as a PNG, then ends the loop with exit code 0.</summary>
    public void CaptureAfter(float seconds, string path) => capture = new FrameCapture(seconds, path);

    /// <summary>Ends the loop after the current frame; the game asks for this through <see cref="Application.Quit"/>.</summary>
    public void Quit(int code = 0)
    {
        exitCode = code;
        quitRequested = true;
    }

    /// <summary>Runs the stage until the window closes or the game quits; returns the exit code.</summary>
    public int Run(Stage stage)
    {
        Open();
        var draw = Renderer;
        RaylibInput.Connect(stage.Input);
        quitRequested = false;
        exitCode = 0;
        Application.QuitRequested += Quit;
        try
        {
            Loop(stage, draw);
        }
        finally
        {
            Application.QuitRequested -= Quit;
        }
        return exitCode;
    }

    private void Loop(Stage stage, RaylibRenderer draw)
    {
        while (!quitRequested)
        {
            if (RL.WindowShouldClose())
            {
                CloseRequested?.Invoke();
                break;
            }
            Frame(stage, draw, RL.GetFrameTime(), readWindowInput: true, screenshot: null);
        }
    }

    /// <summary>
    /// Runs one frame of the loop, as if <paramref name="seconds"/> had passed since the last, without reading
    /// the mouse or keyboard: whoever steps the host (a window test, a bench) feeds <see cref="Stage.Input"/>
    /// itself, where the window would. The stage ticks by the whole fixed steps the time makes due.
    /// Saves the frame as a PNG when <paramref name="screenshot"/> is given.
    /// </summary>
    public void Step(Stage stage, float seconds, string? screenshot = null)
    {
        Open();
        Frame(stage, Renderer, seconds, readWindowInput: false, screenshot);
    }

    private void Frame(Stage stage, RaylibRenderer draw, float seconds, bool readWindowInput, string? screenshot)
    {
        var started = Stopwatch.GetTimestamp();
        // update
        if (readWindowInput)
        {
            HandleWindowKeys();
            TrackFocus();
            RaylibInput.Feed(stage.Input);
        }
        stage.ScreenSize = new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());
        steps.Run(stage, seconds);

        var updated = Stopwatch.GetTimestamp();
        // draw
        RL.BeginDrawing();
        RL.ClearBackground(RaylibPixels.ToRaylib(Options.ClearColor));
        draw.StartCounting();
        stage.Render(draw);
        CaptureIfDue(stage.Clock);
        if (screenshot is not null) PngCodec.Save(draw.ReadScreen(), screenshot);
        if (Options.ShowFps) RL.DrawFPS(8, 8);
        var drawn = Stopwatch.GetTimestamp();
        RL.EndDrawing();
        LastFrame = new FrameTimings(Milliseconds(started, updated), Milliseconds(updated, drawn), Milliseconds(drawn, Stopwatch.GetTimestamp())) { Batches = draw.Batches, FillScreens = draw.FilledPixels / Math.Max(1, RL.GetScreenWidth() * RL.GetScreenHeight()) };
        FrameCompleted?.Invoke();
    }

    public void Dispose()
    {
        if (renderer is null) return;
        CheckThread();
        renderer = null;
        RL.CloseWindow();
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private void CaptureIfDue(Clock clock)
    {
        if (capture is null || !capture.IsDue(clock)) return;
        capture.Save(Renderer.ReadScreen());
        capture = null;
        Quit();
    }

    private static void HandleWindowKeys()
    {
        var alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (RL.IsKeyPressed(KeyboardKey.F11) || (alt && RL.IsKeyPressed(KeyboardKey.Enter)))
            RL.ToggleBorderlessWindowed();
    }

    private void TrackFocus()
    {
        // Some window managers keep the focus on a minimised window, so both count.
        var now = RL.IsWindowFocused() && !RL.IsWindowMinimized();
        if (now == focused) return;
        focused = now;
        if (now) FocusRegained?.Invoke(); else FocusLost?.Invoke();
    }
}
