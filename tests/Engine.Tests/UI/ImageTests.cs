/*
 * Checks the draw calls an image issues: which part of its picture goes to which screen rectangle.
 * The helper puts the image on a new stage at (100, 100), renders once into a recording renderer
 * and returns the draws for comparison.
 */
using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class ImageTests
{
    private static List<RecordingRenderer.Draw> Draw(Image image, Vector2 size)
    {
        var ui = new UiHarness();
        ui.Add(image, new Vector2(100, 100), size);
        var renderer = new RecordingRenderer(ui.Stage.ScreenSize);
        ui.Stage.Render(renderer);
        return renderer.Draws;
    }

    [Fact]
    public void Nine_slice_keeps_corners_at_their_pixel_size_and_stretches_the_middle()
    {
        var draws = Draw(new Image { Picture = new PixelImage(64, 64), Slices = new Insets(16, 16, 16, 16) }, new Vector2(400, 200));

        Assert.Equal(9, draws.Count);
        // The middle loses a 16 pixel border on both sides: 400 - 32 = 368 and 200 - 32 = 168.
        Assert.Equal(1, draws.Count(d => d.Screen.size == new Vector2(368, 168)));
        Assert.Equal(4, draws.Count(d => d.Screen.size == new Vector2(16, 16) && d.Source.size == new Vector2(16, 16)));
        // The top-left piece on screen comes from the top-left of the picture.
        var topLeft = draws.MinBy(d => d.Screen.x + d.Screen.y)!;
        Assert.Equal(new Rect(0, 0, 16, 16), topLeft.Source);
        // Screen y counts from the top, and the image's upper edge is 100 + 200 = 300 above the
        // bottom.
        Assert.Equal(new Rect(100, 1080 - 300, 16, 16), topLeft.Screen);
    }

    /// <summary>
    /// Filling from the right shifts both rectangles. For 0.25 the left edge is 100 + 400 * 0.75 =
    /// 400 and the source starts at 64 * 0.75 = 48, so the picture is cropped, not squeezed.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false, 100f, 0f)]
    [InlineData(0.25f, true, 400f, 48f)]
    [InlineData(1f, false, 100f, 0f)]
    public void Fill_amount_shows_part_of_the_width(float amount, bool fromRight, float expectedLeft, float expectedSourceX)
    {
        var draw = Assert.Single(Draw(new Image { Picture = new PixelImage(64, 8), FillAmount = amount, FillFromRight = fromRight }, new Vector2(400, 40)));

        Assert.Equal(expectedLeft, draw.Screen.x, 3);
        Assert.Equal(400f * amount, draw.Screen.width, 3);
        Assert.Equal(expectedSourceX, draw.Source.x, 3);
        Assert.Equal(64f * amount, draw.Source.width, 3);
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_inside_the_rectangle()
    {
        var draw = Assert.Single(Draw(new Image { Picture = new PixelImage(100, 50), PreserveAspect = true }, new Vector2(400, 400)));
        // The smaller ratio wins: 400 / 100 = 4 against 400 / 50 = 8, giving 400 by 200.
        Assert.Equal(new Vector2(400, 200), draw.Screen.size);
    }

    [Fact]
    public void An_image_without_a_picture_fills_its_rectangle_with_its_colour()
    {
        var colour = Color.FromHex("#3B2A3F") with { a = 0.6f };
        var draw = Assert.Single(Draw(new Image { Color = colour }, new Vector2(300, 100)));
        Assert.Null(draw.Texture);
        Assert.Equal(colour, draw.Tint);
    }
}
