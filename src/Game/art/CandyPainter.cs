/*
 * Paints a candy in one of three forms, all built on Body, which fills the look's silhouette and
 * lets the caller add details over it. Plain adds nothing, Striped passes in its bands, and
 * Wrapped draws a wrapper first and then a smaller Body on top. Sizes are fractions of s, so the
 * same code serves any box. The canvas state is restored after each transform.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>Paints the plain, striped and wrapped forms of a candy in a box of side <c>s</c>.</summary>
public static class CandyPainter
{
    public static void Plain(SKCanvas canvas, CandyLook look, float s) => Body(canvas, look, s, null);

    /// <summary>The candy with three white bands across it and a faint glow around it.</summary>
    public static void Striped(SKCanvas canvas, CandyLook look, float s, bool horizontal)
    {
        // The halo goes behind the body, and its 0.52 radius reaches slightly past the box sides.
        Shade.Halo(canvas, s * 0.5f, s * 0.5f, s * 0.52f, Palette.Fade(look.Light, 0.75f));
        Body(canvas, look, s, c =>
        {
            using var band = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.White, 0.92f) };
            using var edge = Shade.Stroke(Palette.Fade(look.Dark, 0.35f), s * 0.018f);
            foreach (var at in new[] { 0.33f, 0.5f, 0.67f })
            {
                // Bands span the whole box and are 0.09 s thick. With s = 100 the middle one runs
                // from 45.5 to 54.5, and its dark edge is centred at 55.7, just beyond it.
                var r = horizontal
                    ? new SKRect(0, s * (at - 0.045f), s, s * (at + 0.045f))
                    : new SKRect(s * (at - 0.045f), 0, s * (at + 0.045f), s);
                c.DrawRect(r, band);
                if (horizontal)
                    c.DrawLine(0, r.Bottom + s * 0.012f, s, r.Bottom + s * 0.012f, edge);
                else
                    c.DrawLine(r.Right + s * 0.012f, 0, r.Right + s * 0.012f, s, edge);
            }
        });
    }

    /// <summary>A shiny wrapper of the candy's colour with twisted ends, the candy riding on it.</summary>
    public static void Wrapped(SKCanvas canvas, CandyLook look, float s)
    {
        var film = Palette.Lighter(look.Light, 0.35f);
        foreach (var mirror in new[] { false, true })
        {
            canvas.Save();
            // Mirrors about the middle of the box, so x becomes s - x: the tip at 0.03 s lands at
            // 0.97 s. One shape and its pleats serve both ends.
            if (mirror)
                canvas.Scale(-1, 1, s * 0.5f, 0);
            using var end = TwistedEnd(s);
            GlossyBody.Paint(canvas, end, film, look.Light, look.Mid, s * 0.7f, c => Pleats(c, look, s));
            canvas.Restore();
        }
        // Painted after the ends, which reach in to 0.26 s while the pillow starts at 0.2 s, so
        // their inner edges are hidden.
        using var pillow = Shapes.RoundRect(new SKRect(s * 0.2f, s * 0.2f, s * 0.8f, s * 0.8f), s * 0.18f);
        GlossyBody.Paint(canvas, pillow, film, look.Light, look.Mid, s, c =>
        {
            using var stripe = Shade.Stroke(Palette.Fade(Palette.White, 0.35f), s * 0.05f);
            // Five parallel slanted lines, 0.2 s apart. The outer ones start or end beyond the
            // box, so the stripes cover the pillow from side to side.
            for (var k = -2; k <= 2; k++)
                c.DrawLine(s * (0.3f + k * 0.2f), s * 0.85f, s * (0.7f + k * 0.2f), s * 0.15f, stripe);
        });
        canvas.Save();
        // A box of 0.58 s offset by 0.21 s is centred, since 0.21 + 0.29 = 0.5. Scaling the canvas
        // and still passing s shrinks line widths along with the shape.
        canvas.Translate(s * 0.21f, s * 0.21f);
        canvas.Scale(0.58f);
        Body(canvas, look, s, null);
        canvas.Restore();
    }

    private static void Body(SKCanvas canvas, CandyLook look, float s, Action<SKCanvas>? extra)
    {
        // The path is disposed here, so a Silhouette must return a new one on each call.
        using var shape = look.Silhouette(s);
        GlossyBody.Paint(canvas, shape, look.Light, look.Mid, look.Dark, s, c =>
        {
            // Markings come first, so the bands of a striped candy lie over them.
            look.Markings?.Invoke(c, look, s);
            extra?.Invoke(c);
        });
    }

    /// <summary>The left end of the wrapper: a pinch, then a fan of film flaring outwards.</summary>
    private static SKPath TwistedEnd(float s)
    {
        // The caller owns the path and disposes it. The outline runs out along the top, down the
        // scalloped outer edge and back. Its points mirror each other about 0.5 s (0.43 with 0.57,
        // 0.27 with 0.73), so change them in pairs.
        var path = new SKPath();
        path.MoveTo(s * 0.26f, s * 0.43f);
        path.LineTo(s * 0.16f, s * 0.45f);
        path.CubicTo(s * 0.1f, s * 0.36f, s * 0.06f, s * 0.28f, s * 0.03f, s * 0.27f);
        path.QuadTo(s * 0.07f, s * 0.36f, s * 0.02f, s * 0.44f);
        path.QuadTo(s * 0.07f, s * 0.5f, s * 0.02f, s * 0.56f);
        path.QuadTo(s * 0.07f, s * 0.64f, s * 0.03f, s * 0.73f);
        path.CubicTo(s * 0.06f, s * 0.72f, s * 0.1f, s * 0.64f, s * 0.16f, s * 0.55f);
        path.LineTo(s * 0.26f, s * 0.57f);
        path.Close();
        return path;
    }

    private static void Pleats(SKCanvas c, CandyLook look, float s)
    {
        // The folds start close together at the pinch and spread towards the flared edge,
        // following the film in TwistedEnd; if that outline moves, these lines must move with it.
        using var fold = Shade.Stroke(Palette.Fade(look.Dark, 0.4f), s * 0.015f);
        c.DrawLine(s * 0.16f, s * 0.47f, s * 0.04f, s * 0.36f, fold);
        c.DrawLine(s * 0.16f, s * 0.53f, s * 0.04f, s * 0.64f, fold);
        c.DrawLine(s * 0.17f, s * 0.5f, s * 0.03f, s * 0.5f, fold);
    }
}
