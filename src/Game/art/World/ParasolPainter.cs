/*
 * Paints a parasol into the box b from back to front: shadow, pole and foot, then the canopy that
 * covers the pole's upper end, then the style's trimmings. Sizes are mostly fractions of the box,
 * so the picture scales with it. The style picks the pole's material, the canopy's outline, the
 * cloth and the edge decoration, while stripes and ribs share one clip to the canopy path.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// A garden parasol on its pole and weighted base: striped classic canvas with a scalloped
/// valance, a square modern canopy, a fringed boho umbrella, a luxe white canopy with gold tips.
/// </summary>
public sealed class ParasolPainter : IFurniturePainter
{
    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        float w = b.Width, h = b.Height, s = h;
        var floor = b.Bottom - h * 0.04f;
        var cx = b.MidX;
        Furniture.FloorShadow(c, new SKRect(cx - w * 0.4f, floor - h * 0.05f, cx + w * 0.4f, floor + h * 0.03f), 0.22f);
        var pole = k.Style is FurnitureStyle.Boho or FurnitureStyle.Classic ? k.Wood : k.Metal;
        Furniture.Solid(c, new SKRect(cx - w * 0.014f, b.Top + h * 0.06f, cx + w * 0.014f, floor - h * 0.03f), 3, pole, s * 0.4f);
        using var foot = Shapes.Ellipse(new SKRect(cx - w * 0.12f, floor - h * 0.05f, cx + w * 0.12f, floor));
        Furniture.Solid(c, foot, Palette.Darker(pole, 0.2f), s * 0.4f);
        var rim = b.Top + h * 0.3f;
        float l = b.Left + w * 0.03f, r = b.Right - w * 0.03f, top = b.Top + h * 0.06f;
        using var canopy = new SKPath();
        if (k.Style == FurnitureStyle.Modern)
        {
            // The modern hem is straight and sits 0.04 h above the rim line that the other styles
            // use.
            canopy.MoveTo(cx, top);
            canopy.LineTo(r, rim - h * 0.04f);
            canopy.LineTo(l, rim - h * 0.04f);
        }
        else
        {
            canopy.MoveTo(l, rim);
            canopy.CubicTo(l + w * 0.1f, top + h * 0.05f, cx - w * 0.15f, top, cx, top);
            canopy.CubicTo(cx + w * 0.15f, top, r - w * 0.1f, top + h * 0.05f, r, rim);
            const int scallops = 8;
            // The outline has reached the right end, so the scallops run backwards to the left
            // one: i = 8 draws from r to seven eighths of the span. The control point 0.05 h below
            // the rim makes each scallop hang half that, 0.025 h.
            for (var i = scallops; i > 0; i--)
            {
                var x0 = l + (r - l) * i / scallops;
                var x1 = l + (r - l) * (i - 1) / scallops;
                canopy.QuadTo((x0 + x1) / 2, rim + h * 0.05f, x1, rim);
            }
        }
        canopy.Close();
        Shade.DropShadow(c, canopy, h * 0.015f, h * 0.02f, 0.25f);
        var cloth = k.Style == FurnitureStyle.Luxe ? Palette.PanelWhite : k.Main;
        Shade.FillLinear(c, canopy, Palette.Lighter(cloth, 0.3f), Palette.Darker(cloth, 0.1f));
        c.Save();
        c.ClipPath(canopy, antialias: true);
        if (k.Style is FurnitureStyle.Classic or FurnitureStyle.Boho)
            for (var i = 0; i < 8; i += 2)
            {
                // With i at 0, 2, 4 and 6, four of eight wedges get the trim colour, in step with
                // the eight scallops. They run to 0.06 h below the rim, past the scallops' lowest
                // point, and the clip trims them to the hem.
                using var stripe = Shapes.Closed(new(cx, top), new(l + (r - l) * i / 8f, rim + h * 0.06f), new(l + (r - l) * (i + 1) / 8f, rim + h * 0.06f));
                Shade.Fill(c, stripe, Palette.Fade(k.Style == FurnitureStyle.Boho ? k.Trim : k.Trim, 0.9f));
            }
        using var rib = Shade.Stroke(Palette.Fade(Palette.Darker(cloth, 0.3f), 0.4f), Math.Max(w * 0.006f, 1.5f));
        for (var i = 0; i <= 8; i++)
            c.DrawLine(cx, top, l + (r - l) * i / 8f, rim + h * 0.04f, rib);
        c.Restore();
        Shade.Outline(c, canopy, Math.Max(w * 0.004f, 1.5f), Palette.Fade(Palette.Darker(cloth, 0.45f), 0.6f));
        // Tassels and knobs reach over the hem, so they come after Restore has lifted the clip.
        if (k.Style == FurnitureStyle.Boho)
            using (var tassel = Shade.Stroke(k.Accent, Math.Max(w * 0.008f, 2)))
                for (var x = l + w * 0.02f; x < r; x += w * 0.03f)
                    c.DrawLine(x, rim + h * 0.02f, x, rim + h * 0.06f, tassel);
        if (k.Style == FurnitureStyle.Luxe)
            for (var i = 0; i <= 8; i++)
                Furniture.Knob(c, l + (r - l) * i / 8f, rim + h * 0.005f, w * 0.012f, k.Metal, s * 0.05f);
        Furniture.Knob(c, cx, top - h * 0.01f, w * 0.02f, k.Style == FurnitureStyle.Luxe ? k.Metal : pole, s * 0.05f);
    }
}
