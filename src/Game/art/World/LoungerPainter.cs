/*
 * Paints a lounger seen from the side, with its raised back at the left, scaled to the given box.
 * Paint builds it from back to front: shadow, legs, the Luxe posts and canopy, the frame, then
 * mattress, back pad, towel and pillow. The height of the seat line anchors legs, frame and
 * padding, so moving it shifts them together. Later pieces hide the joints of earlier ones.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// Outdoor day beds and sun loungers with a raised back: a wooden steamer chair, a slim white
/// lounger, a cushioned rattan daybed, a canopied luxe daybed with a gold frame.
/// </summary>
public sealed class LoungerPainter : IFurniturePainter
{
    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        float w = b.Width, h = b.Height, s = w;
        var floor = b.Bottom - h * 0.08f;
        float l = b.Left + w * 0.05f, r = b.Right - w * 0.05f;
        Furniture.FloorShadow(c, new SKRect(l, floor - h * 0.08f, r, floor + h * 0.06f));
        var frame = k.Style switch { FurnitureStyle.Modern => new SKColor(0xF4, 0xF2, 0xEE), FurnitureStyle.Luxe => k.Metal, _ => k.Wood };
        var seat = b.Top + h * 0.56f;
        Furniture.Legs(c, k, seat + h * 0.08f, floor, s, l + w * 0.08f, r - w * 0.08f, b.MidX);
        if (k.Style == FurnitureStyle.Luxe)
        {
            // The posts end level with the underside of the seat board, which is painted later and
            // hides their lower ends.
            foreach (var x in new[] { l + w * 0.02f, r - w * 0.02f })
                Furniture.Solid(c, new SKRect(x - w * 0.008f, b.Top + h * 0.04f, x + w * 0.008f, seat + h * 0.1f), 3, k.Metal, s);
            using var canopy = new SKPath();
            canopy.MoveTo(l - w * 0.02f, b.Top + h * 0.08f);
            canopy.LineTo(r + w * 0.02f, b.Top + h * 0.08f);
            // Closes the canopy with six scallops, running from right to left. With w = 100 and
            // b.Left = 0 the edge goes from 97 to 3, so each scallop is about 15.7 wide. The
            // control point lies at 20% of the height, but a quadratic curve only gets halfway
            // there, so the cloth hangs down to 14%.
            for (var i = 6; i > 0; i--)
            {
                var x = l - w * 0.02f + (r - l + w * 0.04f) * i / 6f;
                canopy.QuadTo(x - (r - l) / 12f, b.Top + h * 0.2f, x - (r - l + w * 0.04f) / 6f, b.Top + h * 0.08f);
            }
            canopy.Close();
            Furniture.Solid(c, canopy, k.Trim, s * 0.6f);
        }
        Furniture.Solid(c, new SKRect(l, seat, r, seat + h * 0.1f), 8, frame, s);
        using var back = Shapes.Closed(new(l + w * 0.02f, seat + h * 0.02f), new(l + w * 0.3f, seat + h * 0.02f), new(l + w * 0.22f, b.Top + h * 0.22f), new(l + w * 0.06f, b.Top + h * 0.18f));
        using var softBack = Shapes.Soften(back, w * 0.02f);
        Furniture.Solid(c, softBack, frame, s);
        var pad = k.Style switch { FurnitureStyle.Modern => k.Main, FurnitureStyle.Classic => k.Trim, _ => k.Main };
        // The mattress drawn next covers the upper part of the seat board, leaving just the lower
        // part of these slats in view.
        if (k.Style == FurnitureStyle.Classic)
            using (var slats = Shade.Stroke(Palette.Fade(Palette.Darker(frame, 0.3f), 0.5f), Math.Max(w * 0.004f, 2)))
                for (var x = l + w * 0.34f; x < r; x += w * 0.04f)
                    c.DrawLine(x, seat + 4, x, seat + h * 0.1f - 4, slats);
        Furniture.Soft(c, new SKRect(l + w * 0.28f, seat - h * 0.07f, r - w * 0.02f, seat + h * 0.03f), h * 0.05f, pad, s);
        using var backPad = Shapes.Closed(new(l + w * 0.06f, seat - h * 0.04f), new(l + w * 0.3f, seat - h * 0.04f), new(l + w * 0.2f, b.Top + h * 0.26f), new(l + w * 0.09f, b.Top + h * 0.23f));
        using var softPad = Shapes.Soften(backPad, w * 0.03f);
        Furniture.Solid(c, softPad, Palette.Lighter(pad, 0.06f), s);
        // The pattern is laid over the pad's bounding rectangle, so the clip must hold it to the
        // slanted shape. The copied look carries the pad colour as Main, which matters for
        // Classic, where the pad uses Trim. Without the Restore, towel and pillow would be clipped
        // too.
        c.Save();
        c.ClipPath(softPad, antialias: true);
        Furniture.Upholstery(c, softPad.Bounds, k with { Main = pad }, s * 0.6f);
        c.Restore();
        var towel = new SKRect(r - w * 0.3f, seat - h * 0.11f, r - w * 0.12f, seat + h * 0.02f);
        Furniture.Soft(c, towel, h * 0.03f, k.Accent, s * 0.4f);
        using var stripe = Shade.Stroke(Palette.Fade(Palette.White, 0.8f), Math.Max(h * 0.015f, 2));
        c.DrawLine(towel.Left + towel.Width * 0.3f, towel.Top + 3, towel.Left + towel.Width * 0.3f, towel.Bottom - 3, stripe);
        c.DrawLine(towel.Left + towel.Width * 0.6f, towel.Top + 3, towel.Left + towel.Width * 0.6f, towel.Bottom - 3, stripe);
        Furniture.Soft(c, new SKRect(l + w * 0.1f, b.Top + h * 0.2f, l + w * 0.26f, b.Top + h * 0.34f), h * 0.05f, k.Style == FurnitureStyle.Boho ? k.Trim : Palette.PanelWhite, s * 0.4f);
    }
}
