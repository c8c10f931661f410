/*
 * Paints a city's house on a patch of ground, with positions given as fractions of the picture's
 * width and height so that it scales to any size. Paint draws the ground and then hands over to
 * London, Lebanon or Dubai, which layer their parts from back to front and share the Window,
 * Flowers and Chimney helpers where they need them. PaintLocked runs the same Paint inside a
 * filtered layer and adds the padlock afterwards, so a change to a house shows in its locked look
 * too.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// Each city's house for the world map on its patch of ground: a London brick townhouse, a
/// Lebanese stone house with triple arches and a red roof, a white Dubai villa with a dome.
/// The locked look is the same house greyed and dimmed behind a padlock.
/// </summary>
public static class HousePainter
{
    public static void Paint(SKCanvas c, int width, int height, City city)
    {
        float w = width, h = height;
        using var ground = Shapes.Ellipse(new SKRect(w * 0.06f, h * 0.78f, w * 0.94f, h * 0.96f));
        Shade.DropShadow(c, ground, h * 0.015f, h * 0.025f, 0.3f);
        // Only Dubai gets sand; the other cities stand on grass.
        Shade.FillVertical(c, ground, city == City.Dubai ? new SKColor(0xF6, 0xDE, 0xA8) : new SKColor(0xA8, 0xD8, 0x88), city == City.Dubai ? new SKColor(0xE0, 0xB0, 0x6C) : new SKColor(0x6E, 0xAA, 0x5E));
        switch (city)
        {
            case City.London: London(c, w, h); break;
            case City.Lebanon: Lebanon(c, w, h); break;
            // Any city without its own case is drawn as the Dubai villa.
            default: Dubai(c, w, h); break;
        }
    }

    public static void PaintLocked(SKCanvas c, int width, int height, City city)
    {
        // Grey the house towards a cool plum and dim it, keeping its shape readable.
        float[] matrix =
        [
            0.25f, 0.45f, 0.1f, 0, 0.1f,
            0.2f, 0.45f, 0.1f, 0, 0.09f,
            0.25f, 0.45f, 0.15f, 0, 0.14f,
            0, 0, 0, 1, 0,
        ];
        // The rows give red, green, blue and alpha, and the fifth column is an offset. White
        // becomes 0.9, 0.84, 0.99 and black becomes 0.1, 0.09, 0.14, so contrast shrinks and the
        // tint leans to blue. The alpha row passes alpha through, which keeps the outline of the
        // house.
        using var filter = SKColorFilter.CreateColorMatrix(matrix);
        using var paint = new SKPaint { ColorFilter = filter };
        // The filter acts on the finished layer when Restore merges it, so overlapping parts are
        // blended before they are greyed. The padlock is drawn after Restore and keeps its own
        // colours.
        c.SaveLayer(paint);
        Paint(c, width, height, city);
        c.Restore();
        // A picture of 400 by 500 gets a lock of size 80, centred at (200, 260).
        Padlock(c, width / 2f, height * 0.52f, Math.Min(width, height) * 0.2f);
    }

    private static void London(SKCanvas c, float w, float h)
    {
        var brick = new SKColor(0xB8, 0x60, 0x48);
        var facade = new SKRect(w * 0.22f, h * 0.26f, w * 0.78f, h * 0.86f);
        // Chimneys come first so that the roof covers their feet.
        Chimney(c, w * 0.3f, h * 0.1f, w, brick);
        Chimney(c, w * 0.64f, h * 0.1f, w, brick);
        using (var roof = Shapes.Closed(new(facade.Left - w * 0.02f, facade.Top), new(facade.Left + w * 0.06f, h * 0.14f), new(facade.Right - w * 0.06f, h * 0.14f), new(facade.Right + w * 0.02f, facade.Top)))
            Furniture.Solid(c, roof, new SKColor(0x6A, 0x72, 0x8A), w);
        Furniture.Solid(c, facade, 4, brick, w);
        // The brick pattern is held 2 pixels inside the facade to leave its outline visible.
        WallPainter.Tiles(c, SKRect.Inflate(facade, -2, -2), Palette.Fade(brick, 0.5f), w * 0.04f);
        // This white ledge hides the join between roof and wall, so it has to follow both.
        Furniture.Solid(c, new SKRect(facade.Left - w * 0.02f, facade.Top - h * 0.01f, facade.Right + w * 0.02f, facade.Top + h * 0.03f), 3, Palette.PanelWhite, w);
        for (var row = 0; row < 2; row++)
        for (var col = 0; col < 3; col++)
            Window(c, new SKRect(facade.Left + w * (0.06f + col * 0.17f), facade.Top + h * (0.07f + row * 0.17f), facade.Left + w * (0.15f + col * 0.17f), facade.Top + h * (0.19f + row * 0.17f)), Palette.PanelWhite, arched: false);
        var door = new SKRect(w * 0.44f, h * 0.68f, w * 0.56f, h * 0.86f);
        Furniture.Solid(c, SKRect.Inflate(door, w * 0.015f, 0), 3, Palette.PanelWhite, w);
        using var doorShape = Shapes.RoundRect(door, w * 0.05f);
        Furniture.Solid(c, doorShape, new SKColor(0x2E, 0x5E, 0x8E), w);
        Shade.Glint(c, door.Right - w * 0.025f, door.MidY, w * 0.012f);
        Window(c, new SKRect(w * 0.27f, h * 0.7f, w * 0.38f, h * 0.82f), Palette.PanelWhite, arched: false);
        Window(c, new SKRect(w * 0.62f, h * 0.7f, w * 0.73f, h * 0.82f), Palette.PanelWhite, arched: false);
        // The flower boxes repeat the left edge, sill height and width of the two windows beside
        // the door; move them together.
        Flowers(c, w * 0.27f, h * 0.82f, w * 0.11f);
        Flowers(c, w * 0.62f, h * 0.82f, w * 0.11f);
    }

    private static void Lebanon(SKCanvas c, float w, float h)
    {
        var stone = new SKColor(0xEA, 0xD6, 0xB0);
        var body = new SKRect(w * 0.18f, h * 0.34f, w * 0.82f, h * 0.86f);
        // The cedar is drawn before the wall so that the house stands in front of its right side.
        LebanonView.CedarTree(c, w * 0.17f, h * 0.86f, h * 0.3f);
        Furniture.Solid(c, body, 6, stone, w);
        // The eaves reach 5% past the walls and 2% below their top, which covers the upper edge of
        // the stone.
        using (var roof = Shapes.Soften(Shapes.Closed(new(body.Left - w * 0.05f, body.Top + h * 0.02f), new(w * 0.36f, h * 0.14f), new(w * 0.64f, h * 0.14f), new(body.Right + w * 0.05f, body.Top + h * 0.02f)), 8))
            Furniture.Solid(c, roof, new SKColor(0xD0, 0x5A, 0x3E), w);
        using (var tiles = Shade.Stroke(Palette.Fade(new SKColor(0x9A, 0x38, 0x2A), 0.45f), 2))
            for (var y = h * 0.18f; y < body.Top; y += h * 0.04f)
                c.DrawLine(w * 0.2f, y, w * 0.8f, y, tiles);
        for (var i = 0; i < 3; i++)
            Window(c, new SKRect(w * (0.35f + i * 0.1f), body.Top + h * 0.06f, w * (0.43f + i * 0.1f), body.Top + h * 0.24f), new SKColor(0xF8, 0xF0, 0xE2), arched: true);
        // The slab starts where the three middle arches end, and it is drawn after them so that it
        // covers the lower part of their frames.
        Furniture.Solid(c, new SKRect(w * 0.32f, body.Top + h * 0.24f, w * 0.68f, body.Top + h * 0.27f), 3, new SKColor(0x3E, 0x6E, 0x8E), w);
        Window(c, new SKRect(w * 0.22f, body.Top + h * 0.08f, w * 0.3f, body.Top + h * 0.22f), new SKColor(0xF8, 0xF0, 0xE2), arched: true);
        Window(c, new SKRect(w * 0.7f, body.Top + h * 0.08f, w * 0.78f, body.Top + h * 0.22f), new SKColor(0xF8, 0xF0, 0xE2), arched: true);
        var door = new SKRect(w * 0.44f, h * 0.66f, w * 0.56f, h * 0.86f);
        using var doorShape = Shapes.RoundRect(door, w * 0.06f);
        Furniture.Solid(c, doorShape, new SKColor(0x3E, 0x8E, 0x9E), w);
        Window(c, new SKRect(w * 0.25f, h * 0.68f, w * 0.35f, h * 0.8f), new SKColor(0xF8, 0xF0, 0xE2), arched: true);
        Window(c, new SKRect(w * 0.65f, h * 0.68f, w * 0.75f, h * 0.8f), new SKColor(0xF8, 0xF0, 0xE2), arched: true);
        Flowers(c, w * 0.6f, h * 0.86f, w * 0.18f);
    }

    private static void Dubai(SKCanvas c, float w, float h)
    {
        // The tower stands behind the villa, so it must be drawn first for the body to hide its
        // lower part.
        DubaiView.Tower(c, w * 0.66f, h * 0.8f, w * 0.14f, h * 0.66f, 1, 1f);
        var white = new SKColor(0xFB, 0xF6, 0xEE);
        var body = new SKRect(w * 0.16f, h * 0.44f, w * 0.8f, h * 0.86f);
        // The dome is a full ellipse down to 0.5 of the height. The body, which starts at 0.44 and
        // is drawn later, hides the bottom so that only the dome shape remains.
        using (var dome = Shapes.Ellipse(new SKRect(w * 0.36f, h * 0.2f, w * 0.6f, h * 0.5f)))
            Furniture.Shiny(c, dome, Palette.Gold, w);
        using (var spire = Shapes.Closed(new(w * 0.48f, h * 0.1f), new(w * 0.5f, h * 0.22f), new(w * 0.46f, h * 0.22f)))
            Shade.Fill(c, spire, Palette.Gold);
        Furniture.Solid(c, body, 6, white, w);
        Furniture.Solid(c, new SKRect(body.Left - w * 0.02f, body.Top - h * 0.02f, body.Right + w * 0.02f, body.Top + h * 0.02f), 3, new SKColor(0xE8, 0xD4, 0xB0), w);
        for (var i = 0; i < 5; i++)
        {
            // Five arches of 0.08 on a step of 0.12 run from 0.20 to 0.76 of the width, leaving an
            // equal margin of 0.04 at both ends of the body.
            var x = body.Left + w * (0.04f + i * 0.12f);
            using var arch = Shapes.RoundRect(new SKRect(x, body.Top + h * 0.08f, x + w * 0.08f, body.Bottom), w * 0.04f);
            Shade.FillVertical(c, arch, new SKColor(0x6E, 0xB4, 0xD8), new SKColor(0x3E, 0x7E, 0xB0));
            Shade.Gloss(c, arch, new SKRect(x, body.Top + h * 0.08f, x + w * 0.05f, body.Top + h * 0.2f), 0.6f);
        }
        DubaiView.Palm(c, w * 0.2f, h * 0.88f, h * 0.36f);
        DubaiView.Palm(c, w * 0.76f, h * 0.9f, h * 0.3f);
    }

    private static void Window(SKCanvas c, SKRect r, SKColor frame, bool arched)
    {
        // The frame is a larger shape behind the glass, grown by 12% of the window's width on all
        // sides, so neighbouring parts must leave room for it. At a width of 40 that is 4.8
        // pixels.
        using var outer = Shapes.RoundRect(SKRect.Inflate(r, r.Width * 0.12f, r.Width * 0.12f), arched ? r.Width * 0.6f : 2);
        Shade.Fill(c, outer, frame);
        // A radius of half the width turns the top of an arched window into a semicircle.
        using var glass = Shapes.RoundRect(r, arched ? r.Width * 0.5f : 1);
        Shade.FillVertical(c, glass, new SKColor(0xFF, 0xE8, 0xA8), new SKColor(0xF0, 0xA8, 0x50));
        using var bar = Shade.Stroke(frame, Math.Max(r.Width * 0.1f, 1.5f));
        c.DrawLine(r.MidX, r.Top, r.MidX, r.Bottom, bar);
        c.DrawLine(r.Left, r.MidY, r.Right, r.MidY, bar);
    }

    private static void Chimney(SKCanvas c, float x, float top, float w, SKColor brick)
    {
        // Heights here use the picture's width, like the widths, so the chimney keeps its
        // proportions when the picture is stretched; only its top comes from the height.
        Furniture.Solid(c, new SKRect(x, top, x + w * 0.07f, top + w * 0.14f), 2, Palette.Darker(brick, 0.1f), w);
        Furniture.Solid(c, new SKRect(x + w * 0.01f, top - w * 0.03f, x + w * 0.03f, top), 2, new SKColor(0xD8, 0x8A, 0x5A), w * 0.3f);
        Furniture.Solid(c, new SKRect(x + w * 0.04f, top - w * 0.03f, x + w * 0.06f, top), 2, new SKColor(0xD8, 0x8A, 0x5A), w * 0.3f);
    }

    private static void Flowers(SKCanvas c, float x, float y, float width)
    {
        // Here y is the bottom of the box, which rises by a fifth of its width. Doubling the width
        // as scale gives the small box edges heavy enough to see.
        Furniture.Solid(c, new SKRect(x, y - width * 0.2f, x + width, y), 3, new SKColor(0x6E, 0xA8, 0x5A), width * 2);
        var colours = new[] { Palette.CoralLight, Palette.Gold, new SKColor(0xF2, 0x8A, 0xC0) };
        // Blooms sit at 0.1, 0.3, 0.5, 0.7 and 0.9 of the width, just above the rim, and take
        // colours 0, 1, 2, 0, 1.
        for (var i = 0; i < 5; i++)
            using (var bloom = Shapes.Circle(x + width * (0.1f + i * 0.2f), y - width * 0.22f, width * 0.09f))
                Shade.FillRound(c, bloom, Palette.White, colours[i % 3], Palette.Darker(colours[i % 3], 0.2f));
    }

    private static void Padlock(SKCanvas c, float cx, float cy, float size)
    {
        using var shackle = Shade.Stroke(new SKColor(0xC8, 0xCC, 0xD8), size * 0.16f);
        // Angles run clockwise from the right, so starting at 180 and sweeping 180 traces the
        // upper half of the oval.
        c.DrawArc(new SKRect(cx - size * 0.32f, cy - size * 0.7f, cx + size * 0.32f, cy), 180, 180, false, shackle);
        using var body = Shapes.RoundRect(new SKRect(cx - size * 0.5f, cy - size * 0.2f, cx + size * 0.5f, cy + size * 0.55f), size * 0.14f);
        GlossyBody.Paint(c, body, new SKColor(0xFF, 0xF0, 0xA8), Palette.Gold, new SKColor(0xC8, 0x86, 0x10), size * 2);
        // The keyhole joins a circle and a slot into one path, so it fills as a single shape. At
        // size 100 the circle has a radius of 9 and the slot is 8 wide, ending 30 below the
        // centre.
        using var hole = Shapes.Union(Shapes.Circle(cx, cy + size * 0.1f, size * 0.09f), Shapes.RoundRect(new SKRect(cx - size * 0.04f, cy + size * 0.1f, cx + size * 0.04f, cy + size * 0.3f), 2));
        Shade.Fill(c, hole, Palette.Darker(Palette.Gold, 0.6f));
    }
}
