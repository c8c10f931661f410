/*
 * Draws one table into a given rectangle, working from the back forward: floor shadow, chairs,
 * support, slab edge, top surface, then the objects standing on it. Paint sets the layout from the
 * table shape and the look's style, and calls ChairBack for dining chairs, Stem for the bistro
 * support and Veins for the marble. Surface supplies the base colour from which the edge, top,
 * outline and shelf take their shades. The order matters, because the slab hides the unfinished
 * ends of the chairs and supports painted before it.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// Tables seen a little from above: a low coffee table, a dining table with chairs at its ends,
/// or a round bistro table on one stem, each with something set on it. Classic is dark wood on
/// turned legs, modern a pale slab on thin legs, boho round rattan, luxe marble on gold.
/// </summary>
public sealed class TablePainter(TableShape shape) : IFurniturePainter
{
    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        // Taking the longer side as the scale keeps line widths and radii in proportion on both
        // wide and tall rectangles.
        float w = b.Width, h = b.Height, s = Math.Max(w, h);
        var floor = b.Bottom - h * 0.1f;
        var dining = shape == TableShape.Dining;
        var topY = b.Top + h * (shape switch { TableShape.Coffee => 0.3f, TableShape.Dining => 0.42f, _ => 0.32f });
        float l = b.Left + w * (dining ? 0.16f : 0.08f), r = b.Right - w * (dining ? 0.16f : 0.08f);
        Furniture.FloorShadow(c, new SKRect(l, floor - h * 0.07f, r, floor + h * 0.06f));
        // The chairs stand behind the table, centred a third of the width in from each side. Their
        // rectangles end a little below topY so that the slab painted later covers the lower ends.
        if (dining)
            foreach (var x in new[] { b.Left + w * 0.33f, b.Right - w * 0.33f })
                ChairBack(c, new SKRect(x - w * 0.12f, b.Top + h * 0.06f, x + w * 0.12f, topY + h * 0.04f), k, s);
        var round = shape == TableShape.Bistro || k.Style == FurnitureStyle.Boho;
        // Depth is how far the top seems to recede, its far side being at topY and its near side
        // at topY + depth.
        var depth = h * (shape == TableShape.Coffee ? 0.2f : 0.16f);
        var top = new SKRect(l, topY, r, topY + depth);
        var thickness = h * (k.Style == FurnitureStyle.Modern ? 0.025f : 0.05f);
        if (shape == TableShape.Bistro)
            Stem(c, top, floor, k, s);
        else
        {
            // Legs start 60% of the way down the top's depth, so the surface hides where they
            // begin. A coffee table has this at 0.3 + 0.2 * 0.6 = 42% of the height.
            var legTop = topY + depth * 0.6f;
            Furniture.Legs(c, k, legTop, floor, s, l + w * 0.04f, r - w * 0.04f);
            // A lower shelf joins the legs of coffee tables and of Boho dining tables; a bistro
            // table has taken the other branch.
            if (k.Style == FurnitureStyle.Boho || shape == TableShape.Coffee)
                Furniture.Solid(c, new SKRect(l + w * 0.06f, floor - h * 0.2f, r - w * 0.06f, floor - h * 0.16f), 4, Palette.Darker(Surface(k), 0.1f), s);
        }
        // The edge is the slab's side, painted before the surface so that only its front shows.
        // Round tops reuse the ellipse moved down by the thickness, while straight ones need only
        // the lower half. A Classic dining top ends at 58% of the height and its edge at 63%.
        using var edge = round ? Shapes.Ellipse(new SKRect(top.Left, top.Top + thickness, top.Right, top.Bottom + thickness)) : Shapes.RoundRect(new SKRect(top.Left, top.MidY, top.Right, top.Bottom + thickness), h * 0.02f);
        Furniture.Solid(c, edge, Palette.Darker(Surface(k), 0.18f), s);
        // Straight tops are narrower at the far side by 4% of the width at each end, which gives
        // the view from above.
        using var surface = round ? Shapes.Ellipse(top) : Shapes.Closed(new(top.Left + w * 0.04f, top.Top), new(top.Right - w * 0.04f, top.Top), new(top.Right, top.Bottom), new(top.Left, top.Bottom));
        Shade.FillLinear(c, surface, Palette.Lighter(Surface(k), 0.3f), Surface(k));
        // Veins go on before the gloss and outline so that both lie over the marble.
        if (k.Style == FurnitureStyle.Luxe)
            Veins(c, surface, k);
        Shade.Gloss(c, surface, new SKRect(top.Left, top.Top, top.MidX, top.Bottom), 0.35f);
        Shade.Outline(c, surface, Math.Max(s * 0.004f, 1.2f), Palette.Fade(Palette.Darker(Surface(k), 0.5f), 0.6f));
        // The runner needs a straight front edge to fold over, and a Classic top is round only on
        // a bistro table. It hangs 1.6 thicknesses, or 8% of the height, below the surface, which
        // takes it past the 5% slab edge.
        if (k.Style == FurnitureStyle.Classic && shape != TableShape.Bistro)
            using (var runner = Shapes.Closed(new(top.MidX - w * 0.1f, top.Top), new(top.MidX + w * 0.1f, top.Top), new(top.MidX + w * 0.12f, top.Bottom + thickness * 1.6f), new(top.MidX - w * 0.12f, top.Bottom + thickness * 1.6f)))
                Furniture.Solid(c, runner, k.Trim, s * 0.6f);
        // The objects share this line, set slightly in front of the top's centre.
        var on = top.MidY + depth * 0.15f;
        switch (k.Style)
        {
            case FurnitureStyle.Classic: Props.Teapot(c, top.MidX - w * 0.12f, on, h * 0.22f, k); Props.Vase(c, top.MidX + w * 0.14f, on, h * 0.2f, k); break;
            case FurnitureStyle.Modern: Props.Bowl(c, top.MidX, on, h * 0.24f, k); break;
            case FurnitureStyle.Boho: Props.Vase(c, top.MidX - w * 0.1f, on, h * 0.22f, k); Props.Bowl(c, top.MidX + w * 0.14f, on, h * 0.18f, k); break;
            // The size is capped at half the space between the standing line and the top of the
            // bounds. For a coffee table that line is at 43% of the height, so the cap of 21.5%
            // wins over 26%; for a dining table 26% is just the smaller.
            default: Props.Vase(c, top.MidX, on, Math.Min(h * 0.26f, (on - b.Top) / 2f), k); break;
        }
    }

    private static SKColor Surface(Look k) => k.Style switch
    {
        FurnitureStyle.Luxe => new SKColor(0xF6, 0xF0, 0xEE),
        FurnitureStyle.Modern => Palette.Lighter(k.Wood, 0.2f),
        _ => k.Wood,
    };

    private static void Veins(SKCanvas c, SKPath surface, Look k)
    {
        c.Save();
        c.ClipPath(surface, antialias: true);
        var b = surface.Bounds;
        using var vein = Shade.Stroke(Palette.Fade(new SKColor(0xB8, 0xA8, 0xB8), 0.7f), Math.Max(b.Height * 0.03f, 1));
        for (var i = 0; i < 4; i++)
        {
            using var path = new SKPath();
            // The veins start at 10, 35, 60 and 85% of the width and end 10 points further right,
            // with middle control points spaced more closely so that the bends differ.
            path.MoveTo(b.Left + b.Width * (0.1f + i * 0.25f), b.Top);
            path.QuadTo(b.Left + b.Width * (0.25f + i * 0.2f), b.MidY, b.Left + b.Width * (0.2f + i * 0.25f), b.Bottom);
            c.DrawPath(path, vein);
        }
        // The clip has to end before the rim is stroked, since half of the stroke lies outside the
        // path and would be cut off.
        c.Restore();
        using var rim = Shade.Stroke(k.Metal, Math.Max(b.Height * 0.06f, 2));
        c.DrawPath(surface, rim);
    }

    private static void Stem(SKCanvas c, SKRect top, float floor, Look k, float s)
    {
        // Boho alone gets a wooden stem; the other styles use metal.
        var colour = k.Style is FurnitureStyle.Modern or FurnitureStyle.Classic ? k.Metal : k.Style == FurnitureStyle.Luxe ? k.Metal : k.Wood;
        // The post starts at the middle of the top, where the slab will cover it, and ends at the
        // centre height of the foot, which is painted next and hides its lower end.
        Furniture.Solid(c, new SKRect(top.MidX - s * 0.02f, top.MidY, top.MidX + s * 0.02f, floor - s * 0.02f), s * 0.01f, colour, s);
        using var foot = Shapes.Ellipse(new SKRect(top.MidX - top.Width * 0.28f, floor - s * 0.05f, top.MidX + top.Width * 0.28f, floor + s * 0.01f));
        Furniture.Solid(c, foot, colour, s);
    }

    /// <summary>A chair standing behind the table, only its back showing above the top.</summary>
    private static void ChairBack(SKCanvas c, SKRect r, Look k, float s)
    {
        switch (k.Style)
        {
            case FurnitureStyle.Classic:
                foreach (var x in new[] { r.Left + r.Width * 0.1f, r.Right - r.Width * 0.1f })
                    Furniture.Solid(c, new SKRect(x - r.Width * 0.05f, r.Top + r.Height * 0.1f, x + r.Width * 0.05f, r.Bottom), 4, k.Wood, s);
                // Three slats stand at 30, 50 and 70% of the width, evenly between the posts at 10
                // and 90%.
                for (var i = 1; i < 4; i++)
                {
                    var x = r.Left + r.Width * (0.1f + 0.2f * i);
                    Furniture.Solid(c, new SKRect(x - r.Width * 0.025f, r.Top + r.Height * 0.2f, x + r.Width * 0.025f, r.Bottom), 3, Palette.Lighter(k.Wood, 0.08f), s);
                }
                // The rail comes last to cover the tops of the posts, and the slats begin exactly
                // at its lower edge.
                using (var rail = Shapes.RoundRect(new SKRect(r.Left, r.Top, r.Right, r.Top + r.Height * 0.2f), r.Height * 0.1f))
                    Furniture.Solid(c, rail, k.Wood, s);
                break;
            case FurnitureStyle.Modern:
                Furniture.Solid(c, new SKRect(r.MidX - r.Width * 0.04f, r.Top + r.Height * 0.5f, r.MidX + r.Width * 0.04f, r.Bottom), 2, k.Metal, s);
                // The pad overlaps the post by 10% of the height, hiding the post's upper end.
                Furniture.Soft(c, new SKRect(r.Left + r.Width * 0.05f, r.Top + r.Height * 0.1f, r.Right - r.Width * 0.05f, r.Top + r.Height * 0.6f), r.Height * 0.12f, k.Main, s);
                break;
            case FurnitureStyle.Boho:
                // The ellipse runs 30% below the rectangle, so its widest part sits low and the
                // table hides its base.
                using (var back = Shapes.Ellipse(new SKRect(r.Left - r.Width * 0.05f, r.Top, r.Right + r.Width * 0.05f, r.Bottom + r.Height * 0.3f)))
                {
                    Furniture.Solid(c, back, k.Wood, s);
                    c.Save();
                    c.ClipPath(back, antialias: true);
                    using var weave = Shade.Stroke(Palette.Fade(Palette.Darker(k.Wood, 0.35f), 0.55f), Math.Max(s * 0.003f, 1.5f));
                    // Each diagonal moves sideways by the full height, so starting one height to
                    // the left lets the pattern fill the left side as well. The clip trims what
                    // falls outside the back.
                    for (var x = r.Left - r.Height; x < r.Right; x += r.Width * 0.12f)
                    {
                        c.DrawLine(x, r.Bottom, x + r.Height, r.Top, weave);
                        c.DrawLine(x, r.Top, x + r.Height, r.Bottom, weave);
                    }
                    c.Restore();
                }
                break;
            default:
                using (var back = Shapes.Ellipse(new SKRect(r.Left, r.Top, r.Right, r.Bottom + r.Height * 0.2f)))
                {
                    Furniture.Solid(c, back, k.Main, s);
                    Furniture.Upholstery(c, SKRect.Inflate(back.Bounds, -r.Width * 0.1f, -r.Height * 0.1f), k, s * 0.6f);
                    using var rim = Shade.Stroke(k.Metal, Math.Max(r.Width * 0.05f, 2));
                    c.DrawPath(back, rim);
                }
                break;
        }
    }
}
