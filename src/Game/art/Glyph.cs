using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>
/// White pictograms that sit on coloured buttons. Each is built from filled paths and round
/// strokes, then lifted off the button by a soft plum shadow.
/// </summary>
public static class Glyph
{
    /// <summary>Paints the glyph: shadow first, then white. <paramref name="shape"/> draws with the given paints.</summary>
    public static void Draw(SKCanvas canvas, float size, Action<SKCanvas, SKPaint, SKPaint> shape)
    {
        var stroke = size * 0.1f;
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.025f);
        using (var shadowFill = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.Plum, 0.35f), MaskFilter = blur })
        using (var shadowStroke = Shade.Stroke(Palette.Fade(Palette.Plum, 0.35f), stroke))
        {
            shadowStroke.MaskFilter = blur;
            canvas.Save();
            canvas.Translate(0, size * 0.035f);
            shape(canvas, shadowFill, shadowStroke);
            canvas.Restore();
        }
        using var fill = new SKPaint { IsAntialias = true, Color = Palette.White };
        using var line = Shade.Stroke(Palette.White, stroke);
        shape(canvas, fill, line);
    }
}
