/*
 * Paints a standing lamp in proportion to its box, with the constructor flag choosing between
 * indoor and garden heads. Paint works from back to front: floor shadow, glow, pole and foot come
 * first, then one head from LampShade, Globe, Torch or Lantern, which hides the top of the pole.
 * LampShade and Lantern are static and take their own box, so they also work without a painter
 * instance. Nothing is remembered between calls, and most stroke widths have a minimum so that
 * thin lines survive in a small picture.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// Standing lights with a warm glow: floor lamps (pleated shade on a turned stand, a bent arc on
/// metal, a woven cone on bamboo, a fringed gold dome) and garden lamps on a post.
/// </summary>
public sealed class LampPainter(bool garden) : IFurniturePainter
{
    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        float w = b.Width, h = b.Height, s = h;
        var floor = b.Bottom - h * 0.05f;
        var cx = b.MidX;
        Furniture.FloorShadow(c, new SKRect(cx - w * 0.36f, floor - h * 0.03f, cx + w * 0.36f, floor + h * 0.025f));
        // Shade and lantern both end at 26% of the height: 0.2 + 0.06 indoors, 0.14 + 0.12 in the
        // garden. Their tops stay fixed at 3%, so a change here moves the glow and pole top but
        // stretches the head.
        var headY = b.Top + h * (garden ? 0.14f : 0.2f);
        Shade.Halo(c, cx, headY + h * 0.05f, w * 0.48f, Palette.Fade(new SKColor(0xFF, 0xE8, 0xA8), 0.55f));
        var pole = k.Style is FurnitureStyle.Classic or FurnitureStyle.Boho ? (garden ? Palette.Darker(k.Main, 0.3f) : k.Wood) : k.Metal;
        Furniture.Solid(c, new SKRect(cx - w * 0.035f, headY, cx + w * 0.035f, floor - h * 0.04f), w * 0.02f, pole, s * 0.5f);
        using var foot = k.Style == FurnitureStyle.Modern
            ? Shapes.Ellipse(new SKRect(cx - w * 0.26f, floor - h * 0.045f, cx + w * 0.26f, floor + h * 0.005f))
            : Shapes.RoundRect(new SKRect(cx - w * 0.2f, floor - h * 0.06f, cx + w * 0.2f, floor), w * 0.05f);
        Furniture.Solid(c, foot, pole, s * 0.5f);
        // The two garden exceptions must be tested before the plain garden case, which then takes
        // the remaining styles, such as Classic and Luxe.
        if (garden && k.Style == FurnitureStyle.Modern)
            Globe(c, cx, headY + h * 0.02f, w * 0.26f);
        else if (garden && k.Style == FurnitureStyle.Boho)
            Torch(c, cx, headY, w, h, k);
        else if (garden)
            Lantern(c, new SKRect(cx - w * 0.3f, b.Top + h * 0.03f, cx + w * 0.3f, headY + h * 0.12f), k, s);
        else
            LampShade(c, new SKRect(cx - w * 0.4f, b.Top + h * 0.03f, cx + w * 0.4f, headY + h * 0.06f), k, s);
    }

    public static void LampShade(SKCanvas c, SKRect r, Look k, float s)
    {
        // The lit opening is centred on the bottom edge and drawn before the shade, so its upper
        // half gets covered and only the lower half glows out below the rim.
        using var light = Shapes.Ellipse(new SKRect(r.Left + r.Width * 0.1f, r.Bottom - r.Height * 0.12f, r.Right - r.Width * 0.1f, r.Bottom + r.Height * 0.12f));
        Shade.Fill(c, light, Palette.Fade(new SKColor(0xFF, 0xF2, 0xC8), 0.95f));
        using var shade = k.Style switch
        {
            FurnitureStyle.Modern => Shapes.Union(Shapes.Ellipse(new SKRect(r.Left, r.Top + r.Height * 0.25f, r.Right, r.Bottom + r.Height * 0.1f)), Shapes.RoundRect(new SKRect(r.Left, r.MidY, r.Right, r.Bottom), 4)),
            FurnitureStyle.Luxe => Shapes.Ellipse(new SKRect(r.Left, r.Top, r.Right, r.Bottom + r.Height * 0.3f)),
            _ => Shapes.Closed(new(r.Left + r.Width * 0.22f, r.Top), new(r.Right - r.Width * 0.22f, r.Top), new(r.Right, r.Bottom), new(r.Left, r.Bottom)),
        };
        c.Save();
        // Cuts the shade flat at r.Bottom. The Modern and Luxe ellipses reach 10% and 30% of the
        // height past it and would otherwise paint over the lit opening.
        c.ClipRect(new SKRect(r.Left - 2, r.Top - 2, r.Right + 2, r.Bottom));
        var colour = k.Style switch { FurnitureStyle.Classic => k.Trim, FurnitureStyle.Boho => k.Wood, FurnitureStyle.Luxe => k.Main, _ => k.Accent };
        Shade.FillLinear(c, shade, Palette.Lighter(colour, 0.35f), Palette.Darker(colour, 0.08f));
        using var pleat = Shade.Stroke(Palette.Fade(Palette.Darker(colour, 0.3f), 0.35f), Math.Max(s * 0.003f, 1));
        c.ClipPath(shade, antialias: true);
        // Each pleat joins a point on the rim to the matching point on the narrower top edge. The
        // 0.56 is the width left after the 22% inset on both sides: in a shade 100 wide, the left
        // rim corner is 50 from the middle and its line ends 28 from the middle, right on the top
        // corner. Inset and factor have to change together.
        if (k.Style is FurnitureStyle.Classic or FurnitureStyle.Boho)
            for (var x = r.Left; x < r.Right; x += r.Width / 9)
                c.DrawLine(r.MidX + (x - r.MidX) * 0.56f, r.Top, x, r.Bottom, pleat);
        // Both clips must be gone before the fringe is drawn, as it hangs 14% of the height below
        // r.Bottom.
        c.Restore();
        Shade.Outline(c, shade, Math.Max(s * 0.003f, 1.2f), Palette.Fade(Palette.Darker(colour, 0.5f), 0.6f));
        if (k.Style == FurnitureStyle.Luxe)
            using (var fringe = Shade.Stroke(k.Metal, Math.Max(s * 0.004f, 1.5f)))
                for (var x = r.Left + r.Width * 0.05f; x < r.Right - r.Width * 0.04f; x += r.Width / 16)
                    c.DrawLine(x, r.Bottom - r.Height * 0.02f, x, r.Bottom + r.Height * 0.14f, fringe);
    }

    /// <summary>A garden torch: a woven cup on the pole with a warm flame.</summary>
    private static void Torch(SKCanvas c, float cx, float top, float w, float h, Look k)
    {
        Shade.Halo(c, cx, top - h * 0.02f, w * 0.45f, Palette.Fade(new SKColor(0xFF, 0xC8, 0x60), 0.6f));
        // The flame dips 2% of the height below the rim; the cup is painted afterwards and covers
        // that part, so the fire seems to rise from inside it.
        using var flame = Shapes.Teardrop(new SKRect(cx - w * 0.12f, top - h * 0.1f, cx + w * 0.12f, top + h * 0.02f));
        Shade.FillRound(c, flame, new SKColor(0xFF, 0xFA, 0xD8), new SKColor(0xFF, 0xC0, 0x40), new SKColor(0xF0, 0x70, 0x30));
        using var cup = Shapes.Closed(new(cx - w * 0.18f, top), new(cx + w * 0.18f, top), new(cx + w * 0.08f, top + h * 0.12f), new(cx - w * 0.08f, top + h * 0.12f));
        Furniture.Solid(c, cup, k.Wood, h * 0.3f);
        using var weave = Shade.Stroke(Palette.Fade(Palette.Darker(k.Wood, 0.35f), 0.6f), Math.Max(w * 0.012f, 1.5f));
        for (var y = top + h * 0.02f; y < top + h * 0.12f; y += h * 0.02f)
            c.DrawLine(cx - w * 0.15f, y, cx + w * 0.15f, y, weave);
        using var ribbon = Shade.Stroke(k.Accent, Math.Max(w * 0.025f, 2));
        c.DrawLine(cx - w * 0.04f, top + h * 0.2f, cx + w * 0.04f, top + h * 0.24f, ribbon);
    }

    private static void Globe(SKCanvas c, float cx, float cy, float r)
    {
        Shade.Halo(c, cx, cy, r * 1.8f, Palette.Fade(new SKColor(0xFF, 0xF0, 0xC0), 0.6f));
        using var globe = Shapes.Circle(cx, cy, r);
        Shade.FillRound(c, globe, Palette.White, new SKColor(0xFF, 0xF4, 0xD8), new SKColor(0xF0, 0xD0, 0x90));
        // The gloss box reaches 0.7r to the left but only 0.3r to the right and stays above the
        // centre, which puts the highlight at the upper left.
        Shade.Gloss(c, globe, new SKRect(cx - r * 0.7f, cy - r * 0.9f, cx + r * 0.3f, cy), 0.7f);
    }

    /// <summary>A glazed lantern head, the light inside it glowing.</summary>
    public static void Lantern(SKCanvas c, SKRect r, Look k, float s)
    {
        var frame = k.Style is FurnitureStyle.Luxe or FurnitureStyle.Boho ? k.Metal : Palette.Darker(k.Main, 0.35f);
        var glass = new SKRect(r.Left + r.Width * 0.14f, r.Top + r.Height * 0.28f, r.Right - r.Width * 0.14f, r.Bottom - r.Height * 0.1f);
        using var body = k.Style == FurnitureStyle.Boho ? Shapes.Ellipse(glass) : Shapes.Closed(new(glass.Left, glass.Top), new(glass.Right, glass.Top), new(glass.Right - glass.Width * 0.1f, glass.Bottom), new(glass.Left + glass.Width * 0.1f, glass.Bottom));
        Shade.FillRound(c, body, new SKColor(0xFF, 0xFC, 0xE8), new SKColor(0xFF, 0xDC, 0x80), new SKColor(0xF0, 0xA8, 0x40));
        using var bars = Shade.Stroke(frame, Math.Max(r.Width * 0.04f, 2));
        c.DrawPath(body, bars);
        // Tapered glass gets one centre bar, the oval one three at its quarter points. Those are
        // shortened by 8% at both ends because the oval is lower there: at a quarter of its width
        // the edge lies about 6.7% in from the top, so the outer bars stay inside.
        if (k.Style != FurnitureStyle.Boho)
            c.DrawLine(glass.MidX, glass.Top, glass.MidX, glass.Bottom, bars);
        else
            for (var i = 1; i < 4; i++)
                c.DrawLine(glass.Left + glass.Width * i / 4, glass.Top + glass.Height * 0.08f, glass.Left + glass.Width * i / 4, glass.Bottom - glass.Height * 0.08f, bars);
        // The roof reaches 2% of the height over the top of the glass and is painted after it, so
        // no gap shows at the joint.
        using var roof = k.Style == FurnitureStyle.Modern
            ? Shapes.RoundRect(new SKRect(r.Left + r.Width * 0.08f, r.Top + r.Height * 0.16f, r.Right - r.Width * 0.08f, glass.Top + r.Height * 0.02f), 3)
            : Shapes.Soften(Shapes.Closed(new(r.MidX, r.Top), new(r.Right, glass.Top + r.Height * 0.02f), new(r.Left, glass.Top + r.Height * 0.02f)), r.Width * 0.06f);
        Furniture.Solid(c, roof, frame, s * 0.5f);
        using var finial = Shapes.Circle(r.MidX, r.Top + r.Height * 0.04f, r.Width * 0.06f);
        Furniture.Shiny(c, finial, frame, s * 0.2f);
        Furniture.Solid(c, new SKRect(glass.Left - r.Width * 0.04f, glass.Bottom - r.Height * 0.02f, glass.Right + r.Width * 0.04f, glass.Bottom + r.Height * 0.06f), 3, frame, s * 0.4f);
    }
}
