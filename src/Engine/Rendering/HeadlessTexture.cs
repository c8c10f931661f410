using SkiaSharp;

namespace Quillon.Engine.Rendering;

/// <summary>A texture of the <see cref="HeadlessRenderer"/>: the picture kept in memory.</summary>
public sealed class HeadlessTexture : Texture
{
    internal HeadlessTexture(PixelImage image) : base(image.Width, image.Height)
    {
        Image = image;
        Picture = SkiaPixels.ToImage(image);
    }

    public PixelImage Image { get; }
    internal SKImage Picture { get; private set; }

    public override bool TryUpdateRegion(PixelImage picture, int x, int y, int width, int height)
    {
        if (picture.Width != Width || picture.Height != Height)
            throw new ArgumentException($"a {picture.Width}x{picture.Height} picture cannot update a {Width}x{Height} texture", nameof(picture));
        if (!ReferenceEquals(picture, Image))
            for (var row = y; row < y + height; row++)
                Buffer.BlockCopy(picture.Rgba, (row * Width + x) * 4, Image.Rgba, (row * Width + x) * 4, width * 4);
        // Skia images are immutable: take a fresh copy of the whole picture.
        Picture.Dispose();
        Picture = SkiaPixels.ToImage(Image);
        return true;
    }

    protected override void Release() => Picture.Dispose();
}
