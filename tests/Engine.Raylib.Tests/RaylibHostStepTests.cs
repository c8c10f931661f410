/*
 * Checks stepping a host by hand: a step advances the stage by the given time, keeps the input its
 * caller set, can save the frame as a PNG, and is refused on a foreign thread.
 */
using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class RaylibHostStepTests(WindowFixture window) : IDisposable
{
    private readonly string shot = Path.Combine(Path.GetTempPath(), $"host-step-{Guid.NewGuid():N}.png");

    /// <summary>
    /// File.Delete ignores a missing file, so the test that takes no picture can share this
    /// clean-up.
    /// </summary>
    public void Dispose() => File.Delete(shot);

    [WindowFact]
    public void AStepRunsOneFrameOnItsOwnTimeStepWithTheInputItsCallerFed()
    {
        window.Run(host =>
        {
            var stage = new Stage();
            stage.Input.SetPointer(new Vector2(40, 30), down: true);

            host.Step(stage, 0.05f);
            host.Step(stage, 0.05f, shot);

            // Two steps of 0.05 s make 0.1 s, however long the frames really took.
            Assert.Equal(0.1f, stage.Clock.UnscaledTime, 4);
            // The window's own mouse is not read: the pointer stays where the caller put it.
            Assert.Equal(new Vector2(40, 30), stage.Input.PointerPosition);
            Assert.True(stage.Input.PointerHeld);
            var frame = PngCodec.Decode(File.ReadAllBytes(shot));
            // The picture has the size of the fixture's window, 320 by 240.
            Assert.Equal((320, 240), (frame.Width, frame.Height));
        });
    }

    [WindowFact]
    public void AWindowUsedFromAThreadOtherThanItsOwnRefusesWithAReason()
    {
        RaylibHost? opened = null;
        // Carries the open host out of the window's thread, so that the Step below runs on the
        // test runner's own thread.
        window.Run(host => opened = host);

        var error = Assert.Throws<InvalidOperationException>(() => opened!.Step(new Stage(), 0.05f));

        Assert.Contains($"cannot be used from thread {Environment.CurrentManagedThreadId}", error.Message);
    }
}
