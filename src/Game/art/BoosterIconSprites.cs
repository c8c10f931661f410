/*
 * Describes the four booster icons as recipes and paints them in a 128-pixel square. Three are
 * drawn here, while the colour bomb is left to ColorBombPainter. The painters stack shapes from
 * back to front, so later parts hide the joints of earlier ones. Hammer turns the whole canvas,
 * whereas Bomb and Arrow turn single paths and leave the canvas upright.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The four in-game boosters: hammer, bomb, switch and colour bomb.</summary>
internal static class BoosterIconSprites
{
    private const int S = 128;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("icon/hammer", S, S, Hammer);
        yield return new("icon/bomb", S, S, Bomb);
        yield return new("icon/switch", S, S, Switch);
        yield return new("icon/color_bomb", S, S, c => ColorBombPainter.Paint(c, S * 0.5f, S * 0.5f, S * 0.4f));
    }

    private static void Hammer(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-35, S * 0.5f, S * 0.5f);
        // Applied to the drawing before the turn, as Skia runs the latest transform first. At full
        // size the turned head would come within a pixel of the top edge; at 0.86 it keeps about 9
        // pixels clear.
        c.Scale(0.86f, 0.86f, S * 0.5f, S * 0.5f);
        using var handle = Shapes.RoundRect(new SKRect(S * 0.44f, S * 0.34f, S * 0.56f, S * 0.98f), S * 0.05f);
        GlossyBody.Paint(c, handle, new SKColor(0xF2, 0xC8, 0x94), new SKColor(0xC8, 0x8A, 0x52), new SKColor(0x8A, 0x52, 0x2C), S);
        // The head reaches down to 0.4 S and the handle starts at 0.34 S, so painting the head
        // second covers the joint.
        using var head = Shapes.RoundRect(new SKRect(S * 0.14f, S * 0.1f, S * 0.86f, S * 0.4f), S * 0.1f);
        GlossyBody.Paint(c, head, new SKColor(0xFF, 0xC4, 0xD8), new SKColor(0xF2, 0x6D, 0x9A), new SKColor(0xB0, 0x33, 0x66), S);
        using var band = Shade.Stroke(Palette.Fade(Palette.White, 0.8f), S * 0.05f);
        c.DrawLine(S * 0.3f, S * 0.14f, S * 0.3f, S * 0.36f, band);
        c.DrawLine(S * 0.7f, S * 0.14f, S * 0.7f, S * 0.36f, band);
        c.Restore();
    }

    private static void Bomb(SKCanvas c)
    {
        using var fuse = Shade.Stroke(new SKColor(0xC8, 0x9A, 0x6A), S * 0.05f);
        using var fusePath = new SKPath();
        fusePath.MoveTo(S * 0.62f, S * 0.28f);
        fusePath.QuadTo(S * 0.68f, S * 0.14f, S * 0.8f, S * 0.18f);
        c.DrawPath(fusePath, fuse);
        using var body = Shapes.Circle(S * 0.45f, S * 0.58f, S * 0.34f);
        GlossyBody.Paint(c, body, new SKColor(0x8A, 0x74, 0x94), new SKColor(0x4E, 0x3A, 0x56), new SKColor(0x26, 0x1A, 0x2A), S);
        using var cap = Shapes.RoundRect(new SKRect(S * 0.52f, S * 0.22f, S * 0.7f, S * 0.34f), S * 0.03f);
        // Turned about its own centre, so it tilts in place. That centre is 0.34 S from the body's
        // centre, exactly the body's radius, which seats the cap on the rim over the start of the
        // fuse.
        cap.Transform(SKMatrix.CreateRotationDegrees(35, S * 0.61f, S * 0.28f));
        GlossyBody.Paint(c, cap, new SKColor(0xB0, 0xA0, 0xB8), new SKColor(0x78, 0x66, 0x80), new SKColor(0x40, 0x30, 0x48), S * 0.5f);
        Spark(c, S * 0.82f, S * 0.17f, S * 0.1f);
    }

    private static void Spark(SKCanvas c, float x, float y, float r)
    {
        Shade.Halo(c, x, y, r * 1.3f, Palette.Fade(Palette.Gold, 0.8f));
        using var star = Shapes.Star(x, y, r, r * 0.35f, 4);
        Shade.Fill(c, star, new SKColor(0xFF, 0xF6, 0xC8));
    }

    private static void Switch(SKCanvas c)
    {
        Arrow(c, 0, Palette.SkyLight, Palette.SkyDark);
        Arrow(c, 180, Palette.CoralLight, Palette.CoralDark);
    }

    /// <summary>A curved arrow around the centre; two of them opposite make the swap sign.</summary>
    private static void Arrow(SKCanvas c, float rotation, SKColor light, SKColor dark)
    {
        var centre = S * 0.5f;
        var r = S * 0.3f;
        using var arc = new SKPath();
        // Skia counts clockwise from the right, so the arc ends at 200 + 120 = 320 degrees, which
        // is 50 degrees clockwise from straight up. The opposite arrow leaves a 60-degree gap at
        // each side for the heads.
        arc.AddArc(new SKRect(centre - r, centre - r, centre + r, centre + r), 200, 120);
        using var widen = Shade.Stroke(Palette.White, S * 0.13f);
        widen.StrokeCap = SKStrokeCap.Butt;
        using var shape = new SKPath();
        // The stroke is never drawn: it only turns the arc into a filled band that Union can merge
        // with the head. Its white colour therefore has no effect, but its width and flat cap
        // shape the arrow.
        widen.GetFillPath(arc, shape);
        var tip = Shapes.Around(centre, centre, r, 50);
        using var head = Shapes.Closed(
            Shapes.Around(tip.X, tip.Y, S * 0.14f, 50), Shapes.Around(tip.X, tip.Y, S * 0.17f, 140),
            Shapes.Around(tip.X, tip.Y, S * 0.14f, 230));
        using var arrow = shape.Op(head, SKPathOp.Union);
        using var soft = Shapes.Soften(arrow, S * 0.02f);
        // Turning the path and not the canvas means GlossyBody paints both arrows on an upright
        // canvas, so their shading is not turned with them.
        soft.Transform(SKMatrix.CreateRotationDegrees(rotation, centre, centre));
        GlossyBody.Paint(c, soft, Palette.Lighter(light, 0.4f), light, dark, S);
    }
}
