/*
 * Draws a fountain scaled to the box it is given, working from back to front so that later parts
 * cover the joins of earlier ones. Paint lays the shadow and then splits: the Modern style draws a
 * basin, a wall with a water sheet and the pool, and returns. The other styles build a round
 * basin, fill it through Pool, then raise a column with one or two tiers whose arcs come from
 * Streams, and finish with a jet and a knob. Nothing is kept between calls, and the static water
 * colour is shared by the helpers.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// A fountain in its pool: tiered carved stone, a sleek cube with a sheet of water, a mosaic bowl
/// in blue and green tiles, a marble basin with gold tiers. Water arcs and sparkles in each.
/// </summary>
public sealed class FountainPainter : IFurniturePainter
{
    private static readonly SKColor Water = new(0x5C, 0xC8, 0xE4);

    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        float w = b.Width, h = b.Height, s = w;
        // The lowest 6% of the box stays free for the shadow, which reaches 5% below the floor
        // line.
        var floor = b.Bottom - h * 0.06f;
        var stone = k.Style switch { FurnitureStyle.Classic => new SKColor(0xD8, 0xCC, 0xB6), FurnitureStyle.Modern => new SKColor(0xC8, 0xCC, 0xD4), FurnitureStyle.Boho => new SKColor(0x3E, 0x8E, 0xA8), _ => new SKColor(0xF6, 0xF0, 0xEE) };
        var basin = new SKRect(b.Left + w * 0.06f, floor - h * 0.22f, b.Right - w * 0.06f, floor);
        Furniture.FloorShadow(c, new SKRect(basin.Left - w * 0.03f, floor - h * 0.06f, basin.Right + w * 0.03f, floor + h * 0.05f));
        if (k.Style == FurnitureStyle.Modern)
        {
            Furniture.Solid(c, new SKRect(basin.Left, basin.Top, basin.Right, floor), 8, stone, s);
            var wall = new SKRect(b.MidX - w * 0.2f, b.Top + h * 0.2f, b.MidX + w * 0.2f, basin.Top + h * 0.04f);
            Furniture.Solid(c, wall, 6, Palette.Darker(stone, 0.15f), s);
            using var sheet = Shapes.RoundRect(new SKRect(wall.Left + w * 0.04f, wall.Top + h * 0.04f, wall.Right - w * 0.04f, basin.Top + h * 0.06f), 4);
            Shade.FillVertical(c, sheet, Palette.Fade(Palette.Lighter(Water, 0.4f), 0.85f), Palette.Fade(Water, 0.7f));
            // The pool comes after the wall and sheet so its water covers their foot, making them
            // seem to rise out of it.
            Pool(c, basin, k);
            return;
        }
        using var bowl = Shapes.Ellipse(new SKRect(basin.Left, basin.Top, basin.Right, basin.Top + basin.Height * 0.5f));
        // The ellipse is centred a quarter of the way down the basin, just where the rounded block
        // starts, so the union gets a curved rim at full width.
        using var body = Shapes.Union(Shapes.RoundRect(new SKRect(basin.Left, basin.Top + basin.Height * 0.25f, basin.Right, floor), basin.Height * 0.3f), bowl);
        Furniture.Solid(c, body, stone, s);
        // Tiles go on before the pool so that they cannot cover the water.
        if (k.Style == FurnitureStyle.Boho)
            Mosaic(c, body, k);
        Pool(c, basin, k);
        var cx = b.MidX;
        Furniture.Solid(c, new SKRect(cx - w * 0.05f, b.Top + h * 0.36f, cx + w * 0.05f, basin.Top + basin.Height * 0.2f), 6, stone, s);
        var tiers = k.Style == FurnitureStyle.Classic ? 2 : 1;
        for (var i = 0; i < tiers; i++)
        {
            // The first tier sits at 0.34 of the height with a half width of 0.32; the second,
            // Classic only, at 0.20 with 0.20. Lower tiers are drawn first so water from above
            // falls in front.
            var y = b.Top + h * (0.34f + i * -0.14f);
            var half = w * (0.32f - i * 0.12f);
            using var tier = Shapes.Ellipse(new SKRect(cx - half, y, cx + half, y + h * 0.07f));
            using var dish = Shapes.Closed(new(cx - half, y + h * 0.035f), new(cx + half, y + h * 0.035f), new(cx + half * 0.5f, y + h * 0.1f), new(cx - half * 0.5f, y + h * 0.1f));
            Furniture.Solid(c, dish, k.Style == FurnitureStyle.Luxe ? k.Metal : stone, s);
            Shade.FillVertical(c, tier, Palette.Lighter(Water, 0.3f), Water);
            // The drop is measured so that streams from either tier end at the same level, inside
            // the pool. With a box from 0 to 100 they end at 78: the lower tier falls 40 from 38,
            // the upper 54 from 24.
            Streams(c, cx, y + h * 0.04f, half, floor - h * 0.16f - (y + h * 0.04f));
        }
        // The jet is 0.1 of the height long and must end on the topmost tier: 0.1 + 0.1 = 0.20 or
        // 0.24 + 0.1 = 0.34. Change these together with the tier positions.
        var top = b.Top + h * (tiers == 2 ? 0.1f : 0.24f);
        using var jet = Shade.Stroke(Palette.Fade(Palette.Lighter(Water, 0.5f), 0.85f), Math.Max(w * 0.012f, 2));
        c.DrawLine(cx, top + h * 0.1f, cx, top, jet);
        Shade.Glint(c, cx, top, w * 0.03f);
        var finial = k.Style == FurnitureStyle.Luxe ? k.Metal : stone;
        using var knob = Shapes.Circle(cx, top + h * 0.11f, w * 0.035f);
        Furniture.Shiny(c, knob, finial, s * 0.3f);
    }

    private static void Pool(SKCanvas c, SKRect basin, Look k)
    {
        using var water = Shapes.Ellipse(new SKRect(basin.Left + basin.Width * 0.05f, basin.Top + basin.Height * 0.06f, basin.Right - basin.Width * 0.05f, basin.Top + basin.Height * 0.44f));
        Shade.FillVertical(c, water, Palette.Darker(Water, 0.1f), Palette.Lighter(Water, 0.3f));
        Shade.Gloss(c, water, new SKRect(basin.Left, basin.Top, basin.MidX, basin.Top + basin.Height * 0.3f), 0.5f);
        if (k.Style == FurnitureStyle.Luxe)
            Shade.Outline(c, water, Math.Max(basin.Height * 0.04f, 2), k.Metal);
    }

    private static void Streams(SKCanvas c, float cx, float y, float half, float drop)
    {
        using var stream = Shade.Stroke(Palette.Fade(Palette.Lighter(Water, 0.4f), 0.8f), Math.Max(half * 0.04f, 2));
        foreach (var side in new[] { -1f, 1f })
            for (var i = 0; i < 2; i++)
            {
                using var arc = new SKPath();
                // Arcs start at 0.9 and 0.6 of the half width on both sides, giving four per tier.
                var x = cx + side * half * (0.9f - i * 0.3f);
                arc.MoveTo(x, y);
                arc.QuadTo(x + side * half * 0.15f, y + drop * 0.2f, x + side * half * 0.1f, y + drop);
                c.DrawPath(arc, stream);
            }
    }

    private static void Mosaic(SKCanvas c, SKPath body, Look k)
    {
        c.Save();
        c.ClipPath(body, antialias: true);
        var b = body.Bounds;
        var colours = new[] { new SKColor(0x2E, 0xB0, 0xA8), new SKColor(0xF2, 0xE6, 0xC8), k.Trim, new SKColor(0x2E, 0x6E, 0xB0) };
        var size = b.Height * 0.12f;
        for (var y = b.Top + b.Height * 0.45f; y < b.Bottom; y += size)
        for (var x = b.Left; x < b.Right; x += size)
        {
            using var tile = Shapes.RoundRect(new SKRect(x + 1.5f, y + 1.5f, x + size - 1.5f, y + size - 1.5f), 2);
            // The index grows by one per tile both across and down, so colours run in diagonals.
            // With size 10, the tile at (30, 50) takes 8 % 4 = 0 and its right and lower
            // neighbours take 1. The sum x + y must not be negative, since the remainder is an
            // array index.
            Shade.Fill(c, tile, colours[(int)((x + y) / size) % colours.Length]);
        }
        c.Restore();
    }
}
