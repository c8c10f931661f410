/*
 * Lists recipes that pair a sprite name with a painter for a square canvas of side S; the painters
 * are only handed over here and run when a recipe is drawn. A painter builds its outline, softens
 * it where corners should be round, lets GlossyBody.Paint give it volume, and then lays details on
 * top, so the order of calls is the order of layers. Tick and Cross supply only centre lines and
 * leave the painting to Mark.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>Coloured icons: the currencies and the reached / missed / locked marks.</summary>
internal static class IconSprites
{
    /// <summary>
    /// Side of each icon in pixels. Painters write positions as fractions of it, so S * 0.5f is 64.
    /// </summary>
    private const int S = 128;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("icon/star", S, S, Star);
        yield return new("icon/diamond", S, S, Diamond);
        yield return new("icon/views", S, S, Views);
        yield return new("icon/energy", S, S, Energy);
        yield return new("icon/rating", S, S, Rating);
        yield return new("icon/heart", S, S, Heart);
        yield return new("icon/lock", S, S, Lock);
        yield return new("icon/tick", S, S, Tick);
        yield return new("icon/cross", S, S, Cross);
    }

    private static void Star(SKCanvas c)
    {
        // Centre and outer radius add up to 0.54 + 0.46 = 1.00, the bottom edge of the canvas, so
        // a larger star or a lower centre could be cut off.
        using var raw = Shapes.Star(S * 0.5f, S * 0.54f, S * 0.46f, S * 0.24f);
        using var star = Shapes.Soften(raw, S * 0.05f);
        GlossyBody.Paint(c, star, new SKColor(0xFF, 0xF2, 0xA6), Palette.Gold, Palette.Amber, S);
    }

    private static void Diamond(SKCanvas c)
    {
        // Height of the gem's widest line, about 48.6 pixels; the outline and the facet lines
        // share it so that they meet.
        var crown = S * 0.38f;
        using var gem = Shapes.Closed(new(S * 0.3f, S * 0.18f), new(S * 0.7f, S * 0.18f), new(S * 0.92f, crown),
            new(S * 0.5f, S * 0.9f), new(S * 0.08f, crown));
        using var soft = Shapes.Soften(gem, S * 0.03f);
        GlossyBody.Paint(c, soft, new SKColor(0xDC, 0xD0, 0xFF), Palette.Violet, new SKColor(0x55, 0x38, 0xB8), S);
        using var facet = Shade.Stroke(Palette.Fade(Palette.White, 0.55f), S * 0.02f);
        using var lines = new SKPath();
        lines.MoveTo(S * 0.08f, crown);
        lines.LineTo(S * 0.92f, crown);
        // Each pair gives the x of a facet line on the top edge and on the crown line, after which
        // the line runs to the bottom point. The first goes from 0.3 to 0.34 and then to 0.5.
        foreach (var (top, bottom) in new[] { (0.3f, 0.34f), (0.5f, 0.5f), (0.7f, 0.66f) })
        {
            lines.MoveTo(S * top, S * 0.18f);
            lines.LineTo(S * bottom, crown);
            lines.LineTo(S * 0.5f, S * 0.9f);
        }
        // The facet lines end at the corners of the sharp outline, whereas the body is softened;
        // the clip trims what would stick out past the rounded corners.
        c.Save();
        c.ClipPath(soft, antialias: true);
        c.DrawPath(lines, facet);
        c.Restore();
    }

    private static void Views(SKCanvas c)
    {
        using var eye = new SKPath();
        eye.MoveTo(S * 0.06f, S * 0.5f);
        // A quadratic curve passes only halfway to its control point, so the upper lid peaks at
        // (0.5 + 0.02) / 2 = 0.26 and the lower one at 0.74. The white, from 0.3 to 0.7, just fits
        // between them.
        eye.QuadTo(S * 0.5f, S * 0.02f, S * 0.94f, S * 0.5f);
        eye.QuadTo(S * 0.5f, S * 0.98f, S * 0.06f, S * 0.5f);
        eye.Close();
        GlossyBody.Paint(c, eye, new SKColor(0xA8, 0xF2, 0xEA), Palette.Teal, new SKColor(0x15, 0x85, 0x7C), S);
        using var white = Shapes.Circle(S * 0.5f, S * 0.5f, S * 0.2f);
        Shade.FillRound(c, white, Palette.White, Palette.White, new SKColor(0xD8, 0xEE, 0xEC));
        using var pupil = Shapes.Circle(S * 0.5f, S * 0.5f, S * 0.11f);
        Shade.Fill(c, pupil, Palette.Plum);
        Shade.Glint(c, S * 0.46f, S * 0.45f, S * 0.05f);
    }

    private static void Energy(SKCanvas c)
    {
        using var bolt = Shapes.Closed(new(S * 0.6f, S * 0.05f), new(S * 0.2f, S * 0.56f), new(S * 0.47f, S * 0.56f),
            new(S * 0.38f, S * 0.95f), new(S * 0.8f, S * 0.42f), new(S * 0.53f, S * 0.42f));
        using var soft = Shapes.Soften(bolt, S * 0.03f);
        GlossyBody.Paint(c, soft, new SKColor(0xFF, 0xE0, 0x8A), Palette.Amber, new SKColor(0xD0, 0x62, 0x00), S);
    }

    private static void Rating(SKCanvas c)
    {
        // Twelve points with radii as close as 0.44 and 0.37 give shallow teeth, about 9 pixels
        // deep, which the softening turns into a scalloped edge.
        using var rosette = Shapes.Star(S * 0.5f, S * 0.5f, S * 0.44f, S * 0.37f, 12);
        using var soft = Shapes.Soften(rosette, S * 0.03f);
        GlossyBody.Paint(c, soft, new SKColor(0xFF, 0xC0, 0xB6), Palette.CoralLight, Palette.CoralDark, S);
        using var heart = Shapes.Heart(new SKRect(S * 0.3f, S * 0.31f, S * 0.7f, S * 0.7f));
        Shade.DropShadow(c, heart, S * 0.015f, S * 0.01f, 0.3f);
        Shade.Fill(c, heart, Palette.White);
    }

    private static void Heart(SKCanvas c)
    {
        using var heart = Shapes.Heart(new SKRect(S * 0.06f, S * 0.1f, S * 0.94f, S * 0.92f));
        GlossyBody.Paint(c, heart, new SKColor(0xFF, 0xC0, 0xB6), Palette.CoralLight, Palette.CoralDark, S);
    }

    private static void Lock(SKCanvas c)
    {
        using var loop = new SKPath();
        loop.MoveTo(S * 0.3f, S * 0.5f);
        loop.LineTo(S * 0.3f, S * 0.36f);
        // The oval's centre is at y = 0.36, so the half turn from 180 degrees starts exactly where
        // the left leg ended and comes down at x = 0.7. Passing false continues the same contour;
        // the legs and the arc must keep that height in common.
        loop.ArcTo(new SKRect(S * 0.3f, S * 0.12f, S * 0.7f, S * 0.6f), 180, 180, false);
        loop.LineTo(S * 0.7f, S * 0.5f);
        using var steel = Shade.Stroke(Palette.Mix(Palette.PanelEdge, Palette.Plum, 0.35f), S * 0.11f);
        // Painted before the body, which begins at 0.44 and so covers the ends of the legs at 0.5.
        c.DrawPath(loop, steel);
        using var shine = Shade.Stroke(Palette.Fade(Palette.White, 0.7f), S * 0.03f);
        c.Save();
        // Shifts the thin highlight about 2 pixels up and to the left, off the middle of the steel
        // stroke.
        c.Translate(-S * 0.015f, -S * 0.015f);
        c.DrawPath(loop, shine);
        c.Restore();
        using var body = Shapes.RoundRect(new SKRect(S * 0.18f, S * 0.44f, S * 0.82f, S * 0.9f), S * 0.1f);
        GlossyBody.Paint(c, body, new SKColor(0xFF, 0xF0, 0xA0), Palette.Gold, new SKColor(0xC8, 0x86, 0x10), S);
        using var hole = Shapes.Circle(S * 0.5f, S * 0.62f, S * 0.065f);
        Shade.Fill(c, hole, Palette.Plum);
        using var slot = Shade.Stroke(Palette.Plum, S * 0.06f);
        c.DrawLine(S * 0.5f, S * 0.64f, S * 0.5f, S * 0.76f, slot);
    }

    private static void Tick(SKCanvas c) =>
        Mark(c, Palette.GreenLight, Palette.GreenDark, path =>
        {
            path.MoveTo(S * 0.2f, S * 0.52f);
            path.LineTo(S * 0.42f, S * 0.74f);
            path.LineTo(S * 0.82f, S * 0.28f);
        });

    private static void Cross(SKCanvas c) =>
        Mark(c, Palette.CoralLight, Palette.CoralDark, path =>
        {
            path.MoveTo(S * 0.26f, S * 0.26f);
            path.LineTo(S * 0.74f, S * 0.74f);
            // The second MoveTo starts a new contour, so no line joins the end of one bar to the
            // start of the other.
            path.MoveTo(S * 0.74f, S * 0.26f);
            path.LineTo(S * 0.26f, S * 0.74f);
        });

    /// <summary>A thick stroked mark with a white border, read well over any tile.</summary>
    private static void Mark(SKCanvas c, SKColor light, SKColor dark, Action<SKPath> trace)
    {
        using var line = new SKPath();
        // The callback only adds centre lines; Mark owns the path and disposes it. Lines should
        // stay at least 0.15 S from the canvas edge, half the width of the border stroke.
        trace(line);
        using var widen = Shade.Stroke(Palette.White, S * 0.2f);
        using var body = new SKPath();
        // Turns the stroke into a closed outline, so that it can take a gradient and gloss like
        // any other shape. Only the width and the joins of the stroke paint matter here, not its
        // colour.
        widen.GetFillPath(line, body);
        // The border stroke is 0.3 S wide against 0.2 S for the body, which leaves 0.05 S, or 6.4
        // pixels, of white on each side.
        using var border = Shade.Stroke(Palette.White, S * 0.3f);
        using var outer = new SKPath();
        border.GetFillPath(line, outer);
        Shade.DropShadow(c, outer, S * 0.03f, S * 0.03f, 0.3f);
        Shade.Fill(c, outer, Palette.White);
        Shade.Outline(c, outer, S * 0.02f, Palette.Fade(Palette.Plum, 0.35f));
        Shade.FillVertical(c, body, light, dark);
        Shade.Gloss(c, body, new SKRect(0, 0, S, S * 0.55f), 0.4f);
    }
}
