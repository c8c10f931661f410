/*
 * Covers a wall rectangle with a vertical extent of lit colour and then adds the pattern of the
 * chosen finish over it. Paint sets a clip to the wall before it picks a pattern, and the helpers
 * rely on that clip because several of them start or finish outside the wall. Stone and the
 * default finish take their irregularities from one seeded random source, so the same finish and
 * colour on the same rectangle give the same wall on each repaint.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>The back wall's surface: its lit colour and the pattern of its finish.</summary>
public static class WallPainter
{
    public static void Paint(SKCanvas c, SKRect wall, SKColor colour, SKColor trim, WallFinish finish)
    {
        using var shape = Shapes.RoundRect(wall, 0);
        Shade.FillLinear(c, shape, Palette.Lighter(colour, 0.14f), Palette.Darker(colour, 0.1f));
        c.Save();
        c.ClipRect(wall);
        // The seed depends only on the finish and the green channel. Values are used up in drawing
        // order, so an extra NextDouble call anywhere shifts every later block or blotch.
        var random = new Random((int)finish * 7 + colour.Green);
        switch (finish)
        {
            case WallFinish.Stripes:
                // Stripes 36 wide repeat every 90, leaving gaps of 54, and the clip cuts the last
                // one at the wall's right side.
                using (var stripe = new SKPaint { Color = Palette.Fade(Palette.Lighter(colour, 0.35f), 0.35f) })
                    for (var x = wall.Left; x < wall.Right; x += 90)
                        c.DrawRect(x, wall.Top, 36, wall.Height, stripe);
                break;
            case WallFinish.Panelled:
                Wainscot(c, wall, trim);
                break;
            case WallFinish.Tiles:
                // Tiles cover the wall from 42% of its height down to the bottom.
                Tiles(c, new SKRect(wall.Left, wall.Top + wall.Height * 0.42f, wall.Right, wall.Bottom), Palette.Lighter(trim, 0.2f), 44);
                break;
            case WallFinish.Stone:
                Blocks(c, wall, colour, random);
                break;
            case WallFinish.Lattice:
                Lattice(c, wall, Palette.Lighter(colour, 0.3f));
                break;
            default:
                // One blurred paint is reused with its colour changed before each circle. Light
                // and dark blotches alternate at very low strength, with radii from 40 to 120, so
                // they build up into soft unevenness.
                using (var blotch = new SKPaint { IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 30) })
                    for (var i = 0; i < 40; i++)
                    {
                        blotch.Color = Palette.Fade(i % 2 == 0 ? Palette.White : Palette.Darker(colour, 0.3f), 0.08f);
                        c.DrawCircle(wall.Left + (float)random.NextDouble() * wall.Width, wall.Top + (float)random.NextDouble() * wall.Height, 40 + (float)random.NextDouble() * 80, blotch);
                    }
                break;
        }
        c.Restore();
    }

    private static void Wainscot(SKCanvas c, SKRect wall, SKColor trim)
    {
        var top = wall.Bottom - wall.Height * 0.36f;
        Furniture.Solid(c, new SKRect(wall.Left, top, wall.Right, wall.Bottom), 0, trim, 900);
        // A panel is drawn only if it fits whole. A wall 1000 wide starting at 0 gets panels at
        // 30, 230, 430 and 630; the next would end exactly at 1000, which the strict comparison
        // rejects.
        for (var x = wall.Left + 30; x + 170 < wall.Right; x += 200)
        {
            // The insets of 40 and 50 leave the panel some height only when the wainscot is taller
            // than 90, which takes a wall more than 250 high.
            using var panel = Shapes.RoundRect(new SKRect(x, top + 40, x + 170, wall.Bottom - 50), 6);
            Shade.InnerShadow(c, panel, Palette.Fade(Palette.Darker(trim, 0.4f), 0.5f), 10, -3);
            Shade.Outline(c, panel, 3, Palette.Fade(Palette.Lighter(trim, 0.6f), 0.8f));
        }
        // The rail is painted last because it straddles the wainscot's upper edge and hides the
        // seam.
        Furniture.Solid(c, new SKRect(wall.Left, top - 14, wall.Right, top + 6), 3, Palette.Lighter(trim, 0.1f), 600);
    }

    /// <summary>
    /// Sets no clip of its own, so callers need one if tiles must not spill over the area's sides
    /// and bottom. The size must be above zero for the loops to advance.
    /// </summary>
    public static void Tiles(SKCanvas c, SKRect area, SKColor colour, float size)
    {
        using var grout = Shade.Stroke(Palette.Fade(Palette.Darker(colour, 0.35f), 0.5f), 2);
        for (var y = area.Top; y < area.Bottom; y += size)
        for (var x = area.Left + ((int)((y - area.Top) / size) % 2) * size / 2 - size; x < area.Right; x += size)
        {
            // The two halves of the size add up to a full one, so tiles are square, inset by 1 on
            // each side. Rows start a whole tile left of the area, or half a tile on odd rows: -44
            // and -22 at size 44.
            using var tile = Shapes.RoundRect(new SKRect(x + 1, y + 1, x + size - 1, y + size * 0.5f - 1 + size * 0.5f), 4);
            Shade.FillLinear(c, tile, Palette.Lighter(colour, 0.35f), colour);
            c.DrawPath(tile, grout);
        }
    }

    private static void Blocks(SKCanvas c, SKRect wall, SKColor colour, Random random)
    {
        const float h = 64;
        using var joint = Shade.Stroke(Palette.Fade(Palette.Darker(colour, 0.3f), 0.45f), 3);
        for (var y = wall.Top; y < wall.Bottom; y += h)
        {
            // Each row starts a random distance of up to 120 left of the wall, so the upright
            // joints do not line up from row to row.
            var x = wall.Left - (float)random.NextDouble() * 120;
            while (x < wall.Right)
            {
                // Widths run from 110 to just under 200, and the row goes on until it passes the
                // right side, so no gap is left there.
                var w = 110 + (float)random.NextDouble() * 90;
                using var block = Shapes.RoundRect(new SKRect(x + 2, y + 2, x + w - 2, y + h - 2), 10);
                Shade.FillLinear(c, block, Palette.Lighter(colour, 0.1f + 0.15f * (float)random.NextDouble()), Palette.Darker(colour, 0.05f * (float)random.NextDouble()));
                c.DrawPath(block, joint);
                x += w;
            }
        }
    }

    /// <summary>An eight-point star lattice, the pattern of carved screens.</summary>
    private static void Lattice(SKCanvas c, SKRect wall, SKColor colour)
    {
        using var line = Shade.Stroke(Palette.Fade(colour, 0.55f), 3);
        const float step = 110;
        // Stars are centred on the grid points, the first on the wall's top left corner. Going one
        // step past the far sides also draws stars centred beyond them whose points still reach
        // in.
        for (var y = wall.Top; y < wall.Bottom + step; y += step)
        for (var x = wall.Left; x < wall.Right + step; x += step)
        {
            using var a = Shapes.Polygon(x, y, step * 0.36f, 4);
            c.Save();
            // The star is two equal squares about one centre, one of them turned by 45 degrees.
            // Only b is drawn while the canvas is rotated; a waits until after the Restore.
            c.RotateDegrees(45, x, y);
            using var b = Shapes.Polygon(x, y, step * 0.36f, 4);
            c.DrawPath(b, line);
            c.Restore();
            c.DrawPath(a, line);
            c.DrawCircle(x, y, step * 0.1f, line);
        }
    }
}
