using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>Details some candies carry on their body, drawn in a box of side <c>s</c>.</summary>
public static class CandyMarkings
{
    /// <summary>A leaf's midrib from the round corner to the round corner, with side veins.</summary>
    public static void Vein(SKCanvas c, CandyLook look, float s)
    {
        using var paint = Shade.Stroke(Palette.Fade(look.Light, 0.75f), s * 0.028f);
        using var rib = new SKPath();
        rib.MoveTo(s * 0.27f, s * 0.27f);
        rib.QuadTo(s * 0.46f, s * 0.54f, s * 0.73f, s * 0.73f);
        foreach (var t in new[] { 0.38f, 0.5f, 0.62f })
        {
            rib.MoveTo(s * t, s * t);
            rib.LineTo(s * (t + 0.13f), s * (t - 0.07f));
            rib.MoveTo(s * t, s * t);
            rib.LineTo(s * (t - 0.07f), s * (t + 0.13f));
        }
        c.DrawPath(rib, paint);
    }

    /// <summary>A cut gem's table and the facets running from it to the corners.</summary>
    public static void Facets(SKCanvas c, CandyLook look, float s)
    {
        var centre = s * 0.5f;
        using var table = Shapes.Polygon(centre, centre, s * 0.22f, 6);
        using var tablePaint = new SKPaint { IsAntialias = true, Color = Palette.Fade(look.Light, 0.35f) };
        c.DrawPath(table, tablePaint);
        using var lines = Shade.Stroke(Palette.Fade(Palette.White, 0.4f), s * 0.016f);
        for (var i = 0; i < 6; i++)
        {
            var inner = Shapes.Around(centre, centre, s * 0.22f, i * 60);
            var outer = Shapes.Around(centre, centre, s * 0.41f, i * 60);
            c.DrawLine(inner, outer, lines);
        }
        c.DrawPath(table, lines);
    }

    /// <summary>A soft dimple at the top of the orb, like the stem end of a fruit drop.</summary>
    public static void Dimple(SKCanvas c, CandyLook look, float s)
    {
        using var paint = Shade.Stroke(Palette.Fade(look.Dark, 0.35f), s * 0.02f);
        c.DrawArc(new SKRect(s * 0.42f, s * 0.16f, s * 0.58f, s * 0.24f), 20, 140, false, paint);
    }
}
