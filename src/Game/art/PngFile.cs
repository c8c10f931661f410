/*
 * Converts between tightly packed RGBA8888 buffers and PNG bytes through SkiaSharp; both
 * directions take their pixel layout from StraightInfo, so alpha stays unpremultiplied on the way
 * out and back.
 */
using System.Runtime.InteropServices;
using Quillon.Engine.Rendering;
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>Straight-alpha PNG encoding and decoding of pixel images.</summary>
internal static class PngFile
{
    public static byte[] Encode(PixelImage image)
    {
        var info = StraightInfo(image.Width, image.Height);
        using var skImage = SKImage.FromPixelCopy(info, image.Rgba, image.Width * 4)
            ?? throw new InvalidOperationException("cannot wrap the pixels for encoding");
        using var data = skImage.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Decodes a PNG of the expected size; null when the bytes are not one.</summary>
    public static PixelImage? TryDecode(SKData png, int width, int height)
    {
        using var codec = SKCodec.Create(png);
        // The size is checked against the header before the buffer is allocated, so a picture of
        // other dimensions is turned down without decoding its pixels.
        if (codec is null || codec.Info.Width != width || codec.Info.Height != height)
            return null;
        var bytes = new byte[width * height * 4];
        // GetPixels writes through a raw address, so the array must stay pinned until the call
        // returns; the finally block unpins it even on an exception.
        var handle = GCHandle.Alloc(bytes, GCHandleType.Pinned);
        try
        {
            var result = codec.GetPixels(StraightInfo(width, height), handle.AddrOfPinnedObject());
            // A truncated PNG reports a result other than Success, so partly decoded pixels are
            // dropped as well.
            return result == SKCodecResult.Success ? new PixelImage(width, height, bytes) : null;
        }
        finally
        {
            handle.Free();
        }
    }

    private static SKImageInfo StraightInfo(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
}
