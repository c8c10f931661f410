/*
 * Paints either a tall shelf unit or a low chest, chosen by the constructor flag. Paint draws the
 * shared case first (shadow, legs, body and, for classic, a cornice), then hands a shrunken inner
 * rectangle to Shelves or Drawers. Drawers also receives the body itself, because the things on
 * top of the chest stand on its upper edge rather than on the inner area.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// Case furniture against the wall: tall open shelving full of books, jars and china, or a low
/// chest of drawers with a lamp, a mirror or a plant on top. Classic has a cornice and bun feet,
/// modern is flush and pale, boho rounded and woven, luxe lacquered with gold handles.
/// </summary>
public sealed class CabinetPainter(bool tall) : IFurniturePainter
{
    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        float w = b.Width, h = b.Height, s = Math.Max(w, h);
        var floor = b.Bottom - h * 0.05f;
        // A low chest starts 36% down the box, which leaves room above it for the vase, lamp or
        // books. The tall case starts at 4% and uses nearly the full height.
        var body = new SKRect(b.Left + w * 0.08f, b.Top + h * (tall ? 0.04f : 0.36f), b.Right - w * 0.08f, floor - h * 0.04f);
        Furniture.FloorShadow(c, new SKRect(body.Left - w * 0.02f, floor - h * 0.03f, body.Right + w * 0.02f, floor + h * 0.025f));
        // The legs start slightly inside the body and are drawn before it, so the body hides their
        // upper ends.
        Furniture.Legs(c, k, body.Bottom - h * 0.01f, floor, s * 0.8f, body.Left + w * 0.06f, body.Right - w * 0.06f);
        var colour = k.Style switch { FurnitureStyle.Modern => Palette.Lighter(k.Trim, 0.1f), FurnitureStyle.Luxe => k.Main, _ => k.Wood };
        var radius = k.Style == FurnitureStyle.Boho ? w * 0.12f : w * 0.02f;
        Furniture.Solid(c, body, radius, colour, s);
        if (k.Style == FurnitureStyle.Classic)
            Furniture.Solid(c, new SKRect(body.Left - w * 0.04f, body.Top - h * 0.015f, body.Right + w * 0.04f, body.Top + h * 0.03f), 4, Palette.Lighter(colour, 0.1f), s);
        // Negative amounts make Inflate shrink the rectangle, leaving a rim of the body visible
        // around the shelves or drawers.
        var inner = SKRect.Inflate(body, -w * 0.06f, -h * 0.025f);
        if (tall)
            Shelves(c, inner, k, colour, s);
        else
            Drawers(c, inner, k, colour, s, body);
    }

    private static void Shelves(SKCanvas c, SKRect inner, Look k, SKColor colour, float s)
    {
        using var back = Shapes.RoundRect(inner, 4);
        Shade.FillVertical(c, back, Palette.Darker(colour, 0.35f), Palette.Darker(colour, 0.2f));
        const int rows = 4;
        // Rows share the inner height equally, and bottom marks the lower edge of the current row.
        // Items rest 6% of a row above it, which is the top of the board drawn at the end of the
        // pass.
        var rowHeight = inner.Height / rows;
        for (var i = 0; i < rows; i++)
        {
            var bottom = inner.Top + (i + 1) * rowHeight;
            // Adding the style number shifts which contents come first, so styles differ without
            // extra branches. A style numbered 1 gets cases 1, 2, 0, 1 from top to bottom; with
            // four rows and three cases, the first and last rows match.
            switch ((i + (int)k.Style) % 3)
            {
                case 0:
                    Props.Books(c, inner.Left + inner.Width * 0.04f, bottom - rowHeight * 0.06f, rowHeight * 0.8f, inner.Width * 0.7f, k, i * 5 + (int)k.Style);
                    Props.Vase(c, inner.Right - inner.Width * 0.14f, bottom - rowHeight * 0.06f, rowHeight * 0.5f, k);
                    break;
                case 1:
                    for (var j = 0; j < 3; j++)
                    {
                        // Jar centres fall at 18%, 50% and 82% of the width, and each jar reaches
                        // 10% to either side, so neighbours stay 12% apart.
                        var x = inner.Left + inner.Width * (0.18f + j * 0.32f);
                        using var jar = Shapes.RoundRect(new SKRect(x - inner.Width * 0.1f, bottom - rowHeight * 0.62f, x + inner.Width * 0.1f, bottom - rowHeight * 0.06f), inner.Width * 0.04f);
                        Furniture.Shiny(c, jar, j == 1 ? k.Accent : Palette.Lighter(k.Trim, 0.2f), rowHeight);
                    }
                    break;
                default:
                    // The centre is 42% of a row up and the radius 34%, so the plate's rim ends 8%
                    // up, just clear of the board.
                    using (var plate = Shapes.Circle(inner.Left + inner.Width * 0.3f, bottom - rowHeight * 0.42f, rowHeight * 0.34f))
                    {
                        Shade.FillRound(c, plate, Palette.PanelWhite, new SKColor(0xE8, 0xF0, 0xF8), new SKColor(0xB8, 0xC8, 0xE0));
                        Shade.Outline(c, plate, Math.Max(rowHeight * 0.05f, 2), k.Style == FurnitureStyle.Luxe ? k.Metal : new SKColor(0x5A, 0x8A, 0xC8));
                    }
                    Props.Teapot(c, inner.Left + inner.Width * 0.7f, bottom - rowHeight * 0.06f, rowHeight * 0.5f, k);
                    break;
            }
            // The board comes after the row's contents so that it covers their feet, and it runs 2
            // pixels past the inner area on both sides to close the seam.
            Furniture.Solid(c, new SKRect(inner.Left - 2, bottom - rowHeight * 0.06f, inner.Right + 2, bottom + rowHeight * 0.02f), 2, Palette.Lighter(colour, 0.08f), s * 0.5f);
        }
    }

    private static void Drawers(SKCanvas c, SKRect inner, Look k, SKColor colour, float s, SKRect body)
    {
        const int rows = 3;
        var rowHeight = inner.Height / rows;
        for (var i = 0; i < rows; i++)
        {
            // Trimming 6% of a row from top and bottom leaves a 12% strip of the body showing
            // between two drawers.
            var drawer = new SKRect(inner.Left, inner.Top + i * rowHeight + rowHeight * 0.06f, inner.Right, inner.Top + (i + 1) * rowHeight - rowHeight * 0.06f);
            Furniture.Solid(c, drawer, k.Style == FurnitureStyle.Boho ? rowHeight * 0.3f : 4, Palette.Lighter(colour, 0.06f), s * 0.6f);
            // The with expression makes a changed copy of the look, so the woven panel gets a pale
            // wood trim while k keeps its own for the later pieces.
            if (k.Style == FurnitureStyle.Boho)
                Furniture.Upholstery(c, SKRect.Inflate(drawer, -drawer.Width * 0.05f, -drawer.Height * 0.2f), k with { Trim = Palette.Lighter(k.Wood, 0.4f) }, s * 0.7f);
            foreach (var x in new[] { drawer.Left + drawer.Width * 0.28f, drawer.Right - drawer.Width * 0.28f })
            {
                using var knob = k.Style == FurnitureStyle.Modern
                    ? Shapes.RoundRect(new SKRect(x - drawer.Width * 0.08f, drawer.MidY - 3, x + drawer.Width * 0.08f, drawer.MidY + 3), 3)
                    : Shapes.Circle(x, drawer.MidY, Math.Max(rowHeight * 0.09f, 3));
                Furniture.Shiny(c, knob, k.Metal, rowHeight * 0.5f);
            }
        }
        Props.Vase(c, body.Left + body.Width * 0.25f, body.Top, body.Height * 0.36f, k);
        if (k.Style == FurnitureStyle.Luxe || k.Style == FurnitureStyle.Classic)
            LampPainter.LampShade(c, new SKRect(body.Right - body.Width * 0.42f, body.Top - body.Height * 0.5f, body.Right - body.Width * 0.08f, body.Top - body.Height * 0.28f), k, s * 0.5f);
        else
            Props.Books(c, body.Right - body.Width * 0.45f, body.Top, body.Height * 0.35f, body.Width * 0.3f, k, 3);
        // This lamp post must agree with the shade above: both are centred 25% of the body width
        // from the right, and the post's top at 28% of the body height meets the shade's lower
        // edge.
        if (k.Style == FurnitureStyle.Classic || k.Style == FurnitureStyle.Luxe)
            Furniture.Solid(c, new SKRect(body.Right - body.Width * 0.27f, body.Top - body.Height * 0.28f, body.Right - body.Width * 0.23f, body.Top), 2, k.Metal, s * 0.3f);
    }
}
