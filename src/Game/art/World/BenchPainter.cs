/*
 * Paints one garden bench, measured in fractions of the box it is given. Paint works from back to
 * front: floor shadow, end posts, back slats, seat slats, then the cushions, or for modern the
 * back rail and a vase. Later pieces cover the joints of earlier ones, so the order of the calls
 * matters.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// Garden seating: a slatted bench with scrolled iron ends, a concrete and oak bench, a rattan
/// settee piled with cushions, a white-and-gold bench with a buttoned pad.
/// </summary>
public sealed class BenchPainter : IFurniturePainter
{
    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        float w = b.Width, h = b.Height, s = w;
        var floor = b.Bottom - h * 0.08f;
        float l = b.Left + w * 0.06f, r = b.Right - w * 0.06f;
        Furniture.FloorShadow(c, new SKRect(l, floor - h * 0.07f, r, floor + h * 0.06f));
        var seat = b.Top + h * 0.52f;
        var frame = k.Style switch { FurnitureStyle.Classic => new SKColor(0x3E, 0x4A, 0x48), FurnitureStyle.Modern => new SKColor(0xB8, 0xB4, 0xB0), FurnitureStyle.Boho => k.Wood, _ => new SKColor(0xF8, 0xF4, 0xEE) };
        var slat = k.Style == FurnitureStyle.Luxe ? new SKColor(0xF8, 0xF4, 0xEE) : k.Style == FurnitureStyle.Boho ? k.Wood : k.Wood;
        // Each x is the left edge of a slot 8% of the width wide, so the second slot ends exactly
        // at r. A modern block fills its slot and starts near the seat; other posts take the
        // middle 4% and rise higher to carry the back.
        foreach (var x in new[] { l, r - w * 0.08f })
        {
            using var end = k.Style == FurnitureStyle.Modern
                ? Shapes.RoundRect(new SKRect(x, seat - h * 0.02f, x + w * 0.08f, floor), 6)
                : Shapes.RoundRect(new SKRect(x + w * 0.02f, b.Top + h * 0.2f, x + w * 0.06f, floor), w * 0.02f);
            Furniture.Solid(c, end, frame, s);
            // The arc starts at the left point and sweeps 270 degrees clockwise to the bottom,
            // which leaves the scroll open.
            if (k.Style == FurnitureStyle.Classic)
                using (var scroll = Shade.Stroke(frame, w * 0.012f))
                    c.DrawArc(new SKRect(x - w * 0.02f, seat - h * 0.2f, x + w * 0.1f, seat), 180, 270, false, scroll);
        }
        if (k.Style != FurnitureStyle.Modern)
            for (var i = 0; i < 3; i++)
            {
                // Slats start at 16%, 26% and 36% of the height; at 6.5% thick they leave 3.5%
                // gaps, and the last ends above the seat at 52%.
                var y = b.Top + h * (0.16f + i * 0.1f);
                using var back = k.Style == FurnitureStyle.Boho ? Shapes.RoundRect(new SKRect(l + w * 0.04f, y, r - w * 0.04f, y + h * 0.09f), h * 0.04f) : Shapes.RoundRect(new SKRect(l + w * 0.04f, y, r - w * 0.04f, y + h * 0.065f), 4);
                Furniture.Solid(c, back, slat, s);
            }
        for (var i = 0; i < 3; i++)
            Furniture.Solid(c, new SKRect(l, seat + i * h * 0.05f, r, seat + i * h * 0.05f + h * 0.045f), 4, Palette.Darker(slat, i * 0.06f), s);
        if (k.Style is FurnitureStyle.Boho or FurnitureStyle.Luxe)
        {
            Furniture.Soft(c, new SKRect(l + w * 0.05f, seat - h * 0.06f, r - w * 0.05f, seat + h * 0.04f), h * 0.04f, k.Style == FurnitureStyle.Luxe ? k.Trim : k.Main, s);
            var colours = k.Style == FurnitureStyle.Luxe ? new[] { k.Main, k.Metal } : [k.Trim, k.Accent, Palette.Lighter(k.Main, 0.3f)];
            for (var i = 0; i < colours.Length; i++)
            {
                // Cushions step 26% of the width apart, but their size comes from the height, so a
                // wide, low box spreads them out.
                var x = l + w * (0.1f + i * 0.26f);
                Furniture.Soft(c, new SKRect(x, seat - h * 0.28f, x + h * 0.22f, seat - h * 0.04f), h * 0.06f, colours[i], s * 0.5f);
            }
        }
        if (k.Style == FurnitureStyle.Modern)
        {
            Furniture.Solid(c, new SKRect(l + w * 0.04f, b.Top + h * 0.28f, r - w * 0.04f, b.Top + h * 0.36f), 4, k.Wood, s);
            Furniture.Solid(c, new SKRect(l + w * 0.1f, b.Top + h * 0.36f, l + w * 0.13f, seat), 2, frame, s);
            Furniture.Solid(c, new SKRect(r - w * 0.13f, b.Top + h * 0.36f, r - w * 0.1f, seat), 2, frame, s);
            Props.Vase(c, r - w * 0.16f, seat, h * 0.22f, k);
        }
    }
}
