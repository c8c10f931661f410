/*
 * Helpers for painting and reading test pictures: named colours, a four-colour picture that
 * reveals any flip, and access to single pixels. Set and At share one layout, rows from the top
 * with four bytes a pixel in the order red, green, blue, alpha, so what one writes the other reads
 * back to within byte rounding.
 */
using Quillon.Engine.Rendering;

namespace Quillon.Engine.Tests.Rendering;

// Shared with the window tests, which link this file.

internal static class TestImages
{
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 1, 0);

    public static Color Named(string name) => name switch
    {
        "red" => Red,
        "green" => Green,
        "blue" => Blue,
        "yellow" => Yellow,
        _ => throw new ArgumentException(name),
    };

    /// <summary>Four quadrants: red top-left, green top-right, blue bottom-left, yellow bottom-right.</summary>
    public static PixelImage Quadrants(int size)
    {
        var image = new PixelImage(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // The middle row and column belong to the lower and right quadrants: at size 16, 0
                // to 7 is one half and 8 to 15 the other.
                var c = (x < size / 2, y < size / 2) switch
                {
                    (true, true) => Red,
                    (false, true) => Green,
                    (true, false) => Blue,
                    _ => Yellow,
                };
                Set(image, x, y, c);
            }
        return image;
    }

    public static void Set(PixelImage image, int x, int y, Color c)
    {
        var i = (y * image.Width + x) * 4;
        image.Rgba[i] = SkiaPixels.ToByte(c.r);
        image.Rgba[i + 1] = SkiaPixels.ToByte(c.g);
        image.Rgba[i + 2] = SkiaPixels.ToByte(c.b);
        image.Rgba[i + 3] = SkiaPixels.ToByte(c.a);
    }

    /// <summary>
    /// Neither this nor Set checks x against the width: one step past the right edge lands on the
    /// next row's first pixel, and only an index outside the array throws.
    /// </summary>
    public static Color At(PixelImage image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return new Color(image.Rgba[i] / 255f, image.Rgba[i + 1] / 255f, image.Rgba[i + 2] / 255f, image.Rgba[i + 3] / 255f);
    }

    /// <summary>
    /// The default tolerance is about five byte steps, enough for blending and rounding. Alpha is
    /// compared too, so equal colours of different opacity fail.
    /// </summary>
    public static void AssertNear(Color expected, Color actual, float tolerance = 0.02f)
    {
        var close = MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance &&
                    MathF.Abs(expected.b - actual.b) <= tolerance && MathF.Abs(expected.a - actual.a) <= tolerance;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
