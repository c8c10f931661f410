/*
 * Draws the colour bomb at any place and size, since every measure is a multiple of the radius.
 * The pearl comes first, then one spiral arm for each candy look inside a clip, then the light and
 * rim shading over the swirl. SwirlArm only builds the curve, and Paint strokes it twice.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>A glossy pearl with a swirl of all six candy colours turning inside it.</summary>
public static class ColorBombPainter
{
    public static void Paint(SKCanvas canvas, float cx, float cy, float radius)
    {
        using var pearl = Shapes.Circle(cx, cy, radius);
        Shade.DropShadow(canvas, pearl, radius * 0.08f, radius * 0.07f, 0.3f);
        Shade.FillRound(canvas, pearl, Palette.White, new SKColor(0xF4, 0xEC, 0xF6), new SKColor(0xC9, 0xB6, 0xD2));
        canvas.Save();
        canvas.ClipPath(pearl, antialias: true);
        var looks = CandyLook.All;
        for (var i = 0; i < looks.Count; i++)
        {
            // Steps of 60 degrees fill the circle with exactly six looks; a seventh would start at
            // 360, on top of the first.
            using var arm = SwirlArm(cx, cy, radius, i * 60f);
            using var paint = Shade.Stroke(Palette.Fade(looks[i].Mid, 0.92f), radius * 0.2f);
            paint.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPath(arm, paint);
            using var inner = Shade.Stroke(Palette.Fade(looks[i].Light, 0.8f), radius * 0.06f);
            canvas.DrawPath(arm, inner);
        }
        canvas.Restore();
        // The halo reaches 0.3 of the radius and so softens the middle, where the arms begin at
        // 0.18.
        Shade.Halo(canvas, cx, cy, radius * 0.3f, Palette.Fade(Palette.White, 0.95f));
        Shade.InnerShadow(canvas, pearl, Palette.Fade(Palette.Plum, 0.35f), radius * 0.16f, radius * 0.05f);
        var gloss = new SKRect(cx - radius * 0.7f, cy - radius * 0.92f, cx + radius * 0.5f, cy - radius * 0.05f);
        Shade.Gloss(canvas, pearl, gloss, 0.75f);
        Shade.Glint(canvas, cx - radius * 0.38f, cy - radius * 0.5f, radius * 0.16f);
        Shade.Outline(canvas, pearl, radius * 0.05f, Palette.Fade(Palette.Plum, 0.6f));
    }

    /// <summary>A curve spiralling out from near the centre to the rim, starting at a given angle.</summary>
    private static SKPath SwirlArm(float cx, float cy, float radius, float startDegrees)
    {
        var path = new SKPath();
        const int steps = 24;
        for (var k = 0; k <= steps; k++)
        {
            var t = k / (float)steps;
            // Distance and angle grow together, which makes the spiral. Halfway, at k = 12, the
            // point is 0.655 of the radius out and 75 degrees on. The end lies at 1.13, past the
            // rim, so the caller's clip cuts the arm cleanly.
            var point = Shapes.Around(cx, cy, radius * (0.18f + 0.95f * t), startDegrees + 150f * t);
            if (k == 0)
                path.MoveTo(point);
            else
                path.LineTo(point);
        }
        return path;
    }
}
