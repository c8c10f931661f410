/*
 * Checks how a canvas turns a screen size into a scale factor, and how that scale carries an
 * anchored rectangle to screen pixels. LayoutFor must run before the results are read.
 */
using System.Numerics;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>
    /// The ratios are taken against 1920 by 1080. At 3840 by 1080 they are 2 and 1, and a match of
    /// 0.5 gives their geometric mean, 1.4142, not 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 0f, 1f)]
    [InlineData(1280f, 720f, 0f, 0.6666667f)]
    [InlineData(1280f, 720f, 1f, 0.6666667f)]
    [InlineData(3840f, 1080f, 0f, 2f)]
    [InlineData(3840f, 1080f, 1f, 1f)]
    [InlineData(3840f, 1080f, 0.5f, 1.4142135f)]
    [InlineData(1920f, 540f, 1f, 0.5f)]
    public void Scale_matches_width_height_or_a_blend(float width, float height, float match, float expected)
    {
        var canvas = new Canvas { MatchWidthOrHeight = match };
        canvas.LayoutFor(new Vector2(width, height));

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(width / expected, canvas.Size.X, 2);
        Assert.Equal(height / expected, canvas.Size.Y, 2);
    }

    [Fact]
    public void A_rectangle_anchored_top_right_lands_at_the_screen_corner_in_pixels()
    {
        var canvas = new Canvas { MatchWidthOrHeight = 1f };
        var corner = canvas.AddChild(new RectNode());
        corner.Place(Vector2.One, Vector2.Zero, new Vector2(100, 50), Vector2.One);
        canvas.LayoutFor(new Vector2(1280, 720));

        // Matching height gives 720 / 1080 = 2/3, and screen y grows downwards, so the top edge is
        // 0.
        var bounds = corner.ScreenBounds(corner.ScreenMatrix);
        Assert.Equal(1280f - 100f * 2f / 3f, bounds.x, 3);
        Assert.Equal(0f, bounds.y, 3);
        Assert.Equal(1280f, bounds.xMax, 3);
        Assert.Equal(50f * 2f / 3f, bounds.yMax, 3);
    }
}
