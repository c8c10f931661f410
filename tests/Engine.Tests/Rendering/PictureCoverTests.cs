/*
 * Checks the rectangles computed to cover a picture's visible pixels. Draw paints a synthetic
 * shape, and AssertCoversOnce walks it pixel by pixel, with NearVisible giving the expected answer
 * independently of the cover. Both Bounds and Parts must cover whatever can show and overlap
 * nowhere; Parts must also stay small in area for shapes with much clear space.
 */
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.Rendering;

public class PictureCoverTests
{
    public static TheoryData<string> Shapes => new() { "solid", "dot", "disc", "ring", "corner" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void CoversEveryPixelAFilteredDrawCanShowAndNoneTwice(string shape)
    {
        var picture = Draw(shape, 128);

        var cover = PictureCover.Of(picture);

        foreach (var rects in new[] { cover.Bounds, cover.Parts })
            AssertCoversOnce(picture, rects, shape);
    }

    private static void AssertCoversOnce(PixelImage picture, Rect[] cover, string shape)
    {
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
            {
                // Testing the pixel's centre keeps it off whole-number edges, so two rectangles
                // that merely share an edge do not both count.
                var hits = cover.Count(r => r.Contains(new(x + 0.5f, y + 0.5f)));
                Assert.True(hits <= 1, $"{shape}: pixel {x},{y} covered {hits} times");
                if (NearVisible(picture, x, y)) Assert.True(hits == 1, $"{shape}: pixel {x},{y} can show but is not covered");
            }
    }

    /// <summary>
    /// The limits sit a little above the true areas: the disc fills about 0.79 of the square and
    /// the ring about 0.63, while the dot with its neighbours is 9 of 16384 pixels.
    /// </summary>
    [Theory]
    [InlineData("disc", 0.87f)]
    [InlineData("ring", 0.75f)]
    [InlineData("dot", 0.01f)]
    public void LeavesOutMostOfTheClearPixels(string shape, float mostCovered)
    {
        var picture = Draw(shape, 128);

        var area = PictureCover.Of(picture).Parts.Sum(r => r.width * r.height);

        Assert.True(area <= mostCovered * picture.Width * picture.Height, $"{shape} covers {area} of {picture.Width * picture.Height} pixels");
    }

    [Fact]
    public void AClearPictureHasNothingToDraw() => Assert.Empty(PictureCover.Of(new PixelImage(16, 16)).Bounds);

    /// <summary>
    /// Filtering blends in adjacent pixels, so a clear pixel beside a visible one can still show
    /// colour and counts too. The range checks stop a neighbour beyond the left or right edge from
    /// being read out of another row.
    /// </summary>
    private static bool NearVisible(PixelImage picture, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                int px = x + dx, py = y + dy;
                if (px >= 0 && py >= 0 && px < picture.Width && py < picture.Height && picture.Rgba[(py * picture.Width + px) * 4 + 3] > 0) return true;
            }
        return false;
    }

    private static PixelImage Draw(string shape, int side)
    {
        var image = new PixelImage(side, side);
        var c = (side - 1) / 2f;
        for (var y = 0; y < side; y++)
            for (var x = 0; x < side; x++)
            {
                // Distance from the centre in units of half the side, so 1 is the circle that
                // touches the picture's edges.
                var r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (side / 2f);
                var visible = shape switch
                {
                    "solid" => true,
                    "dot" => x == side / 2 && y == side / 3,
                    "disc" => r <= 1f,
                    "ring" => r is > 0.45f and <= 1f,
                    "corner" => x < side / 4 && y >= side * 3 / 4,
                    _ => throw new ArgumentException(shape),
                };
                // Alpha steps through about 0.02, 0.19 and 0.35 by column; even the faintest is
                // above zero as a byte and must be covered.
                if (visible) TestImages.Set(image, x, y, new Color(1f, 1f, 1f, 0.02f + 0.5f * (x % 3) / 3f));
            }
        return image;
    }
}
