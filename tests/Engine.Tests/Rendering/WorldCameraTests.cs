/*
 * Checks how WorldCamera converts between world units, with y up, and pixels, with y down, and
 * which part of the world a 1280 by 720 screen shows.
 */
using System.Numerics;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.Rendering;

public class WorldCameraTests
{
    private static readonly Vector2 Screen = new(1280, 720);

    /// <summary>
    /// The orthographic size is half the visible height, so size 5 gives 720 / 10 = 72 pixels per
    /// unit and world (1, 1) lands at 640 + 72 = 712, 360 - 72 = 288. Zoom 2 doubles that to 144
    /// pixels per unit, giving 784, 216.
    /// </summary>
    [Theory]
    // world x, world y, ortho size, zoom, camera x, camera y, expected screen x, y
    [InlineData(0f, 0f, 5f, 1f, 0f, 0f, 640f, 360f)]
    [InlineData(0f, 5f, 5f, 1f, 0f, 0f, 640f, 0f)]
    [InlineData(0f, -5f, 5f, 1f, 0f, 0f, 640f, 720f)]
    [InlineData(1f, 1f, 5f, 1f, 0f, 0f, 712f, 288f)]
    [InlineData(1f, 1f, 5f, 2f, 0f, 0f, 784f, 216f)]
    [InlineData(3f, 2f, 5f, 1f, 3f, 2f, 640f, 360f)]
    [InlineData(0f, 0f, 10f, 1f, 0f, 0f, 640f, 360f)]
    [InlineData(10f, 0f, 10f, 1f, 0f, 0f, 1000f, 360f)]
    public void MapsWorldYUpToScreenYDown(float wx, float wy, float size, float zoom, float cx, float cy, float sx, float sy)
    {
        var camera = new WorldCamera { OrthographicSize = size, Zoom = zoom, Position = new Vector2(cx, cy) };

        var screen = camera.WorldToScreen(new Vector2(wx, wy), Screen);

        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        // Mapping back must return the starting point, so the two conversions stay inverses.
        var back = camera.ScreenToWorld(screen, Screen);
        Assert.Equal(wx, back.X, 4);
        Assert.Equal(wy, back.Y, 4);
    }

    [Fact]
    public void VisibleWidthFollowsTheAspect()
    {
        var camera = new WorldCamera { OrthographicSize = 5f };

        var visible = camera.VisibleRect(Screen);

        Assert.Equal(10f, visible.height, 4);
        Assert.Equal(10f * 1280f / 720f, visible.width, 4);
        Assert.Equal(Vector2.Zero, visible.center);
    }
}
