/*
 * Encodes a tiny picture to PNG and decodes it again, and checks that bytes which are no PNG raise
 * a FormatException.
 */
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.Rendering;

public class PngCodecTests
{
    [Fact]
    public void RoundTripsStraightAlphaExactly()
    {
        var image = new PixelImage(3, 2);
        // The low alphas catch premultiplying: 90 at alpha 77 would be stored as 27 and come back
        // as 89.
        byte[] pixels = [255, 0, 0, 255, 10, 200, 30, 128, 255, 255, 255, 1, 0, 0, 0, 0, 90, 60, 30, 77, 1, 2, 3, 255];
        pixels.CopyTo(image.Rgba, 0);

        var back = PngCodec.Decode(PngCodec.Encode(image));

        Assert.Equal(3, back.Width);
        Assert.Equal(2, back.Height);
        // Fully transparent pixels may lose their colour; compare everything else exactly.
        for (var i = 0; i < pixels.Length; i += 4)
            if (pixels[i + 3] > 0)
                Assert.Equal(pixels[i..(i + 4)], back.Rgba[i..(i + 4)]);
    }

    [Fact]
    public void RejectsWhatIsNotAPicture() =>
        Assert.Throws<FormatException>(() => PngCodec.Decode([1, 2, 3, 4, 5]));
}
