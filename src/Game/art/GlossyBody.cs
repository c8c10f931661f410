using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>
/// The shiny solid look shared by candies and coloured icons: soft shadow, ball-lit body,
/// darker lower rim, gloss cap, a glint and an outline in a plum-darkened tone of the body.
/// </summary>
public static class GlossyBody
{
    /// <param name="size">The sprite's side; shadow, rim and outline scale with it.</param>
    /// <param name="inlay">Markings painted on the body under the gloss (stripes, veins, facets), clipped to the shape.</param>
    public static void Paint(SKCanvas canvas, SKPath shape, SKColor light, SKColor mid, SKColor dark, float size,
        Action<SKCanvas>? inlay = null)
    {
        var b = shape.Bounds;
        Shade.DropShadow(canvas, shape, size * 0.035f, size * 0.03f, 0.3f);
        Shade.FillRound(canvas, shape, light, mid, dark);
        if (inlay is not null)
        {
            canvas.Save();
            canvas.ClipPath(shape, antialias: true);
            inlay(canvas);
            canvas.Restore();
        }
        Shade.InnerShadow(canvas, shape, Palette.Fade(Palette.Darker(dark, 0.3f), 0.55f), size * 0.09f, size * 0.03f);
        var gloss = new SKRect(b.Left + b.Width * 0.14f, b.Top + b.Height * 0.04f, b.Right - b.Width * 0.22f, b.Top + b.Height * 0.5f);
        Shade.Gloss(canvas, shape, gloss, 0.6f);
        Shade.Glint(canvas, b.Left + b.Width * 0.3f, b.Top + b.Height * 0.26f, size * 0.07f);
        Shade.Outline(canvas, shape, size * 0.025f, Palette.Fade(Palette.Darker(dark, 0.55f), 0.8f));
    }
}
