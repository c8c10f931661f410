/*
 * Paints a bed into a given rectangle, with the style of the Look choosing shapes and colours.
 * Paint works from back to front: shadow, headboard, legs, frame, mattress, pillows, cover and
 * throw, so each layer hides the unfinished edges of those behind it. Headboard draws the part
 * that differs most in shape and relies on the mattress to cover its lower end. Positions are
 * fractions of the rectangle's width and height, and the painter keeps no state between calls.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// A double bed seen from its foot: classic carved wood headboard with a quilted cover, modern low
/// platform with a slab headboard, boho rattan arch with a fringed throw, luxe tall tufted velvet
/// wings and satin with gold trim.
/// </summary>
public sealed class BedPainter : IFurniturePainter
{
    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        // The width also serves as the detail scale s, which is passed to the helpers and reduced
        // for smaller pieces such as pillows.
        float w = b.Width, h = b.Height, s = w;
        var floor = b.Bottom - h * 0.06f;
        float l = b.Left + w * 0.06f, r = b.Right - w * 0.06f;
        Furniture.FloorShadow(c, new SKRect(l, floor - h * 0.06f, r, floor + h * 0.05f));
        // The board runs down to 0.62 of the height although the mattress starts at 0.42, so its
        // lower end is always covered.
        Headboard(c, new SKRect(l + w * 0.04f, b.Top + h * (k.Style == FurnitureStyle.Luxe ? 0.02f : 0.08f), r - w * 0.04f, b.Top + h * 0.62f), k, s);
        var frameColour = k.Style == FurnitureStyle.Luxe ? k.Main : k.Style == FurnitureStyle.Modern ? Palette.Lighter(k.Wood, 0.1f) : k.Wood;
        var mattressTop = b.Top + h * 0.42f;
        Furniture.Legs(c, k, floor - h * 0.12f, floor, s, l + w * 0.06f, r - w * 0.06f);
        // Overlaps the tops of the legs by 0.04 of the height. With the modern style the frame's
        // top meets the mattress bottom at 0.80; otherwise it starts higher, at 0.74, and the
        // mattress covers part of it.
        Furniture.Solid(c, new SKRect(l, floor - h * (k.Style == FurnitureStyle.Modern ? 0.14f : 0.2f), r, floor - h * 0.08f), 8, frameColour, s);
        Furniture.Soft(c, new SKRect(l + w * 0.02f, mattressTop, r - w * 0.02f, floor - h * 0.14f), h * 0.06f, new SKColor(0xFB, 0xF6, 0xF0), s);
        for (var i = 0; i < 2; i++)
        {
            // Measured from the left edge of the rectangle, the pillows span 0.16 to 0.46 and 0.54
            // to 0.84 of the width, so they lie evenly about the middle.
            var x = l + w * (0.1f + i * 0.38f);
            Furniture.Soft(c, new SKRect(x, mattressTop - h * 0.1f, x + w * 0.3f, mattressTop + h * 0.06f), h * 0.06f, k.Style == FurnitureStyle.Modern ? k.Trim : Palette.Lighter(k.Trim, 0.3f), s * 0.7f);
        }
        // The small cushion spans 0.42 to 0.58 of the width and so laps over the inner edges of
        // both pillows; it has to be painted after them.
        if (k.Style != FurnitureStyle.Modern)
            Furniture.Soft(c, new SKRect(l + w * 0.36f, mattressTop - h * 0.04f, r - w * 0.36f, mattressTop + h * 0.08f), h * 0.05f, k.Accent, s * 0.5f);
        var cover = new SKRect(l, mattressTop + h * 0.1f, r, floor - h * 0.1f);
        Furniture.Soft(c, cover, h * 0.05f, k.Style == FurnitureStyle.Luxe ? k.Trim : k.Main, s);
        // The luxe cover is made in the trim colour, so the upholstery gets a copy of the look
        // with Main replaced. The look itself keeps its Main for the throw below.
        Furniture.Upholstery(c, cover, k.Style == FurnitureStyle.Luxe ? k with { Main = k.Trim } : k, s);
        // Chosen to differ from the cover's source colour: luxe swaps Main and Trim, classic and
        // boho lay Trim over Main, and modern uses Accent.
        var throwColour = k.Style switch { FurnitureStyle.Boho => k.Trim, FurnitureStyle.Luxe => k.Main, FurnitureStyle.Classic => k.Trim, _ => k.Accent };
        // Reaches 0.01 of the width past the cover on both sides, so the throw appears to wrap
        // over the edges.
        var band = new SKRect(l - w * 0.01f, cover.Top + cover.Height * 0.45f, r + w * 0.01f, cover.Top + cover.Height * 0.75f);
        Furniture.Soft(c, band, h * 0.03f, throwColour, s * 0.6f);
        // Strands hang from the band's lower edge at steps of 0.014 of the width. At a width of
        // 400 that is one every 5.6 pixels, and the minimum thickness of 2 keeps them visible on
        // small beds.
        if (k.Style == FurnitureStyle.Boho)
            using (var fringe = Shade.Stroke(Palette.Darker(k.Trim, 0.1f), Math.Max(w * 0.004f, 2)))
                for (var x = band.Left + 6; x < band.Right; x += w * 0.014f)
                    c.DrawLine(x, band.Bottom, x, band.Bottom + h * 0.04f, fringe);
        if (k.Style == FurnitureStyle.Luxe)
            using (var trim = Shade.Stroke(k.Metal, Math.Max(h * 0.008f, 2)))
                c.DrawLine(band.Left + 8, band.Top + 3, band.Right - 8, band.Top + 3, trim);
    }

    private static void Headboard(SKCanvas c, SKRect r, Look k, float s)
    {
        switch (k.Style)
        {
            case FurnitureStyle.Classic:
                using (var board = new SKPath())
                {
                    board.MoveTo(r.Left, r.Bottom);
                    board.LineTo(r.Left, r.Top + r.Height * 0.3f);
                    // Both curves leave the shoulders and reach the crest with level control
                    // points, so the top edge has no kink in the middle. The second curve mirrors
                    // the first.
                    board.CubicTo(r.Left + r.Width * 0.25f, r.Top + r.Height * 0.3f, r.Left + r.Width * 0.3f, r.Top, r.MidX, r.Top);
                    board.CubicTo(r.Right - r.Width * 0.3f, r.Top, r.Right - r.Width * 0.25f, r.Top + r.Height * 0.3f, r.Right, r.Top + r.Height * 0.3f);
                    board.LineTo(r.Right, r.Bottom);
                    board.Close();
                    Furniture.Solid(c, board, k.Wood, s);
                    using var panel = Shapes.RoundRect(new SKRect(r.Left + r.Width * 0.1f, r.Top + r.Height * 0.35f, r.Right - r.Width * 0.1f, r.Bottom - r.Height * 0.1f), 12);
                    Shade.InnerShadow(c, panel, Palette.Fade(Palette.Darker(k.Wood, 0.4f), 0.6f), 12, -4);
                }
                foreach (var x in new[] { r.Left, r.Right })
                {
                    // The posts run on below the board by half its height, and the mattress and
                    // frame painted later cover most of that length.
                    Furniture.Solid(c, new SKRect(x - s * 0.02f, r.Top + r.Height * 0.2f, x + s * 0.02f, r.Bottom + r.Height * 0.5f), 6, k.Wood, s);
                    Furniture.Knob(c, x, r.Top + r.Height * 0.18f, s * 0.025f, k.Wood, s * 0.2f);
                }
                break;
            case FurnitureStyle.Modern:
                Furniture.Solid(c, new SKRect(r.Left - r.Width * 0.04f, r.Top + r.Height * 0.4f, r.Right + r.Width * 0.04f, r.Bottom), 8, k.Main, s);
                // Overlaps the slab's top by 0.02 of the height, so the wooden rail caps it
                // without a gap.
                Furniture.Solid(c, new SKRect(r.Left - r.Width * 0.04f, r.Top + r.Height * 0.36f, r.Right + r.Width * 0.04f, r.Top + r.Height * 0.42f), 4, k.Wood, s);
                break;
            case FurnitureStyle.Boho:
                // The radius is half the arch's width of 0.9, so the top is fully round where the
                // height allows it. The extra 0.2 at the bottom pushes the lower corners down
                // behind the mattress.
                using (var arch = Shapes.RoundRect(new SKRect(r.Left + r.Width * 0.05f, r.Top, r.Right - r.Width * 0.05f, r.Bottom + r.Height * 0.2f), r.Width * 0.45f))
                {
                    Furniture.Solid(c, arch, k.Wood, s);
                    c.Save();
                    c.ClipPath(arch, antialias: true);
                    using var weave = Shade.Stroke(Palette.Fade(Palette.Darker(k.Wood, 0.3f), 0.5f), Math.Max(s * 0.003f, 1.5f));
                    // Each strand moves sideways by the full height, so the loop starts one height
                    // left of the board; starting at its edge would leave a corner without
                    // crossings. The clip trims what falls outside the arch.
                    for (var x = r.Left - r.Height; x < r.Right; x += s * 0.025f)
                    {
                        c.DrawLine(x, r.Bottom, x + r.Height, r.Top, weave);
                        c.DrawLine(x, r.Top, x + r.Height, r.Bottom, weave);
                    }
                    c.Restore();
                }
                break;
            // Handles luxe and also any style value without a case of its own.
            default:
                using (var wing = Shapes.RoundRect(new SKRect(r.Left - r.Width * 0.06f, r.Top, r.Right + r.Width * 0.06f, r.Bottom), r.Width * 0.12f))
                {
                    // Uses the same bounds and radius as the wing path, so the metal rim drawn
                    // last follows the edge of the padding.
                    Furniture.Soft(c, SKRect.Create(wing.Bounds.Left, wing.Bounds.Top, wing.Bounds.Width, wing.Bounds.Height), r.Width * 0.12f, k.Main, s);
                    Furniture.Upholstery(c, SKRect.Inflate(wing.Bounds, -r.Width * 0.04f, -r.Height * 0.06f), k, s);
                    using var rim = Shade.Stroke(k.Metal, Math.Max(s * 0.006f, 2));
                    c.DrawPath(wing, rim);
                }
                break;
        }
    }
}
