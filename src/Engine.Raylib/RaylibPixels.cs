/*
 * Moves pixels and colours between the engine and Raylib: readbacks come in through Copy, then
 * Unpremultiply if from a render target, while tints and clear colours go out through
 * Premultiplied or ToRaylib.
 */
using System.Runtime.InteropServices;
using Quillon.Engine.Rendering;
using Raylib_cs;

namespace Quillon.Engine.Raylib;

internal static class RaylibPixels
{
    /// <summary>Copies an RGBA8 Raylib image (already the right way up) into a <see cref="PixelImage"/>.</summary>
    public static unsafe PixelImage Copy(Image image)
    {
        // The copy's length comes from the destination, so a format with fewer bytes per pixel
        // would be read past its end.
        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            throw new InvalidOperationException($"expected RGBA8 pixels, got {image.Format}");
        var result = new PixelImage(image.Width, image.Height);
        Marshal.Copy((IntPtr)image.Data, result.Rgba, 0, result.Rgba.Length);
        return result;
    }

    public static void Unpremultiply(PixelImage image)
    {
        var rgba = image.Rgba;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            int a = rgba[i + 3];
            // Zero would divide by zero; 255 changes nothing.
            if (a is 0 or 255) continue;
            // Adding a / 2 rounds to nearest: 64 at alpha 128 gives 16384 / 128 = 128. Colour
            // exceeding its alpha would pass 255, hence the cap.
            for (var c = i; c < i + 3; c++)
                rgba[c] = (byte)Math.Min(255, (rgba[c] * 255 + a / 2) / a);
        }
    }

    public static Raylib_cs.Color Premultiplied(Rendering.Color color) =>
        ToRaylib(new Rendering.Color(color.r * color.a, color.g * color.a, color.b * color.a, color.a));

    public static Raylib_cs.Color ToRaylib(Rendering.Color color) => new(
        SkiaPixels.ToByte(color.r), SkiaPixels.ToByte(color.g), SkiaPixels.ToByte(color.b), SkiaPixels.ToByte(color.a));
}
