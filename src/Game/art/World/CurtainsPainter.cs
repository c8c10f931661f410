/*
 * Paints a pair of curtains, a pole and, for classic and luxe, a scalloped pelmet. One loop builds
 * both drapes, mirroring positions through the outer and inner edges instead of flipping the
 * canvas. The pole and pelmet follow the loop so that they cover the raw top edges of the cloth.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// A pair of curtains framing the window on a pole: classic damask with tassel tie-backs and a
/// pelmet, modern straight pleated panels, boho gauzy with a tasselled edge, luxe velvet swags in gold.
/// </summary>
public sealed class CurtainsPainter : IFurniturePainter
{
    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        float w = b.Width, h = b.Height, s = h;
        var rodY = b.Top + h * 0.06f;
        var fabric = k.Style switch { FurnitureStyle.Boho => Palette.Fade(Palette.Lighter(k.Trim, 0.3f), 0.9f), FurnitureStyle.Modern => k.Main, _ => k.Main };
        var hem = b.Bottom - h * 0.05f;
        for (var side = 0; side < 2; side++)
        {
            var left = side == 0;
            // Outer is the edge near the wall and inner the edge towards the glass. At the pole
            // each drape reaches 30% across, leaving the middle 40% open.
            float outer = left ? b.Left + w * 0.04f : b.Right - w * 0.04f;
            float inner = left ? b.Left + w * 0.3f : b.Right - w * 0.3f;
            var tie = k.Style == FurnitureStyle.Modern ? hem : rodY + h * 0.55f;
            using var drape = new SKPath();
            drape.MoveTo(outer, rodY);
            drape.LineTo(inner, rodY);
            if (k.Style == FurnitureStyle.Modern)
                drape.LineTo(inner, hem);
            else
            {
                var waist = left ? b.Left + w * 0.14f : b.Right - w * 0.14f;
                // The first curve pulls the inner edge in to the waist, 14% from the side, and the
                // second lets it swing out to 34% at the hem. The right-hand drape needs the
                // opposite sign on each offset.
                drape.QuadTo(inner, tie - h * 0.1f, waist, tie);
                drape.QuadTo(inner + (left ? w * 0.06f : -w * 0.06f), tie + h * 0.2f, inner + (left ? w * 0.04f : -w * 0.04f), hem);
            }
            drape.LineTo(outer, hem);
            drape.Close();
            Shade.DropShadow(c, drape, h * 0.012f, h * 0.02f, 0.25f);
            Furniture.Solid(c, drape, fabric, s * 0.6f);
            c.Save();
            // Folds and damask are drawn as plain lines and a full rectangle, so the clip keeps
            // them on the cloth. It is restored before the tie-back, whose band sticks out past
            // the narrow waist.
            c.ClipPath(drape, antialias: true);
            using var fold = Shade.Stroke(Palette.Fade(Palette.Darker(fabric, 0.3f), 0.35f), w * 0.012f);
            using var light = Shade.Stroke(Palette.Fade(Palette.Lighter(fabric, 0.4f), 0.35f), w * 0.008f);
            for (var i = 1; i < 5; i++)
            {
                // The signed difference serves both sides: for a width of 1000 the left folds
                // start at 92, 144, 196 and 248, and the right ones mirror them.
                var x = outer + (inner - outer) * i / 5f;
                c.DrawLine(x, rodY, x + (left ? -1 : 1) * w * 0.02f, hem, fold);
                c.DrawLine(x + w * 0.015f, rodY, x + w * 0.015f + (left ? -1 : 1) * w * 0.02f, hem, light);
            }
            if (k.Style == FurnitureStyle.Classic)
                Furniture.Upholstery(c, new SKRect(Math.Min(outer, inner), rodY, Math.Max(outer, inner), hem), k, s * 0.5f);
            c.Restore();
            if (k.Style != FurnitureStyle.Modern)
            {
                var waist = left ? b.Left + w * 0.14f : b.Right - w * 0.14f;
                using var band = Shapes.RoundRect(new SKRect(waist - w * 0.08f, tie - h * 0.015f, waist + w * 0.08f, tie + h * 0.015f), h * 0.01f);
                Furniture.Shiny(c, band, k.Style == FurnitureStyle.Boho ? k.Accent : k.Metal, s * 0.2f);
                if (k.Style is FurnitureStyle.Classic or FurnitureStyle.Boho)
                    using (var tassel = Shapes.Teardrop(new SKRect(waist - w * 0.02f, tie, waist + w * 0.02f, tie + h * 0.07f)))
                        Furniture.Shiny(c, tassel, k.Style == FurnitureStyle.Boho ? k.Accent : k.Metal, s * 0.1f);
            }
        }
        var rod = k.Style == FurnitureStyle.Boho ? k.Wood : k.Metal;
        Furniture.Solid(c, new SKRect(b.Left + w * 0.01f, rodY - h * 0.012f, b.Right - w * 0.01f, rodY + h * 0.012f), h * 0.01f, rod, s * 0.4f);
        foreach (var x in new[] { b.Left + w * 0.02f, b.Right - w * 0.02f })
            Furniture.Knob(c, x, rodY, h * 0.022f, rod, s * 0.1f);
        if (k.Style is FurnitureStyle.Classic or FurnitureStyle.Luxe)
        {
            using var pelmet = new SKPath();
            pelmet.MoveTo(b.Left + w * 0.03f, rodY);
            pelmet.LineTo(b.Right - w * 0.03f, rodY);
            pelmet.LineTo(b.Right - w * 0.03f, rodY + h * 0.1f);
            // The lower edge is walked from right to left in four scallops. Each spans 23.5% of
            // the width, a quarter of the pelmet's 94%, with its control point halfway; another
            // count needs new values for all three numbers.
            for (var i = 4; i > 0; i--)
            {
                var x = b.Left + w * 0.03f + (w * 0.94f) * i / 4f;
                pelmet.QuadTo(x - w * 0.117f, rodY + h * 0.17f, x - w * 0.235f, rodY + h * 0.1f);
            }
            pelmet.Close();
            Shade.DropShadow(c, pelmet, h * 0.01f, h * 0.015f, 0.25f);
            Furniture.Solid(c, pelmet, Palette.Darker(fabric, 0.08f), s * 0.6f);
            using var braid = Shade.Stroke(k.Metal, Math.Max(h * 0.006f, 2));
            c.DrawPath(pelmet, braid);
        }
    }
}
