/*
 * Packs forty plain-coloured pictures of random sizes into one page and reads the page back
 * through the returned regions, so a misplaced or overlapped picture shows up as a wrong colour.
 */
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.Rendering;

public class AtlasPackerTests
{
    [Fact]
    public void EveryPictureLandsWhereItsRegionSaysWithoutOverlap()
    {
        var random = new Random(3);
        var colours = new List<Color>();
        var images = new List<PixelImage>();
        for (var i = 0; i < 40; i++)
        {
            var image = new PixelImage(random.Next(4, 60), random.Next(4, 60));
            // Red rises by 0.025 a picture, just above the 0.02 that AssertNear allows, so even
            // neighbouring pictures cannot pass for each other.
            var colour = new Color(i / 40f, 1f - i / 40f, (i % 7) / 7f);
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                    TestImages.Set(image, x, y, colour);
            images.Add(image);
            colours.Add(colour);
        }

        var atlas = AtlasPacker.Pack(images, maxWidth: 256);

        Assert.True(atlas.Page.Width <= 256);
        for (var i = 0; i < images.Count; i++)
        {
            // Regions are matched to pictures by index, so the packer must return them in input
            // order whatever order it places them in.
            var r = atlas.Regions[i];
            Assert.Equal((images[i].Width, images[i].Height), ((int)r.width, (int)r.height));
            // Corners and centre carry the picture's own colour: nothing overlapped it.
            foreach (var (x, y) in new[] { (r.x, r.y), (r.xMax - 1, r.yMax - 1), (r.center.X, r.center.Y) })
                TestImages.AssertNear(colours[i], TestImages.At(atlas.Page, (int)x, (int)y));
        }
    }
}
