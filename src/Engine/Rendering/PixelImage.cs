namespace Quillon.Engine.Rendering;

/// <summary>
/// A picture in memory: straight (not premultiplied) RGBA, 8 bits a channel, rows top to bottom.
/// The common currency between the art library, text rasteriser, textures and screenshots.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"image size must be positive, was {width}x{height}");
        Width = width;
        Height = height;
        Rgba = rgba ?? new byte[width * height * 4];
        if (Rgba.Length != width * height * 4)
            throw new ArgumentException($"expected {width * height * 4} bytes for {width}x{height}, got {Rgba.Length}", nameof(rgba));
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}
