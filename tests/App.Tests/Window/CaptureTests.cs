/*
 * Runs the real program through AppProcess and checks what a caller sees: the exit code, the
 * output and the saved picture. The capture test needs a window, while the bad flag is refused
 * with a plain exit code.
 */
using Quillon.Engine.Rendering;

namespace Quillon.App.Tests.Window;

public sealed class CaptureTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("capture-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TheCaptureFlagSavesTheWindowsFrameAndExitsCleanly()
    {
        var shot = Path.Combine(folder, "start.png");
        var (exitCode, output) = AppProcess.Run("--data-dir", Path.Combine(folder, "data"), "--window", "960x540", "--mute",
            "--capture", shot, "--capture-after", "1.5");

        // The program's output is the failure message, since its exit code alone would not explain
        // a crash.
        Assert.True(exitCode == 0, output);
        var image = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((960, 540), (image.Width, image.Height));
        Assert.True(DistinctColours(image) > 50, "the frame shows the start screen, not a blank window");
    }

    [Fact]
    public void ABadFlagIsRefusedWithItsNameAndExitCodeTwo()
    {
        var (exitCode, output) = AppProcess.Run("--window", "tiny");
        Assert.Equal(2, exitCode);
        Assert.Contains("--window", output);
    }

    private static int DistinctColours(PixelImage image)
    {
        var seen = new HashSet<int>();
        // Samples one pixel in 97 at four bytes a pixel: a 960x540 frame gives 5345 samples. 97
        // does not divide 960, so the sampled columns shift from row to row.
        for (var i = 0; i < image.Rgba.Length; i += 4 * 97)
            seen.Add(BitConverter.ToInt32(image.Rgba, i));
        return seen.Count;
    }
}
