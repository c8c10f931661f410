using System.Numerics;
using SkiaSharp;

namespace Quillon.Engine.Rendering;

/// <summary>
/// Draws without a GPU: a Skia software rasteriser behind the same interface as the window's renderer,
/// so tests and tools see real pixels. Counts draw calls per frame. Software raster of a busy 720p frame
/// takes tens of milliseconds, so tests that only need the logic turn <see cref="Rasterise"/> off.
/// </summary>
public sealed class HeadlessRenderer : IRenderer, IDisposable
{
    private readonly Stack<HeadlessRenderTarget> targets = new();
    private readonly SKPaint paint = new() { IsAntialias = false };
    private readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);
    private HeadlessRenderTarget screen;

    public HeadlessRenderer(Vector2 screenSize) => screen = CreateScreen(screenSize);

    public Vector2 ScreenSize => targets.TryPeek(out var t) ? new Vector2(t.Width, t.Height) : new Vector2(screen.Width, screen.Height);

    /// <summary>When off, draws are only counted: screens and targets stay as cleared.</summary>
    public bool Rasterise { get; set; } = true;

    /// <summary>Textured quads and fills since <see cref="BeginFrame"/>.</summary>
    public int DrawCount { get; private set; }

    private SKCanvas Canvas => (targets.TryPeek(out var t) ? t : screen).Surface.Canvas;

    /// <summary>Starts a frame on the screen surface (resizing it when the screen size changed) and clears it.</summary>
    public void BeginFrame(Vector2 screenSize, Color clear)
    {
        if ((int)screenSize.X != screen.Width || (int)screenSize.Y != screen.Height)
        {
            screen.Dispose();
            screen = CreateScreen(screenSize);
        }
        targets.Clear();
        DrawCount = 0;
        screen.Surface.Canvas.Clear(SkiaPixels.ToSkia(clear));
    }

    /// <summary>The screen as drawn so far.</summary>
    public PixelImage ReadScreen() => screen.ReadPixels();

    public Texture CreateTexture(PixelImage image) => new HeadlessTexture(image);

    public RenderTarget CreateRenderTarget(int width, int height) => new HeadlessRenderTarget(width, height);

    public void BeginTarget(RenderTarget target, Color clear)
    {
        var own = Own(target);
        targets.Push(own);
        own.Surface.Canvas.Clear(SkiaPixels.ToSkia(clear));
    }

    public void EndTarget()
    {
        if (!targets.TryPop(out _)) throw new InvalidOperationException("EndTarget without BeginTarget");
    }

    public void DrawTexture(Texture texture, Rect source, in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color tint)
    {
        DrawCount++;
        if (!Rasterise) return;
        var unit = QuadMapping.UnitToScreen(transform, size, pivot);
        // Skia wants a source rectangle with positive size: mirror the unit square instead.
        if (source.width < 0) { unit = new Matrix3x2(-1, 0, 0, 1, 1, 0) * unit; source = source with { x = source.xMax, width = -source.width }; }
        if (source.height < 0) { unit = new Matrix3x2(1, 0, 0, -1, 0, 1) * unit; source = source with { y = source.yMax, height = -source.height }; }

        var canvas = Canvas;
        canvas.Save();
        canvas.SetMatrix(ToSkia(unit));
        using var filter = tint == Color.White ? null : SKColorFilter.CreateBlendMode(SkiaPixels.ToSkia(tint), SKBlendMode.Modulate);
        paint.ColorFilter = filter;
        paint.Color = SKColors.White;
        var src = new SKRect(source.x, source.y, source.xMax, source.yMax);
        switch (texture)
        {
            case HeadlessTexture t:
                canvas.DrawImage(t.Picture, src, new SKRect(0, 0, 1, 1), sampling, paint);
                break;
            case HeadlessRenderTarget rt:
                using (var picture = rt.Surface.Snapshot())
                    canvas.DrawImage(picture, src, new SKRect(0, 0, 1, 1), sampling, paint);
                break;
            default:
                throw new ArgumentException($"{texture.GetType().Name} does not belong to the headless renderer", nameof(texture));
        }
        paint.ColorFilter = null;
        canvas.Restore();
    }

    public void FillRect(in Matrix3x2 transform, Vector2 size, Vector2 pivot, Color color)
    {
        DrawCount++;
        if (!Rasterise) return;
        var canvas = Canvas;
        canvas.Save();
        canvas.SetMatrix(ToSkia(QuadMapping.UnitToScreen(transform, size, pivot)));
        paint.Color = SkiaPixels.ToSkia(color);
        canvas.DrawRect(new SKRect(0, 0, 1, 1), paint);
        canvas.Restore();
    }

    public void PushClip(Rect screenRect)
    {
        var canvas = Canvas;
        canvas.Save();
        canvas.ClipRect(new SKRect(screenRect.x, screenRect.y, screenRect.xMax, screenRect.yMax));
    }

    public void PopClip() => Canvas.Restore();

    public void Dispose()
    {
        screen.Dispose();
        paint.Dispose();
    }

    private static HeadlessRenderTarget Own(RenderTarget target) => target as HeadlessRenderTarget
        ?? throw new ArgumentException($"{target.GetType().Name} does not belong to the headless renderer", nameof(target));

    private static HeadlessRenderTarget CreateScreen(Vector2 size) => new(Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));

    private static SKMatrix ToSkia(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}
