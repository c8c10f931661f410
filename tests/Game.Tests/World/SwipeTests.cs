/*
 * Feeds SwipeDetector one horizontal movement per step, then null for the lifted finger, and
 * checks which step reports a swipe. Slow drags are judged by their sum at the lift, fast ones
 * while the finger is still down.
 */
using System.Numerics;

namespace Quillon.Game.Tests.World;

public class SwipeTests
{
    [Theory]
    [InlineData(new[] { 40f, 40f }, CameraController.SwipeDirection.None)]
    [InlineData(new[] { 60f, 70f }, CameraController.SwipeDirection.Right)]
    [InlineData(new[] { -60f, -70f }, CameraController.SwipeDirection.Left)]
    [InlineData(new[] { 100f, -100f }, CameraController.SwipeDirection.None)]
    public void ASlowDragSwipesOnlyWhenTheFingerLifts(float[] moves, CameraController.SwipeDirection onLift)
    {
        var swipes = new SwipeDetector { swipeFinishThreshold = 120f };

        // No step may report early, even once the sum passes 120: 60 + 70 = 130 gives Right only
        // at the lift, while 40 + 40 = 80 and 100 - 100 = 0 give None.
        foreach (var x in moves) Assert.Equal(CameraController.SwipeDirection.None, swipes.Step(new Vector2(x, 0)));

        Assert.Equal(onLift, swipes.Step(null));
        Assert.Equal(Vector2.Zero, swipes.swipeAmount);
    }

    [Fact]
    public void AFastDragSwipesOnceWhileTheFingerIsDown()
    {
        var swipes = new SwipeDetector { swipeFinishThreshold = 120f };
        var seen = new List<CameraController.SwipeDirection>();

        // The -300 step reports nothing and -301 reports Left; later steps and the lift must not
        // report again.
        foreach (var x in new[] { -300f, -301f, -400f, -400f }) seen.Add(swipes.Step(new Vector2(x, 0)));
        seen.Add(swipes.Step(null));

        Assert.Equal([CameraController.SwipeDirection.None, CameraController.SwipeDirection.Left, CameraController.SwipeDirection.None, CameraController.SwipeDirection.None, CameraController.SwipeDirection.None], seen);
        Assert.True(swipes.swipeReset);
    }
}
