/*
 * Supplies eight seasonal stickers as recipes, drawn in code with SkiaSharp. All pairs each key
 * with a painter method and runs none of them; drawing happens only when a recipe's Paint is
 * called with a canvas. The painters share no state and work in fixed pixels on a 300 by 300
 * square. Each one builds its picture from back to front, so the order of the draw calls decides
 * what covers what. Glossy gives solid parts a common three-tone look, and Capsule supplies the
 * arms of the snowflake.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>Shapes of the seasons and feasts: a snowflake, a snowman, a pumpkin, a lantern, an autumn leaf, the sun, a blossom, fireworks.</summary>
internal static class SeasonStickers
{
    /// <summary>
    /// The painters use absolute coordinates centred on 150, so changing this alone would resize
    /// the canvas without scaling the drawings.
    /// </summary>
    private const int Size = 300;

    /// <summary>
    /// The keys pass through StickerSprites.NameOf, so "snowman" becomes "studio/snowman" and
    /// renaming a key renames its sprite.
    /// </summary>
    public static IEnumerable<StickerRecipe> All() =>
    [
        new("snowflake", Size, Size, Snowflake),
        new("snowman", Size, Size, Snowman),
        new("pumpkin", Size, Size, Pumpkin),
        new("lantern", Size, Size, Lantern),
        new("leaf", Size, Size, Leaf),
        new("sun", Size, Size, Sun),
        new("blossom", Size, Size, Blossom),
        new("fireworks", Size, Size, Fireworks),
    ];

    /// <summary>
    /// Derives the light and dark tones from one colour, so a caller picks only the middle tone.
    /// </summary>
    private static void Glossy(SKCanvas c, SKPath shape, SKColor colour) =>
        GlossyBody.Paint(c, shape, Palette.Lighter(colour, 0.45f), colour, Palette.Darker(colour, 0.3f), Size);

    private static void Snowflake(SKCanvas c)
    {
        var ice = new SKColor(0xA8, 0xDC, 0xF6);
        // All eighteen capsules are merged into one path before painting, so the gloss runs over
        // the whole flake instead of restarting on every arm.
        using var arms = Shapes.Union(Enumerable.Range(0, 6).SelectMany(i =>
        {
            var angle = i * 60f;
            // The round cap adds 12 to the arm's length of 120, so a tip reaches 132 from the
            // centre and leaves 18 pixels to the edge.
            var tip = Shapes.Around(150, 150, 120, angle);
            var twig = Shapes.Around(150, 150, 80, angle);
            return new[]
            {
                Capsule(new SKPoint(150, 150), tip, 12),
                Capsule(twig, Shapes.Around(twig.X, twig.Y, 36, angle - 45), 9),
                Capsule(twig, Shapes.Around(twig.X, twig.Y, 36, angle + 45), 9),
            };
        }).ToArray());
        Glossy(c, arms, ice);
    }

    /// <summary>
    /// Turns a line into a filled outline with round ends, because a union needs areas and a bare
    /// line has none. The stroke is twice half wide, so the shape reaches half beyond both end
    /// points. The caller owns the returned path.
    /// </summary>
    private static SKPath Capsule(SKPoint from, SKPoint to, float half)
    {
        var path = new SKPath();
        using var paint = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = half * 2, StrokeCap = SKStrokeCap.Round };
        using var line = new SKPath();
        line.MoveTo(from);
        line.LineTo(to);
        paint.GetFillPath(line, path);
        return path;
    }

    private static void Snowman(SKCanvas c)
    {
        using var body = Shapes.Circle(150, 210, 74);
        Glossy(c, body, Palette.PanelWhite);
        using var head = Shapes.Circle(150, 108, 50);
        Glossy(c, head, Palette.PanelWhite);
        // The body starts at y 136 and the head ends at 158; the scarf, from 146 to 170, is
        // painted after both to hide the join.
        using var scarf = Shapes.RoundRect(new SKRect(96, 146, 204, 170), 12);
        Glossy(c, scarf, Palette.CoralLight);
        using var end = Shapes.RoundRect(new SKRect(172, 152, 196, 214), 10);
        Glossy(c, end, Palette.CoralDark);
        using var hat = Shapes.RoundRect(new SKRect(112, 20, 188, 72), 10);
        Glossy(c, hat, Palette.Violet);
        // Painted after the hat so that it covers the hat's lower edge, which ends at 72 inside
        // the brim's 64 to 80.
        using var brim = Shapes.RoundRect(new SKRect(92, 64, 208, 80), 8);
        Glossy(c, brim, Palette.Darker(Palette.Violet, 0.2f));
        using var eye = new SKPaint { IsAntialias = true, Color = Palette.Plum };
        c.DrawCircle(134, 102, 7, eye);
        c.DrawCircle(166, 102, 7, eye);
        using var nose = Shapes.Soften(Shapes.Closed(new(148, 112), new(148, 126), new(184, 122)), 3);
        Shade.Fill(c, nose, Palette.Amber);
        foreach (var y in new[] { 196f, 226f, 256f }) c.DrawCircle(150, y, 8, eye);
    }

    private static void Pumpkin(SKCanvas c)
    {
        var orange = new SKColor(0xFF, 0x8A, 0x2C);
        using var stalk = Shapes.RoundRect(new SKRect(138, 34, 162, 92), 10);
        Glossy(c, stalk, Palette.GreenDark);
        // The middle lobe comes last, so it lies over the inner sides of the outer two and their
        // edges read as ribs. The lobes start at y 76 and so hide the foot of the stalk, which
        // runs down to 92.
        foreach (var (l, r) in new[] { (40f, 170f), (130f, 260f), (86f, 214f) })
        {
            using var lobe = Shapes.Ellipse(new SKRect(l, 76, r, 270));
            Glossy(c, lobe, orange);
        }
        using var leaf = Shapes.Leaf(new SKRect(160, 50, 226, 86), 40, 8);
        Glossy(c, leaf, Palette.GreenLight);
    }

    private static void Lantern(SKCanvas c)
    {
        using var ring = Shade.Stroke(Palette.Amber, 8);
        c.DrawCircle(150, 34, 18, ring);
        // The peak at y 50 overlaps the ring, whose stroke reaches down to 56, so the lantern
        // appears to hang from it.
        using var cap = Shapes.Soften(Shapes.Closed(new(96, 92), new(150, 50), new(204, 92)), 6);
        Glossy(c, cap, Palette.Gold);
        using var glass = Shapes.RoundRect(new SKRect(92, 92, 208, 238), 30);
        using var glow = SKShader.CreateRadialGradient(new SKPoint(150, 170), 90, [new SKColor(0xFF, 0xF1, 0xB0), Palette.Amber], SKShaderTileMode.Clamp);
        Shade.DropShadow(c, glass, 8, 12, 0.25f);
        Shade.Fill(c, glass, glow);
        using var bars = Shade.Stroke(Palette.Darker(Palette.Gold, 0.25f), 8);
        foreach (var x in new[] { 130f, 170f }) c.DrawLine(x, 94, x, 236, bars);
        // Drawn after the bars so that the frame covers their ends near the glass edge.
        Shade.Outline(c, glass, 8, Palette.Darker(Palette.Gold, 0.2f));
        using var moon = new SKPath { FillType = SKPathFillType.EvenOdd };
        moon.AddCircle(150, 166, 30);
        using var bite = Shapes.Circle(164, 158, 26);
        // The bite's centre lies about 16 from the moon's, up and to the right. With radii of 30
        // and 26 this leaves a crescent about 20 thick at the lower left.
        using var crescent = moon.Op(bite, SKPathOp.Difference);
        Shade.Fill(c, crescent, Palette.PanelWhite);
        using var foot = Shapes.RoundRect(new SKRect(84, 234, 216, 262), 12);
        Glossy(c, foot, Palette.Gold);
    }

    private static void Leaf(SKCanvas c)
    {
        c.Save();
        // Turns about the centre of the leaf's own rectangle, so the leaf tilts in place and the
        // coordinates below can stay level. Restore ends the tilt for whatever is drawn next.
        c.RotateDegrees(-35, 150, 150);
        using var leaf = Shapes.Leaf(new SKRect(50, 90, 250, 210), 140, 20);
        GlossyBody.Paint(c, leaf, new SKColor(0xFF, 0xC2, 0x5C), new SKColor(0xF0, 0x7A, 0x2A), new SKColor(0xC0, 0x4A, 0x22), Size, k =>
        {
            using var vein = Shade.Stroke(Palette.Fade(Palette.Darker(new SKColor(0xC0, 0x4A, 0x22), 0.3f), 0.6f), 5);
            // The midrib runs along y 150, half the leaf's height, and the side veins leave it in
            // mirrored pairs.
            k.DrawLine(60, 150, 240, 150, vein);
            foreach (var x in new[] { 100f, 140f, 180f, 220f })
            {
                k.DrawLine(x, 150, x + 22, 116, vein);
                k.DrawLine(x, 150, x + 22, 184, vein);
            }
        });
        c.Restore();
    }

    private static void Sun(SKCanvas c)
    {
        using var rays = Shapes.Soften(Shapes.Star(150, 150, 136, 92, 12), 10);
        Glossy(c, rays, Palette.Amber);
        using var disc = Shapes.Circle(150, 150, 82);
        Glossy(c, disc, Palette.Gold);
        using var eye = Shade.Stroke(Palette.Plum, 7);
        // Skia measures angles clockwise from the right, so 200 to 340 degrees is the upper part
        // of the oval and gives eyes that arch upward.
        foreach (var x in new[] { 122f, 178f }) c.DrawArc(new SKRect(x - 14, 128, x + 14, 152), 200, 140, false, eye);
        // From 20 to 160 degrees is the lower part of the oval, which makes the smile.
        c.DrawArc(new SKRect(118, 150, 182, 196), 20, 140, false, eye);
        using var cheek = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.CoralLight, 0.5f) };
        c.DrawCircle(104, 172, 12, cheek);
        c.DrawCircle(196, 172, 12, cheek);
    }

    private static void Blossom(SKCanvas c)
    {
        using var branch = Shade.Stroke(new SKColor(0x8A, 0x5A, 0x44), 12);
        using var twig = new SKPath();
        twig.MoveTo(20, 270);
        twig.CubicTo(110, 220, 170, 150, 280, 40);
        // The branch goes down first so that the flowers sit on top of it.
        c.DrawPath(twig, branch);
        var pink = new SKColor(0xFF, 0xA6, 0xC4);
        foreach (var (x, y, r) in new[] { (86f, 200f, 52f), (184f, 126f, 60f), (250f, 66f, 40f), (140f, 92f, 34f) })
            PropStickers.Flower(c, x, y, r, pink);
    }

    private static void Fireworks(SKCanvas c)
    {
        foreach (var (x, y, r, colour) in new[] { (116f, 124f, 78f, Palette.CoralLight), (204f, 190f, 66f, Palette.SkyLight), (214f, 84f, 46f, Palette.Gold) })
        {
            using var spark = Shade.Stroke(colour, 9);
            // Twelve sparks at steps of 30 degrees close the full circle.
            for (var i = 0; i < 12; i++)
            {
                // Starting at 0.3 of the radius keeps the middle free for the glint of 0.22. In
                // the burst of radius 78 the sparks start at 23.4 and the glint is 17.2.
                var from = Shapes.Around(x, y, r * 0.3f, i * 30);
                var to = Shapes.Around(x, y, r, i * 30);
                c.DrawLine(from, to, spark);
                using var dot = Shapes.Circle(to.X, to.Y, 8);
                Glossy(c, dot, colour);
            }
            Shade.Glint(c, x, y, r * 0.22f);
        }
    }
}
