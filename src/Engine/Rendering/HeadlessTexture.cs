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
    internal SKImage Picture { get; }

    protected override void Release() => Picture.Dispose();
}
