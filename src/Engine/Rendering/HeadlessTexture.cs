using SkiaSharp;

namespace Quillon.Engine.Rendering;

/// <summary>
/// A texture of the <see cref="HeadlessRenderer"/>: a copy of the picture kept in memory, as a graphics
/// card keeps its own, so the texture does not keep the picture alive.
/// </summary>
public sealed class HeadlessTexture : Texture
{
    private readonly PixelImage pixels;

    internal HeadlessTexture(PixelImage image) : base(image.Width, image.Height)
    {
        pixels = new PixelImage(image.Width, image.Height, (byte[])image.Rgba.Clone());
        Picture = SkiaPixels.ToImage(pixels);
    }

    internal SKImage Picture { get; private set; }

    public override bool TryUpdateRegion(PixelImage picture, int x, int y, int width, int height)
    {
        if (picture.Width != Width || picture.Height != Height)
            throw new ArgumentException($"a {picture.Width}x{picture.Height} picture cannot update a {Width}x{Height} texture", nameof(picture));
        for (var row = y; row < y + height; row++)
            Buffer.BlockCopy(picture.Rgba, (row * Width + x) * 4, pixels.Rgba, (row * Width + x) * 4, width * 4);
        // Skia images are immutable: take a fresh copy of the whole picture.
        Picture.Dispose();
        Picture = SkiaPixels.ToImage(pixels);
        return true;
    }

    protected override void Release() => Picture.Dispose();
}
