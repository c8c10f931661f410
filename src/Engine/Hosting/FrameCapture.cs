using Quillon.Engine.Rendering;

namespace Quillon.Engine.Hosting;

/// <summary>
/// A pending screenshot: once the game has run <see cref="AfterSeconds"/> (unscaled, so a paused game
/// still gets its picture), the frame rendered then is saved as a PNG and the host ends with exit code 0.
/// Shared by the window and headless hosts.
/// </summary>
public sealed class FrameCapture(float afterSeconds, string path)
{
    public float AfterSeconds { get; } = afterSeconds;
    public string Path { get; } = path;

    public bool IsDue(Clock clock) => clock.UnscaledTime >= AfterSeconds - 1e-4f;

    public void Save(PixelImage frame)
    {
        PngCodec.Save(frame, Path);
        Log.Info($"captured a {frame.Width}x{frame.Height} frame to {Path}");
    }
}
