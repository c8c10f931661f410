namespace Quillon.Engine.Raylib;

/// <summary>How the window opens. TargetFps 0 runs uncapped (benchmarks); VSync wins where the driver honours it.</summary>
public sealed record HostOptions
{
    public required string Title { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Resizable { get; init; } = true;
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;
    public int TargetFps { get; init; } = 60;
    public bool ShowFps { get; init; }
    public Rendering.Color ClearColor { get; init; } = Rendering.Color.FromHex("#FFF4E6");
    /// <summary>Raylib's own log lines at warning level and above; info is noisy at start-up.</summary>
    public bool VerboseRaylibLog { get; init; }
}
