/*
 * Paints a wall decoration centred in a given rectangle, with the look's style choosing between
 * two kinds. Classic and Modern fill a framed panel and then draw a picture over its middle, using
 * Landscape or Abstract inside a clip. The other styles lay a backing first, either rays from
 * Sunburst or a woven ring, and then put the same round glass on top. Sizes come mostly from the
 * shorter side, so the frame borders and the mirror keep their proportions in an oblong rectangle.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// Something to hang on the wall: a gilt-framed landscape, a modern abstract print in a thin frame,
/// a round rattan mirror, a gold sunburst mirror. Each casts a soft shadow on the wall.
/// </summary>
public sealed class WallArtPainter : IFurniturePainter
{
    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        float w = b.Width, h = b.Height, s = Math.Min(w, h);
        // Negative amounts shrink the rectangle, leaving 12% free on each side, part of which the
        // drop shadow uses.
        var r = SKRect.Inflate(b, -w * 0.12f, -h * 0.12f);
        switch (k.Style)
        {
            case FurnitureStyle.Classic:
            case FurnitureStyle.Modern:
                var classic = k.Style == FurnitureStyle.Classic;
                using (var frame = Shapes.RoundRect(r, classic ? s * 0.03f : 2))
                {
                    Shade.DropShadow(c, frame, s * 0.03f, s * 0.05f, 0.3f);
                    // The frame is filled as a solid panel, and what shows as its border is the
                    // strip that the picture or mount leaves uncovered.
                    Furniture.Shiny(c, frame, classic ? k.Metal : Palette.Darker(k.Metal, 0.2f), s);
                }
                var canvasRect = SKRect.Inflate(r, -s * (classic ? 0.09f : 0.05f), -s * (classic ? 0.09f : 0.05f));
                if (!classic)
                    using (var mount = new SKPaint { Color = Palette.PanelWhite })
                        c.DrawRect(canvasRect, mount);
                // Modern leaves a white mount showing around the print: the mount starts 5% of the
                // shorter side inside the frame and the print another 6% further in.
                var art = classic ? canvasRect : SKRect.Inflate(canvasRect, -s * 0.06f, -s * 0.06f);
                c.Save();
                // The clip trims any part of the picture that reaches past its rectangle, so the
                // border stays clear.
                c.ClipRect(art);
                if (classic)
                    Landscape(c, art, k);
                else
                    Abstract(c, art, k);
                c.Restore();
                break;
            default:
                var round = new SKRect(b.MidX - s * 0.38f, b.MidY - s * 0.38f, b.MidX + s * 0.38f, b.MidY + s * 0.38f);
                if (k.Style == FurnitureStyle.Luxe)
                    Sunburst(c, b.MidX, b.MidY, s * 0.46f, k);
                else
                    using (var ring = Shapes.Ellipse(round))
                    {
                        Shade.DropShadow(c, ring, s * 0.03f, s * 0.05f, 0.3f);
                        Furniture.Solid(c, ring, k.Wood, s);
                        using var weave = Shade.Stroke(Palette.Fade(Palette.Darker(k.Wood, 0.3f), 0.5f), Math.Max(s * 0.01f, 1.5f));
                        // 36 strokes run across the visible part of the ring, each ending 6
                        // degrees further round than it starts, which gives the weave its twist.
                        for (var a = 0; a < 360; a += 10)
                            c.DrawLine(Shapes.Around(b.MidX, b.MidY, s * 0.3f, a), Shapes.Around(b.MidX, b.MidY, s * 0.38f, a + 6), weave);
                    }
                // The glass covers the middle of either backing. Its radius of 0.28 s against the
                // ring's 0.38 s leaves a rattan band 0.1 s wide.
                using (var glass = Shapes.Circle(b.MidX, b.MidY, s * 0.28f))
                {
                    Shade.FillLinear(c, glass, new SKColor(0xE8, 0xF4, 0xFA), new SKColor(0xA8, 0xC4, 0xD8));
                    Shade.Gloss(c, glass, new SKRect(b.MidX - s * 0.25f, b.MidY - s * 0.28f, b.MidX + s * 0.1f, b.MidY), 0.6f);
                    Shade.Outline(c, glass, Math.Max(s * 0.015f, 2), k.Style == FurnitureStyle.Luxe ? k.Metal : Palette.Darker(k.Wood, 0.2f));
                }
                break;
        }
    }

    /// <summary>
    /// The colours set here are fixed, so the scene does not follow the look's palette. It is
    /// layered from far to near, with the tree last.
    /// </summary>
    private static void Landscape(SKCanvas c, SKRect r, Look k)
    {
        CityView.Sky(c, r, r.Bottom, new SKColor(0x9C, 0xC4, 0xE0), new SKColor(0xF4, 0xE4, 0xC4));
        using (var hill = CityView.Ridge(r, r.Top + r.Height * 0.62f, r.Height * 0.25f, 3, 4))
            CityView.Fill(c, hill, new SKColor(0x8C, 0xB0, 0x74), new SKColor(0x5E, 0x86, 0x58));
        using var sun = Shapes.Circle(r.Left + r.Width * 0.75f, r.Top + r.Height * 0.28f, r.Height * 0.1f);
        Shade.Fill(c, sun, new SKColor(0xFF, 0xF0, 0xC0));
        LebanonView.CedarTree(c, r.Left + r.Width * 0.3f, r.Bottom - r.Height * 0.1f, r.Height * 0.5f);
    }

    private static void Abstract(SKCanvas c, SKRect r, Look k)
    {
        // The arch is half the picture's width, and the radius asked for is more than half of
        // that, so no flat stretch is left along its top.
        using var arch = Shapes.RoundRect(new SKRect(r.Left + r.Width * 0.1f, r.Top + r.Height * 0.2f, r.MidX + r.Width * 0.1f, r.Bottom), r.Width * 0.3f);
        Shade.Fill(c, arch, k.Main);
        // The disc begins at 55% of the width and the arch ends at 60%, so the disc, painted
        // second, overlaps the arch where their heights meet.
        using var sun = Shapes.Circle(r.Right - r.Width * 0.28f, r.Top + r.Height * 0.32f, r.Width * 0.17f);
        Shade.Fill(c, sun, k.Accent);
        using var line = Shade.Stroke(Palette.Plum, Math.Max(r.Width * 0.015f, 2));
        c.DrawLine(r.Left + r.Width * 0.05f, r.Bottom - r.Height * 0.15f, r.Right - r.Width * 0.05f, r.Bottom - r.Height * 0.15f, line);
    }

    private static void Sunburst(SKCanvas c, float cx, float cy, float radius, Look k)
    {
        // All the rays go into one path, so they share a single shadow and a single sheen.
        using var rays = new SKPath();
        for (var a = 0; a < 360; a += 15)
        {
            // Rays come every 15 degrees and alternate between full length and 80%, making 24 in
            // total.
            var length = a % 30 == 0 ? radius : radius * 0.8f;
            var p1 = Shapes.Around(cx, cy, radius * 0.3f, a - 3);
            var tip = Shapes.Around(cx, cy, length, a);
            var p2 = Shapes.Around(cx, cy, radius * 0.3f, a + 3);
            rays.AddPoly([p1, tip, p2], close: true);
        }
        Shade.DropShadow(c, rays, radius * 0.06f, radius * 0.08f, 0.3f);
        Furniture.Shiny(c, rays, k.Metal, radius);
        // The disc hides the ray bases, which lie at 0.3 of the radius. With the radius of 0.46 s
        // that Paint passes, it reaches about 0.304 s, so the 0.28 s glass leaves a thin gold band
        // around itself.
        using var ring = Shapes.Circle(cx, cy, radius * 0.66f);
        Furniture.Shiny(c, ring, k.Metal, radius);
    }
}
