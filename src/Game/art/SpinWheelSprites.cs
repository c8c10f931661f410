/*
 * Paints the wheel, its separate parts and two icons, each offered by Recipes as a name, a pixel
 * size and a drawing callback. Wheel and WheelIcon walk the same Wedges table with the same angle
 * formula, so the icon repeats the colour order of the full wheel. Every painter works back to
 * front, so moving a call changes what covers what. Pointer, Hub, Bulb and Glow use literal
 * coordinates fitted to the sizes in Recipes, so a size and its painter have to change together.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>
/// The daily wheel: ten wedges in the palette's warm and cool tones inside a gold rim, the pointer above it, the
/// round spin button at its hub, the rim's bulbs lit and unlit, and the two prize icons no other screen has.
/// </summary>
internal static class SpinWheelSprites
{
    public const int WheelSize = 1000;
    /// <summary>
    /// The wedge painters write the resulting angles as literals: 360 / 10 = 36° per wedge and 18°
    /// for half of one. Changing only this number to 8 would paint 8 × 36 = 288° and leave a gap of
    /// 72°.
    /// </summary>
    public const int Segments = 10;
    private const int IconSize = 128;

    /// <summary>
    /// Indexed by wedge number modulo 5, so the colours run round twice and opposite wedges, such
    /// as 2 and 7, match. The length matters where the circle closes: with 5 entries wedge 9 takes
    /// entry 4 beside wedge 0's entry 0, while 3 entries would give both of them entry 0.
    /// </summary>
    private static readonly (SKColor Light, SKColor Dark)[] Wedges =
    [
        (Palette.CoralLight, Palette.CoralDark),
        (new SKColor(0xFF, 0xE0, 0x8A), Palette.Gold),
        (Palette.SkyLight, Palette.SkyDark),
        (new SKColor(0xFF, 0xF4, 0xE6), new SKColor(0xF6, 0xE3, 0xCC)),
        (new SKColor(0xB6, 0x9C, 0xFF), Palette.Violet),
    ];

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("spin/wheel", WheelSize, WheelSize, Wheel);
        yield return new("spin/pointer", 160, 200, Pointer);
        yield return new("spin/hub", 300, 300, Hub);
        yield return new("spin/light_on", 72, 72, c => Bulb(c, true));
        yield return new("spin/light_off", 72, 72, c => Bulb(c, false));
        yield return new("spin/glow", 512, 512, Glow);
        yield return new("icon/booster_pack", IconSize, IconSize, BoosterPack);
        yield return new("icon/wheel", IconSize, IconSize, WheelIcon);
    }

    /// <summary>Wedge i is centred i × 36° counter-clockwise from the top, so turning the wheel clockwise by that angle brings it under the pointer.</summary>
    private static void Wheel(SKCanvas c)
    {
        const float centre = WheelSize / 2f;
        // The gold band lies between these radii. The disc stops 34 pixels short of the canvas
        // edge, which leaves room for the shadow's drop of 8 plus its blur of about 10.
        const float outer = 466, rim = 410;
        using var disc = Shapes.Circle(centre, centre, outer);
        Shade.DropShadow(c, disc, 8, 10, 0.3f);
        Shade.FillRound(c, disc, new SKColor(0xFF, 0xE9, 0x9A), Palette.Gold, Palette.Amber);
        Shade.Outline(c, disc, 8, Palette.Fade(Palette.Darker(Palette.Amber, 0.5f), 0.85f));
        using var groove = Shade.Stroke(Palette.Fade(Palette.Darker(Palette.Amber, 0.35f), 0.5f), 5);
        c.DrawCircle(centre, centre, rim + 12, groove);

        var rect = new SKRect(centre - rim, centre - rim, centre + rim, centre + rim);
        for (var i = 0; i < Segments; i++)
        {
            var (light, dark) = Wedges[i % Wedges.Length];
            using var wedge = new SKPath();
            wedge.MoveTo(centre, centre);
            // Skia measures angles clockwise from three o'clock, so -90 is the top and the extra
            // -18 starts the arc half a wedge before its centre. Wedge 1 runs from -144° to -108°,
            // centred on -126°, which is 36° counter-clockwise from the top. With false as the
            // last argument the arc is joined to the centre by a straight line.
            wedge.ArcTo(rect, -90 - 36 * i - 18, 36, false);
            wedge.Close();
            // The gradient is centred on the wheel, not on the wedge's own bounds, so the middle
            // stop falls at 0.55 × 410 = 225.5 pixels from the centre in all ten wedges.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(centre, centre), rim,
                [Palette.Lighter(light, 0.35f), light, dark], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            Shade.Fill(c, wedge, shader);
        }

        using var divider = Shade.Stroke(Palette.Fade(Palette.White, 0.9f), 7);
        // The dividers need a loop of their own after the wedges; drawn in the first loop, half of
        // a line's width would be covered by the next wedge.
        for (var i = 0; i < Segments; i++)
        {
            // Around counts from straight up, so the -90 of the arc formula is absent here: edge 0
            // at -18° is the same direction as the arc start at -108°.
            var edge = Shapes.Around(centre, centre, rim, -36 * i - 18);
            c.DrawLine(centre, centre, edge.X, edge.Y, divider);
        }

        using var face = Shapes.Circle(centre, centre, rim);
        Shade.InnerShadow(c, face, Palette.Fade(Palette.Plum, 0.35f), 26, 8);
        Shade.Outline(c, face, 6, Palette.Fade(Palette.Darker(Palette.Amber, 0.4f), 0.9f));
        // Light from the top left across the whole face.
        Shade.Gloss(c, face, new SKRect(centre - rim * 0.85f, centre - rim * 0.95f, centre + rim * 0.45f, centre - rim * 0.05f), 0.22f);
        for (var i = 0; i < 20; i++)
        {
            // The studs sit at radius (466 + 410) / 2 + 4 = 442, at 9°, 27°, 45° and so on. That
            // puts two over each wedge, 9° either side of its centre, and none in line with a
            // divider.
            var stud = Shapes.Around(centre, centre, (outer + rim) / 2f + 4, 18 * i + 9);
            using var dot = Shapes.Circle(stud.X, stud.Y, 6);
            Shade.Fill(c, dot, Palette.Fade(Palette.Darker(Palette.Amber, 0.3f), 0.55f));
        }
    }

    // Points down onto the wheel; drawn on a teardrop turned tip down, in coral with a gold cap.
    private static void Pointer(SKCanvas c)
    {
        using var drop = Shapes.Closed(new(80, 192), new(18, 66), new(142, 66));
        using var cap = Shapes.Circle(80, 64, 58);
        using var body = Shapes.Union(drop, cap);
        // Softening comes after the union, so it rounds the corners of the finished silhouette,
        // the tip included, rather than those of the bare triangle.
        using var soft = Shapes.Soften(body, 10);
        GlossyBody.Paint(c, soft, Palette.Lighter(Palette.CoralLight, 0.25f), Palette.CoralLight, Palette.CoralDark, 160);
        using var jewel = Shapes.Circle(80, 62, 24);
        GlossyBody.Paint(c, jewel, new SKColor(0xFF, 0xF2, 0xA6), Palette.Gold, Palette.Amber, 60);
    }

    private static void Hub(SKCanvas c)
    {
        using var ring = Shapes.Circle(150, 150, 128);
        Shade.DropShadow(c, ring, 6, 7, 0.35f);
        Shade.FillRound(c, ring, new SKColor(0xFF, 0xF2, 0xA6), Palette.Gold, Palette.Amber);
        Shade.Outline(c, ring, 6, Palette.Fade(Palette.Darker(Palette.Amber, 0.5f), 0.9f));
        // With radius 102 inside a ring of 128, 26 pixels of gold stay visible round the button.
        using var button = Shapes.Circle(150, 150, 102);
        GlossyBody.Paint(c, button, Palette.Lighter(Palette.GreenLight, 0.3f), Palette.GreenLight, Palette.GreenDark, 300);
    }

    private static void Bulb(SKCanvas c, bool lit)
    {
        if (lit)
        {
            // The wide halo reaches the edge of the 72-pixel canvas exactly where its alpha falls
            // to zero, so no square cut shows. Both halos go under the bulb, whose circle is the
            // same in either state, so swapping the two sprites does not shift it.
            Shade.Halo(c, 36, 36, 36, Palette.Fade(new SKColor(0xFF, 0xF8, 0xD0), 1f));
            Shade.Halo(c, 36, 36, 26, Palette.Fade(Palette.White, 0.9f));
        }
        using var bulb = Shapes.Circle(36, 36, 16);
        if (lit)
            GlossyBody.Paint(c, bulb, Palette.White, new SKColor(0xFF, 0xF8, 0xD0), Palette.Gold, 72);
        else
            GlossyBody.Paint(c, bulb, new SKColor(0xC9, 0x9A, 0x5E), new SKColor(0xA0, 0x6E, 0x3A), new SKColor(0x7A, 0x4E, 0x2A), 72);
    }

    private static void Glow(SKCanvas c)
    {
        Shade.Halo(c, 256, 256, 256, Palette.Fade(new SKColor(0xFF, 0xE9, 0x9A), 0.75f));
        using var rays = new SKPaint { IsAntialias = true, Color = Palette.Fade(Palette.White, 0.1f) };
        for (var i = 0; i < 12; i++)
        {
            using var ray = new SKPath();
            ray.MoveTo(256, 256);
            // Each ray is 12° wide and centred on a multiple of 30°, hence the -6, which leaves
            // gaps of 18°. The arc's radius of 240 keeps the rays inside the canvas.
            ray.ArcTo(new SKRect(16, 16, 496, 496), 30 * i - 6, 12, false);
            ray.Close();
            c.DrawPath(ray, rays);
        }
    }

    private static void BoosterPack(SKCanvas c)
    {
        using var bag = Shapes.RoundRect(new SKRect(16, 30, 112, 120), 22);
        GlossyBody.Paint(c, bag, Palette.Lighter(Palette.SkyLight, 0.3f), Palette.SkyLight, Palette.SkyDark, IconSize);
        // The tie overlaps the bag from y = 30 to 38 and is painted after it, so it covers the
        // bag's top edge.
        using var tie = Shapes.Pill(new SKRect(40, 14, 88, 38));
        GlossyBody.Paint(c, tie, new SKColor(0xFF, 0xF2, 0xA6), Palette.Gold, Palette.Amber, 64);
        using var raw = Shapes.Star(64, 78, 30, 14);
        using var star = Shapes.Soften(raw, 3);
        Shade.Fill(c, star, Palette.Fade(Palette.White, 0.9f));
    }

    private static void WheelIcon(SKCanvas c)
    {
        const float centre = IconSize / 2f;
        // The whole wheel is centred 4 pixels below the middle, at (64, 68), to make room for the
        // pointer above; the wedge box and the hub must keep the same offset.
        using var disc = Shapes.Circle(centre, centre + 4, 54);
        Shade.DropShadow(c, disc, 4, 4, 0.3f);
        Shade.FillRound(c, disc, new SKColor(0xFF, 0xE9, 0x9A), Palette.Gold, Palette.Amber);
        var rect = new SKRect(centre - 44, centre - 40, centre + 44, centre + 48);
        for (var i = 0; i < Segments; i++)
        {
            var (light, dark) = Wedges[i % Wedges.Length];
            using var wedge = new SKPath();
            wedge.MoveTo(centre, centre + 4);
            wedge.ArcTo(rect, -90 - 36 * i - 18, 36, false);
            wedge.Close();
            // Here the gradient follows each wedge's own bounds, unlike the radial one on the full
            // wheel.
            Shade.FillLinear(c, wedge, light, dark);
        }
        Shade.Outline(c, disc, 4, Palette.Fade(Palette.Darker(Palette.Amber, 0.5f), 0.9f));
        using var hub = Shapes.Circle(centre, centre + 4, 12);
        GlossyBody.Paint(c, hub, Palette.Lighter(Palette.GreenLight, 0.3f), Palette.GreenLight, Palette.GreenDark, 40);
        // The tip at y = 26 reaches just past the top of the wedges at y = 24, so the pointer has
        // to be painted after them.
        using var pointer = Shapes.Closed(new(centre, 26), new(centre - 12, 4), new(centre + 12, 4));
        GlossyBody.Paint(c, pointer, Palette.CoralLight, Palette.CoralLight, Palette.CoralDark, 40);
    }
}
