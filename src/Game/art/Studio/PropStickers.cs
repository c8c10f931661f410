/*
 * Paints nine props for pictures, each offered as a recipe whose callback draws it on a square
 * canvas. Every prop is built back to front from simple shapes, so the order of the calls decides
 * what hides what. Glossy gives a shape its light, middle and dark tones from one colour, and
 * parts that need other tones call GlossyBody directly. Flower is shared: the bouquet uses it here
 * and FrameStickers calls it for its flower frame.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>Props to place in a picture: balloons, a cupcake, a teacup, a camera, a gift, flowers, a crown, sunglasses, a kitten.</summary>
internal static class PropStickers
{
    /// <summary>
    /// Sets the canvas and the last argument of most glossy paints. The shapes themselves have
    /// fixed coordinates laid out for 300, so changing this does not scale them.
    /// </summary>
    private const int Size = 300;

    public static IEnumerable<StickerRecipe> All() =>
    [
        new("balloons", Size, Size, Balloons),
        new("cupcake", Size, Size, Cupcake),
        new("teacup", Size, Size, Teacup),
        new("camera", Size, Size, Camera),
        new("gift", Size, Size, Gift),
        new("bouquet", Size, Size, Bouquet),
        new("crown", Size, Size, Crown),
        new("sunglasses", Size, Size, Sunglasses),
        new("kitten", Size, Size, Kitten),
    ];

    private static void Glossy(SKCanvas c, SKPath shape, SKColor colour) =>
        GlossyBody.Paint(c, shape, Palette.Lighter(colour, 0.45f), colour, Palette.Darker(colour, 0.3f), Size);

    private static void Balloons(SKCanvas c)
    {
        using var cord = Shade.Stroke(Palette.Fade(Palette.Plum, 0.6f), 3);
        var tops = new (float x, float y, SKColor colour)[] { (96, 92, Palette.CoralLight), (204, 84, Palette.SkyLight), (150, 130, Palette.Gold) };
        // All cords are painted before any heart, so no cord crosses a balloon. Each starts at y +
        // 70, just inside a heart that ends at y + 72, and they meet at (150, 280).
        foreach (var (x, y, _) in tops)
        {
            using var line = new SKPath();
            line.MoveTo(x, y + 70);
            line.CubicTo(x + 10, y + 120, 140, 210, 150, 280);
            c.DrawPath(line, cord);
        }
        foreach (var (x, y, colour) in tops)
        {
            using var heart = Shapes.Heart(new SKRect(x - 58, y - 60, x + 58, y + 72));
            Glossy(c, heart, colour);
        }
    }

    private static void Cupcake(SKCanvas c)
    {
        using var wrapper = Shapes.Closed(new(74, 160), new(226, 160), new(204, 276), new(96, 276));
        using var soft = Shapes.Soften(wrapper, 10);
        Shade.DropShadow(c, soft, 8, 12, 0.25f);
        Shade.FillVertical(c, soft, Palette.SkyLight, Palette.SkyDark);
        using var fold = Shade.Stroke(Palette.Fade(Palette.White, 0.5f), 5);
        // Draws five folds, at x 104, 127, 150, 173 and 196, that lean inwards with the wrapper's
        // taper: 104 ends at 110.9, 150 stays upright and 196 ends at 189.1.
        for (var x = 104f; x <= 196; x += 23) c.DrawLine(x, 168, x - (x - 150) * 0.15f, 270, fold);
        Shade.Outline(c, soft, 5, Palette.Fade(Palette.Darker(Palette.SkyDark, 0.5f), 0.8f));
        // Joining the three tiers into one path shades the cream as a single body. Its lowest tier
        // reaches y 186, hiding the wrapper's top edge at 160.
        using var cream = Shapes.Union(Shapes.Ellipse(new SKRect(58, 118, 242, 186)), Shapes.Ellipse(new SKRect(84, 74, 216, 144)), Shapes.Ellipse(new SKRect(112, 40, 188, 100)));
        GlossyBody.Paint(c, cream, Palette.White, new SKColor(0xFF, 0xD6, 0xE0), new SKColor(0xF0, 0x9A, 0xB4), Size);
        using var cherry = Shapes.Circle(150, 34, 22);
        Glossy(c, cherry, Palette.CoralDark);
        foreach (var (x, y, col) in new[] { (100f, 140f, Palette.Teal), (176f, 112f, Palette.Gold), (200f, 150f, Palette.Violet), (130f, 92f, Palette.SkyLight) })
        {
            using var bit = Shapes.RoundRect(new SKRect(x - 10, y - 4, x + 10, y + 4), 4);
            Shade.Fill(c, bit, col);
        }
    }

    private static void Teacup(SKCanvas c)
    {
        using var saucer = Shapes.Ellipse(new SKRect(36, 228, 264, 272));
        Glossy(c, saucer, Palette.PanelWhite);
        using var handle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, Color = Palette.Darker(Palette.PanelWhite, 0.15f) };
        // The handle is a whole oval; the cup painted next covers its inner side and leaves the
        // outer loop showing.
        c.DrawOval(new SKRect(196, 130, 256, 200), handle);
        using var cup = new SKPath();
        cup.MoveTo(66, 118);
        cup.LineTo(234, 118);
        cup.CubicTo(232, 196, 200, 244, 150, 244);
        cup.CubicTo(100, 244, 68, 196, 66, 118);
        cup.Close();
        // The callback adds the band and heart as part of the cup's body. The band spans x 60 to
        // 240, wider than the cup's rim at 66 to 234, so its neat ends depend on being clipped to
        // the cup.
        GlossyBody.Paint(c, cup, Palette.White, Palette.PanelWhite, Palette.CreamDeep, Size, k =>
        {
            using var band = new SKPaint { IsAntialias = true, Color = Palette.CoralLight };
            k.DrawRect(new SKRect(60, 150, 240, 166), band);
            using var heart = Shapes.Heart(new SKRect(132, 182, 168, 214));
            Shade.Fill(k, heart, Palette.CoralLight);
        });
        // The tea is centred on y 119, right by the cup's flat rim at 118, and is painted after
        // the cup so that its ellipse makes the rim look round.
        using var tea = Shapes.Ellipse(new SKRect(70, 108, 230, 130));
        Shade.FillVertical(c, tea, new SKColor(0xC8, 0x7A, 0x3E), new SKColor(0x8A, 0x4A, 0x22));
        using var steam = Shade.Stroke(Palette.Fade(Palette.Plum, 0.3f), 7);
        foreach (var x in new[] { 118f, 150f, 182f })
        {
            using var curl = new SKPath();
            curl.MoveTo(x, 96);
            // The controls lean 18 to either side while both ends share one x, which gives an
            // S-shaped wisp.
            curl.CubicTo(x - 18, 76, x + 18, 56, x, 30);
            c.DrawPath(curl, steam);
        }
    }

    private static void Camera(SKCanvas c)
    {
        using var body = Shapes.RoundRect(new SKRect(34, 92, 266, 248), 30);
        Glossy(c, body, Palette.CoralLight);
        // Starts above the body and overlaps its top edge by 12 (92 to 104), so no gap shows
        // between them.
        using var top = Shapes.RoundRect(new SKRect(96, 62, 176, 104), 14);
        Glossy(c, top, Palette.CoralDark);
        using var ring = Shapes.Circle(150, 170, 62);
        Glossy(c, ring, Palette.PanelWhite);
        // Shares the ring's centre with a radius 18 smaller, leaving an even white rim around the
        // glass.
        using var lens = Shapes.Circle(150, 170, 44);
        GlossyBody.Paint(c, lens, Palette.SkyLight, Palette.SkyDark, Palette.Plum, Size);
        using var flash = Shapes.RoundRect(new SKRect(208, 110, 244, 134), 8);
        Glossy(c, flash, Palette.Gold);
    }

    private static void Gift(SKCanvas c)
    {
        using var box = Shapes.RoundRect(new SKRect(50, 130, 250, 276), 16);
        Glossy(c, box, Palette.Violet);
        // The lid overhangs the box by 14 on each side and covers its top edge. It has to come
        // before the ribbon, which runs over both from 100 to 276.
        using var lid = Shapes.RoundRect(new SKRect(36, 100, 264, 148), 14);
        Glossy(c, lid, Palette.Lighter(Palette.Violet, 0.15f));
        using var ribbon = new SKPaint { IsAntialias = true, Color = Palette.Gold };
        c.DrawRect(new SKRect(134, 100, 166, 276), ribbon);
        foreach (var side in new[] { -1f, 1f })
        {
            // The side terms stretch each loop away from the middle: the left one spans x 70 to
            // 140 and the right one 160 to 230. The knot, 132 to 168, is painted last and closes
            // the gap of 20 between them.
            using var loop = Shapes.Ellipse(new SKRect(150 + side * 10 - (side < 0 ? 70 : 0), 46, 150 + side * 10 + (side > 0 ? 70 : 0), 104));
            Glossy(c, loop, Palette.Gold);
        }
        using var knot = Shapes.Circle(150, 96, 18);
        Glossy(c, knot, Palette.Amber);
    }

    private static void Bouquet(SKCanvas c)
    {
        using var stem = Shade.Stroke(Palette.GreenDark, 8);
        foreach (var x in new[] { 96f, 150f, 204f }) c.DrawLine(x, 120, 150, 250, stem);
        // Painted in list order, so the two lower flowers at y 150 overlap the ones behind them.
        var flowers = new (float x, float y, SKColor colour)[] { (96, 110, Palette.CoralLight), (204, 110, Palette.Violet), (150, 84, Palette.Gold), (124, 150, Palette.SkyLight), (178, 150, Palette.CoralLight) };
        foreach (var (x, y, colour) in flowers) Flower(c, x, y, 38, colour);
        // The wrap goes on after the stems, hiding the point at (150, 250) where they meet.
        using var wrap = Shapes.Closed(new(90, 180), new(210, 180), new(166, 286), new(134, 286));
        using var soft = Shapes.Soften(wrap, 8);
        Shade.FillVertical(c, soft, Palette.PanelWhite, Palette.CreamDeep);
        Shade.Outline(c, soft, 4, Palette.Fade(Palette.Darker(Palette.PanelEdge, 0.5f), 0.8f));
        using var bow = Shapes.RoundRect(new SKRect(122, 214, 178, 234), 8);
        Glossy(c, bow, Palette.CoralDark);
    }

    /// <summary>A five-petal flower with a gold heart, also used by the frames and the blossom.</summary>
    public static void Flower(SKCanvas c, float x, float y, float radius, SKColor colour)
    {
        // The angles are -90, -18, 54, 126 and 198, a fifth of a turn apart. Petals centred at
        // 0.55 of the radius and half a radius in size overlap their neighbours and reach 1.05
        // times the radius, slightly past the nominal size. The gold centre covers the small gap
        // they leave in the middle.
        using var petals = Shapes.Union(Enumerable.Range(0, 5).Select(i =>
        {
            var p = Shapes.Around(x, y, radius * 0.55f, i * 72 - 90);
            return Shapes.Circle(p.X, p.Y, radius * 0.5f);
        }).ToArray());
        GlossyBody.Paint(c, petals, Palette.Lighter(colour, 0.45f), colour, Palette.Darker(colour, 0.3f), radius * 4);
        using var heart = Shapes.Circle(x, y, radius * 0.28f);
        GlossyBody.Paint(c, heart, Palette.Lighter(Palette.Gold, 0.4f), Palette.Gold, Palette.Amber, radius * 3);
    }

    private static void Crown(SKCanvas c)
    {
        using var crown = Shapes.Soften(Shapes.Closed(new(40, 230), new(40, 100), new(96, 160), new(150, 70), new(204, 160), new(260, 100), new(260, 230)), 10);
        Glossy(c, crown, Palette.Gold);
        // The band covers the crown's bottom edge at y 230, and its middle, (214 + 252) / 2 = 233,
        // is the height used for the gems.
        using var band = Shapes.RoundRect(new SKRect(36, 214, 264, 252), 12);
        Glossy(c, band, Palette.Amber);
        foreach (var (x, col) in new[] { (96f, Palette.CoralLight), (150f, Palette.Violet), (204f, Palette.Teal) })
        {
            using var gem = Shapes.Polygon(x, 233, 13, 6);
            Glossy(c, gem, col);
        }
        // One pearl for each point of the crown, set 2 to 4 above the sharp corners given to the
        // path, whose tips the softening rounds off.
        foreach (var (x, y) in new[] { (40f, 98f), (150f, 66f), (260f, 98f) })
        {
            using var pearl = Shapes.Circle(x, y, 14);
            Glossy(c, pearl, Palette.PanelWhite);
        }
    }

    private static void Sunglasses(SKCanvas c)
    {
        // The bridge and side arms come first so that the frames, painted over them, hide their
        // inner ends.
        using var bridge = Shade.Stroke(Palette.Darker(Palette.CoralDark, 0.4f), 12);
        using var arc = new SKPath();
        arc.MoveTo(126, 136);
        arc.QuadTo(150, 116, 174, 136);
        c.DrawPath(arc, bridge);
        c.DrawLine(20, 118, 44, 126, bridge);
        c.DrawLine(280, 118, 256, 126, bridge);
        foreach (var x in new[] { 86f, 214f })
        {
            using var frame = Shapes.Heart(new SKRect(x - 68, 92, x + 68, 222));
            Glossy(c, frame, Palette.CoralLight);
            // Each lens is inset 18 at the sides, leaving a rim of the frame. The right frame is
            // painted after the left lens but starts at x 146, clear of that lens, which ends at
            // 136.
            using var lens = Shapes.Heart(new SKRect(x - 50, 108, x + 50, 204));
            GlossyBody.Paint(c, lens, Palette.Lighter(Palette.Violet, 0.2f), Palette.Darker(Palette.Violet, 0.3f), Palette.Plum, Size);
        }
    }

    private static void Kitten(SKCanvas c)
    {
        var fur = new SKColor(0xF4, 0xA2, 0x5A);
        using var tail = Shade.Stroke(Palette.Darker(fur, 0.1f), 26);
        using var curl = new SKPath();
        curl.MoveTo(206, 250);
        // The tail starts at (206, 250), inside the body painted next, so its root is hidden.
        curl.CubicTo(276, 250, 282, 170, 246, 150);
        c.DrawPath(curl, tail);
        using var body = Shapes.Ellipse(new SKRect(70, 150, 230, 284));
        GlossyBody.Paint(c, body, Palette.Lighter(fur, 0.35f), fur, Palette.Darker(fur, 0.25f), Size);
        // The ears mirror around x = 150 and are painted before the head, which covers their lower
        // corners.
        using var ears = Shapes.Union(Shapes.Soften(Shapes.Closed(new(78, 90), new(92, 24), new(134, 66)), 8), Shapes.Soften(Shapes.Closed(new(222, 90), new(208, 24), new(166, 66)), 8));
        GlossyBody.Paint(c, ears, Palette.Lighter(fur, 0.35f), fur, Palette.Darker(fur, 0.25f), Size);
        using var head = Shapes.Ellipse(new SKRect(66, 44, 234, 186));
        GlossyBody.Paint(c, head, Palette.Lighter(fur, 0.4f), fur, Palette.Darker(fur, 0.2f), Size);
        using var eye = new SKPaint { IsAntialias = true, Color = Palette.Plum };
        foreach (var x in new[] { 118f, 182f })
        {
            c.DrawOval(new SKRect(x - 12, 100, x + 12, 130), eye);
            // The glint sits 4 to the left in both eyes rather than mirrored, so they look lit
            // from the same side.
            Shade.Glint(c, x - 4, 108, 5);
        }
        using var nose = Shapes.Heart(new SKRect(140, 130, 160, 146));
        Shade.Fill(c, nose, Palette.CoralDark);
        using var whisker = Shade.Stroke(Palette.Fade(Palette.Plum, 0.6f), 3);
        foreach (var side in new[] { -1f, 1f })
            foreach (var dy in new[] { -6f, 6f })
                c.DrawLine(150 + side * 34, 146 + dy * 0.3f, 150 + side * 84, 140 + dy * 2, whisker);
        using var mouth = Shade.Stroke(Palette.Plum, 3);
        using var smile = new SKPath();
        smile.MoveTo(136, 152);
        // The control is 12 below the ends, so the smile dips by half of that, to y 158.
        smile.QuadTo(150, 164, 164, 152);
        c.DrawPath(smile, mouth);
    }
}
