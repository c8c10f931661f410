using System.Collections.Concurrent;
using Quillon.Engine.Rendering;
using SkiaSharp;

namespace Quillon.Engine.Text;

/// <summary>
/// What the rasteriser draws a picture with, reused from picture to picture: a surface at least as large as the
/// pictures met so far (its pixels live outside the managed heap), the three paints and a blob builder, so a text
/// that changes makes only its blobs. Rented for one picture at a time, so pictures drawn at once on several
/// threads each have their own, and only as many exist as ever drew at once.
/// </summary>
internal sealed class TextCanvas
{
    /// <summary>A larger picture (a screenful of wrapped text) gets a surface of its own, so none this large is kept.</summary>
    private const long KeptPixelsLimit = 1L << 20;
    private const int BlursKept = 16;
    private static readonly ConcurrentBag<TextCanvas> idle = new();
    private readonly Dictionary<float, SKMaskFilter> blurs = new();
    private SKSurface? kept;
    private SKSurface? drawing;
    private int keptWidth;
    private int keptHeight;

    public SKPaint Shadow { get; } = new() { IsAntialias = true };
    public SKPaint Outline { get; } = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
    public SKPaint Fill { get; } = new() { IsAntialias = true };
    public SKTextBlobBuilder Builder { get; } = new();
    public List<SKTextBlob> Blobs { get; } = new();

    public static TextCanvas Rent() => idle.TryTake(out var canvas) ? canvas : new TextCanvas();

    public void Return()
    {
        foreach (var blob in Blobs) blob.Dispose();
        Blobs.Clear();
        if (!ReferenceEquals(drawing, kept)) drawing?.Dispose();
        drawing = null;
        idle.Add(this);
    }

    /// <summary>A canvas whose top-left <paramref name="width"/> by <paramref name="height"/> pixels are clear and the only ones drawn.</summary>
    public SKCanvas Begin(int width, int height)
    {
        var wantWidth = Math.Max(width, keptWidth);
        var wantHeight = Math.Max(height, keptHeight);
        if ((long)wantWidth * wantHeight > KeptPixelsLimit) drawing = Create(width, height);
        else
        {
            if (kept is null || wantWidth > keptWidth || wantHeight > keptHeight)
            {
                kept?.Dispose();
                kept = Create(wantWidth, wantHeight);
                (keptWidth, keptHeight) = (wantWidth, wantHeight);
            }
            drawing = kept;
        }
        var canvas = drawing.Canvas;
        canvas.RestoreToCount(1);
        canvas.Save();
        canvas.ClipRect(new SKRect(0, 0, width, height));
        canvas.Clear(SKColors.Transparent);
        return canvas;
    }

    /// <summary>The blur for a shadow of this softness, made once.</summary>
    public SKMaskFilter Blur(float sigma)
    {
        if (blurs.TryGetValue(sigma, out var blur)) return blur;
        // Softnesses come from the sizes texts are shown at; a few are in use at a time.
        if (blurs.Count >= BlursKept)
        {
            Shadow.MaskFilter = null;
            foreach (var old in blurs.Values) old.Dispose();
            blurs.Clear();
        }
        return blurs[sigma] = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma);
    }

    /// <summary>Reads the picture drawn since <see cref="Begin"/> into <paramref name="image"/>, converted to straight alpha.</summary>
    public unsafe void Read(PixelImage image)
    {
        // Skia draws premultiplied; reading into an unpremultiplied description converts, so soft edges keep their colour.
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        fixed (byte* pixels = image.Rgba)
            if (drawing is null || !drawing.ReadPixels(info, (IntPtr)pixels, image.Width * 4, 0, 0))
                throw new InvalidOperationException("could not read the text surface");
    }

    private static SKSurface Create(int width, int height) =>
        SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
        ?? throw new InvalidOperationException($"could not create a {width}x{height} text surface");
}
