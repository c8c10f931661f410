/*
 * Runs whole stages in a host without a window and checks its exit code, its frame count and the
 * picture it captures. CaptureAfter has to be called before Run, which then ticks until the
 * capture is taken, the game quits or the frame limit is reached. The exit code tells these apart:
 * 0 for a capture made, 1 for one that was still due, or the code given to Quit.
 */
using System.Numerics;
using Quillon.Engine.Hosting;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Engine.Tests.Rendering;

namespace Quillon.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void CapturesTheFrameDueAndStops()
    {
        var stage = new Stage();
        using var host = new HeadlessHost(stage, new Vector2(96, 54)) { ClearColor = TestImages.Blue };
        // The view is 54 units high on a 54 pixel picture, so a unit is a pixel and the expected
        // positions below can be read off directly.
        var view = stage.Root.AddChild(new CameraView(new WorldCamera { OrthographicSize = 27f }));
        var box = view.AddChild(new Sprite(host.Renderer.CreateTexture(TestImages.Quadrants(8))) { Size = new Vector2(10, 10) });
        stage.Tweens.Move(box, new Vector2(20, 0), 0.5f);
        var path = Path.Combine(Path.GetTempPath(), $"headless-{Guid.NewGuid():N}.png");
        // The capture is due when the tween ends, 30 frames in at 60 a second, far short of the
        // 600 allowed.
        host.CaptureAfter(0.5f, path);

        var code = host.Run(600);

        Assert.Equal(0, code);
        Assert.Equal(30, host.FramesRun);
        var frame = PngCodec.Decode(File.ReadAllBytes(path));
        File.Delete(path);
        Assert.Equal((96, 54), (frame.Width, frame.Height));
        // The box has arrived 20 units right of centre, so its top-left quarter is red there and the centre is background.
        TestImages.AssertNear(TestImages.Red, TestImages.At(frame, 48 + 20 - 3, 27 - 3));
        TestImages.AssertNear(TestImages.Blue, TestImages.At(frame, 48, 27));
    }

    [Fact]
    public void ACaptureThatNeverCameFails()
    {
        using var host = new HeadlessHost(new Stage());
        var path = Path.Combine(Path.GetTempPath(), $"headless-{Guid.NewGuid():N}.png");
        host.CaptureAfter(5f, path);

        // Ten frames cover about a sixth of a second, so the capture at 5 s is still outstanding
        // when the limit ends the run.
        Assert.Equal(1, host.Run(10));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void TheGameAskingToQuitEndsTheRunAfterThatFrame()
    {
        var stage = new Stage();
        stage.Root.AddChild(new QuitAtFrame(5));
        using var host = new HeadlessHost(stage);

        Assert.Equal(3, host.Run(100));
        Assert.Equal(5, host.FramesRun);
    }

    private sealed class QuitAtFrame(int frame) : Node("quitter")
    {
        private int frames;

        public override void Update()
        {
            // Counting before comparing makes the fifth update the one that quits, and that frame
            // still counts in FramesRun.
            if (++frames == frame) Application.Quit(3);
        }
    }
}
