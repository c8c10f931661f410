/*
 * Owns one off-screen Skia surface with premultiplied RGBA pixels, created with the target and
 * disposed in Release.
 */
using SkiaSharp;

namespace Quillon.Engine.Rendering;

/// <summary>A render target of the <see cref="HeadlessRenderer"/>: a Skia raster surface.</summary>
public sealed class HeadlessRenderTarget : RenderTarget
{
    internal HeadlessRenderTarget(int width, int height) : base(width, height)
    {
        // SKSurface.Create reports failure by returning null, so it is turned into an exception
        // before Surface can be used.
        Surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"could not create a {width}x{height} drawing surface");
    }

    internal SKSurface Surface { get; }

    public override PixelImage ReadPixels() => SkiaPixels.Read(Surface, Width, Height);

    protected override void Release() => Surface.Dispose();
}
