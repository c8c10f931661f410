/*
 * Draws one seat into a given rectangle from back to front, so that each piece covers the raw
 * edges of the one before. Paint either hands over to PaintLow or builds a sofa itself, taking the
 * outline from Back, each side from Arm and the loose cushions from Pillows, which both routes
 * call last. Positions are fractions of the rectangle's width and height; the look's style picks
 * the proportions and its colours tint them. Nothing is kept between calls except the two
 * constructor values.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// Upholstered seats: sofas, divans and majlis seating with several cushions, armchairs with one.
/// Classic is a buttoned camel back with rolled arms, modern low and square on thin legs, boho a
/// rounded frame heaped with cushions and a fringed throw, luxe a tall channelled shell in velvet.
/// Low seating (divans, majlis) sits on a plinth with cushions leaning on the wall and bolsters at the ends.
/// </summary>
public sealed class SeatPainter(int seats, bool lowSeating = false) : IFurniturePainter
{
    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        if (lowSeating)
        {
            PaintLow(c, b, k);
            return;
        }
        // The scale s is the full width, so radii and line widths taken from it grow with the
        // sofa's length and not its height.
        float w = b.Width, h = b.Height, s = w;
        float l = b.Left + w * 0.06f, r = b.Right - w * 0.06f, floor = b.Bottom - h * 0.1f;
        // The && binds before the ||, so Modern is low at any seat count while Boho drops only
        // from three seats up.
        var low = k.Style == FurnitureStyle.Modern || seats > 2 && k.Style == FurnitureStyle.Boho;
        float seatTop = b.Top + h * (low ? 0.5f : 0.46f), seatBottom = floor - h * (k.Style == FurnitureStyle.Boho ? 0.06f : 0.14f);
        float backTop = b.Top + h * (k.Style switch { FurnitureStyle.Luxe => 0.08f, FurnitureStyle.Modern => 0.26f, _ => 0.16f });
        Furniture.FloorShadow(c, new SKRect(l - w * 0.02f, floor - h * 0.07f, r + w * 0.02f, floor + h * 0.07f));
        // Leg tops start slightly above seatBottom, so the seat base painted later covers the
        // joins.
        Furniture.Legs(c, k, seatBottom - h * 0.02f, floor, s, l + w * 0.06f, r - w * 0.06f, l + w * 0.2f, r - w * 0.2f);

        // The back reaches 10% of the height below seatTop, behind the base and cushions, so no
        // gap opens between them.
        using (var back = Back(new SKRect(l + w * 0.03f, backTop, r - w * 0.03f, seatTop + h * 0.1f), k, s))
        {
            Furniture.Solid(c, back, k.Main, s);
            c.Save();
            // Upholstery is given only the bounding box, so the clip keeps its pattern inside the
            // curved outline. The Restore has to come before the base is drawn, or the base would
            // be cut to the back's shape too.
            c.ClipPath(back, antialias: true);
            Furniture.Upholstery(c, back.Bounds, k, s);
            c.Restore();
        }
        var arm = w * (k.Style == FurnitureStyle.Modern ? 0.08f : 0.1f);
        Furniture.Solid(c, new SKRect(l, seatTop - h * 0.02f, r, seatBottom), h * 0.06f, Palette.Darker(k.Main, 0.08f), s);
        var inner = new SKRect(l + arm, seatTop - h * 0.06f, r - arm, seatBottom - h * 0.08f);
        // With three seats and 10% arms, inner is 88% - 20% = 68% of the width, so each cushion
        // gets about 22.7%, less 0.4% on each side for the gap.
        var width = inner.Width / seats;
        for (var i = 0; i < seats; i++)
            Furniture.Soft(c, new SKRect(inner.Left + i * width + w * 0.004f, inner.Top, inner.Left + (i + 1) * width - w * 0.004f, inner.Bottom), h * 0.05f, Palette.Lighter(k.Main, 0.06f), s);
        // Arms follow the cushions because the Classic roll is wider than its arm and has to lie
        // over the outer cushion's edge.
        Arm(c, new SKRect(l, seatTop - h * (k.Style == FurnitureStyle.Luxe ? 0.14f : 0.1f), l + arm, seatBottom), k, s);
        Arm(c, new SKRect(r - arm, seatTop - h * (k.Style == FurnitureStyle.Luxe ? 0.14f : 0.1f), r, seatBottom), k, s);
        Pillows(c, inner, k, s, h);
    }

    private void PaintLow(SKCanvas c, SKRect b, Look k)
    {
        float w = b.Width, h = b.Height, s = w;
        float l = b.Left + w * 0.04f, r = b.Right - w * 0.04f, floor = b.Bottom - h * 0.08f;
        Furniture.FloorShadow(c, new SKRect(l - w * 0.01f, floor - h * 0.08f, r + w * 0.01f, floor + h * 0.06f));
        var plinth = k.Style switch { FurnitureStyle.Modern => Palette.Lighter(k.Wood, 0.15f), FurnitureStyle.Luxe => k.Metal, _ => k.Wood };
        var seatTop = b.Top + h * 0.58f;
        // With the floor at 92% of the height, the plinth starts at 76%, which leaves 18% below
        // seatTop for the mattress.
        var baseTop = floor - h * 0.16f;
        Furniture.Solid(c, new SKRect(l, baseTop, r, floor), h * 0.03f, plinth, s);
        // A 180 degree sweep starting at 180 draws just the upper half of each oval, giving a row
        // of arches that touch end to end.
        if (k.Style == FurnitureStyle.Classic)
            using (var carving = Shade.Stroke(Palette.Fade(Palette.Darker(plinth, 0.35f), 0.6f), Math.Max(s * 0.004f, 2)))
                for (var x = l + w * 0.03f; x < r - w * 0.03f; x += w * 0.06f)
                    c.DrawArc(new SKRect(x, baseTop + h * 0.03f, x + w * 0.06f, floor - h * 0.03f), 180, 180, false, carving);
        // Modern has one long back cushion, luxe a tall buttoned back, classic and boho a row of cushions (boho in mixed colours).
        var cushions = k.Style switch { FurnitureStyle.Modern or FurnitureStyle.Luxe => 1, _ => seats + 1 };
        var backTop = b.Top + h * (k.Style switch { FurnitureStyle.Luxe => 0.04f, FurnitureStyle.Modern => 0.32f, _ => 0.2f });
        // The cushions share 92% - 12% = 80% of the width, so three seats give four cushions of
        // 20% each, while a single back cushion takes it all.
        var width = (r - l - w * 0.12f) / cushions;
        var colours = new[] { k.Main, k.Trim, k.Accent };
        for (var i = 0; i < cushions; i++)
        {
            var x = l + w * 0.06f + i * width;
            var cushion = new SKRect(x + w * 0.005f, backTop, x + width - w * 0.005f, seatTop + h * 0.04f);
            // The modulo lets a row of any length cycle through three colours; the fourth Boho
            // cushion is Main again.
            var colour = k.Style == FurnitureStyle.Boho ? colours[i % colours.Length] : Palette.Lighter(k.Main, 0.04f);
            Furniture.Soft(c, cushion, k.Style == FurnitureStyle.Luxe ? cushion.Height * 0.45f : h * 0.08f, colour, s);
            // The copied look carries this cushion's colour as Main, so what Upholstery takes from
            // Main matches the cushion beneath it.
            Furniture.Upholstery(c, SKRect.Inflate(cushion, -w * 0.015f, -h * 0.04f), k with { Main = colour }, s * 0.7f);
        }
        // The mattress spans 56% to 78% of the height, hiding the cushion bottoms at 62% and the
        // plinth's upper edge at 76%.
        Furniture.Soft(c, new SKRect(l + w * 0.02f, seatTop - h * 0.02f, r - w * 0.02f, baseTop + h * 0.02f), h * 0.05f, Palette.Darker(k.Main, 0.06f), s);
        var trim = k.Style == FurnitureStyle.Luxe ? k.Metal : k.Trim;
        // Piping has to follow the mattress, which reaches below this line and would paint over
        // it.
        using (var piping = Shade.Stroke(Palette.Fade(trim, 0.9f), Math.Max(h * 0.012f, 2)))
            c.DrawLine(l + w * 0.04f, baseTop - h * 0.005f, r - w * 0.04f, baseTop - h * 0.005f, piping);
        // Each x is a bolster's left side, so the second starts one bolster width before r to end
        // flush with the plinth.
        foreach (var x in new[] { l, r - w * 0.09f })
            Furniture.Soft(c, new SKRect(x, seatTop - h * 0.2f, x + w * 0.09f, baseTop + h * 0.01f), w * 0.04f, k.Style == FurnitureStyle.Boho ? k.Trim : Palette.Darker(k.Main, 0.12f), s);
        // The 12% inset keeps the pillows' area clear of the 9% bolsters.
        Pillows(c, new SKRect(l + w * 0.12f, seatTop - h * 0.02f, r - w * 0.12f, baseTop), k, s, h);
    }

    /// <summary>
    /// The caller owns the returned path and must dispose it.
    /// </summary>
    private static SKPath Back(SKRect r, Look k, float s)
    {
        var path = new SKPath();
        switch (k.Style)
        {
            case FurnitureStyle.Classic:
                path.MoveTo(r.Left, r.Bottom);
                path.LineTo(r.Left, r.Top + r.Height * 0.35f);
                // This curve and the next mirror each other about MidX, rising from 35% down the
                // sides to the top edge in the middle; change both together to keep the back
                // symmetrical.
                path.CubicTo(r.Left + r.Width * 0.2f, r.Top + r.Height * 0.2f, r.Left + r.Width * 0.3f, r.Top - r.Height * 0.05f, r.MidX, r.Top);
                path.CubicTo(r.Right - r.Width * 0.3f, r.Top - r.Height * 0.05f, r.Right - r.Width * 0.2f, r.Top + r.Height * 0.2f, r.Right, r.Top + r.Height * 0.35f);
                path.LineTo(r.Right, r.Bottom);
                path.Close();
                return Shapes.Soften(path, s * 0.02f);
            case FurnitureStyle.Luxe:
                // A radius of half the height turns the ends into full half circles where the back
                // is wide enough.
                path.AddRoundRect(new SKRoundRect(r, r.Height * 0.5f, r.Height * 0.5f));
                return path;
            case FurnitureStyle.Modern:
                path.AddRoundRect(new SKRoundRect(r, s * 0.015f, s * 0.015f));
                return path;
            default:
                path.AddRoundRect(new SKRoundRect(r, r.Height * 0.3f, r.Height * 0.3f));
                return path;
        }
    }

    private static void Arm(SKCanvas c, SKRect r, Look k, float s)
    {
        switch (k.Style)
        {
            case FurnitureStyle.Classic:
                Furniture.Solid(c, new SKRect(r.Left, r.Top + r.Width * 0.3f, r.Right, r.Bottom), s * 0.012f, k.Main, s);
                // The roll overhangs the arm by 12% on each side and, at 0.8 arm widths tall with
                // a 0.4 radius, has fully round ends. It comes second to cover the top of the
                // arm's body.
                Furniture.Soft(c, new SKRect(r.Left - r.Width * 0.12f, r.Top, r.Right + r.Width * 0.12f, r.Top + r.Width * 0.8f), r.Width * 0.4f, Palette.Lighter(k.Main, 0.05f), s);
                break;
            case FurnitureStyle.Modern:
                Furniture.Solid(c, r, s * 0.01f, k.Main, s);
                break;
            case FurnitureStyle.Boho:
                Furniture.Solid(c, r, r.Width * 0.5f, k.Wood, s);
                // The strokes advance by a fraction of s, so s must be above zero for the loop to
                // end.
                using (var weave = Shade.Stroke(Palette.Fade(Palette.Darker(k.Wood, 0.3f), 0.45f), s * 0.003f))
                    for (var y = r.Top + r.Width * 0.3f; y < r.Bottom - r.Width * 0.2f; y += s * 0.014f)
                        c.DrawLine(r.Left + r.Width * 0.2f, y, r.Right - r.Width * 0.2f, y + s * 0.006f, weave);
                break;
            default:
                Furniture.Soft(c, r, r.Width * 0.45f, k.Main, s);
                using (var piping = Shade.Stroke(Palette.Fade(k.Metal, 0.9f), s * 0.005f))
                    c.DrawLine(r.Left + r.Width * 0.2f, r.Bottom - s * 0.01f, r.Right - r.Width * 0.2f, r.Bottom - s * 0.01f, piping);
                break;
        }
    }

    private static void Pillows(SKCanvas c, SKRect seat, Look k, float s, float h)
    {
        // The cap of 30% of the seat width keeps three pillows apart. At that limit the seat is
        // 3.33 sizes wide: the third pillow ends at 2.2 sizes and the right-hand one starts at
        // 2.23, before tilting.
        var size = Math.Min(h * 0.22f, seat.Width * 0.3f);
        // The first arm is a typed array, which gives the bracketed arms their type under var.
        var colours = k.Style switch
        {
            FurnitureStyle.Boho => new[] { k.Trim, k.Accent, Palette.Lighter(k.Main, 0.3f) },
            FurnitureStyle.Luxe => [k.Trim, k.Metal],
            FurnitureStyle.Classic => [k.Trim, k.Accent],
            _ => [k.Accent],
        };
        for (var i = 0; i < colours.Length && i < 3; i++)
        {
            // Even pillows stack up from the left, at 0.1 and 1.2 sizes in, and the odd one sits
            // at the right end.
            var x = i % 2 == 0 ? seat.Left + size * (0.1f + i * 0.55f) : seat.Right - size * 1.1f;
            // Three quarters of the pillow stands above the seat's top edge and the rest overlaps
            // the seat.
            var y = seat.Top - size * 0.75f;
            c.Save();
            // Turning about the pillow's own centre tilts it in place, and the Save and Restore
            // pair stops one tilt from adding to the next.
            c.RotateDegrees(i % 2 == 0 ? -8 : 8, x + size / 2, y + size / 2);
            var r = new SKRect(x, y, x + size, y + size);
            Furniture.Soft(c, r, size * (k.Style == FurnitureStyle.Modern ? 0.15f : 0.3f), colours[i], s * 0.5f);
            if (k.Style == FurnitureStyle.Boho)
                Furniture.Upholstery(c, SKRect.Inflate(r, -size * 0.1f, -size * 0.1f), k with { Trim = Palette.Lighter(colours[i], 0.5f) }, s * 0.6f);
            c.Restore();
        }
    }
}
