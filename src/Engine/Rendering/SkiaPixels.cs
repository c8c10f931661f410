/*
 * Hands Skia a pointer to a PixelImage's pinned bytes, described by StraightInfo as
 * unpremultiplied RGBA in rows of width * 4 bytes, so uploads and readbacks share one layout.
 */
using SkiaSharp;

namespace Quillon.Engine.Rendering;

/// <summary>Moves pixels between <see cref="PixelImage"/> and Skia, keeping alpha straight on our side.</summary>
public static class SkiaPixels
{
    public static SKImageInfo StraightInfo(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    public static SKImage ToImage(PixelImage image)
    {
        unsafe
        {
            fixed (byte* p = image.Rgba)
            {
                using var pixmap = new SKPixmap(StraightInfo(image.Width, image.Height), (IntPtr)p, image.Width * 4);
                // The pixmap only borrows bytes pinned until the fixed block ends, so the returned
                // image needs its own copy.
                return SKImage.FromPixelCopy(pixmap);
            }
        }
    }

    public static PixelImage Read(SKSurface surface, int width, int height)
    {
        var image = new PixelImage(width, height);
        unsafe
        {
            fixed (byte* p = image.Rgba)
                surface.ReadPixels(StraightInfo(width, height), (IntPtr)p, width * 4, 0, 0);
        }
        return image;
    }

    public static SKColor ToSkia(Color color) => new(
        ToByte(color.r), ToByte(color.g), ToByte(color.b), ToByte(color.a));

    /// <summary>
    /// Rounds, then clamps so the cast can't overflow: 0.5 gives 127.5, then 128; 1.2 gives 306,
    /// held at 255.
    /// </summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
