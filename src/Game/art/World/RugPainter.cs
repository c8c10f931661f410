/*
 * Designs each rug flat on a 1000 x 640 sheet and lets a perspective matrix lay it on the floor.
 * `Paint` builds the outline once and uses it twice: transformed, to cast the shadow, and
 * untransformed, as the ground that `Design` fills under the matrix. `Outline` and `Design` both
 * branch on the style and must agree, since the patterns are placed to fit the outline's margins.
 * `Dots` and `Fringe` add trimmings to the Classic rug.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// Rugs laid flat on the floor in the room's perspective: a bordered medallion carpet, a bold
/// striped modern rug, a round braided jute rug with tassels, a soft blush rug with a gold border.
/// </summary>
public sealed class RugPainter : IFurniturePainter
{
    /// <summary>
    /// The sheet's size in design units, not pixels. The literals in the patterns assume it, so
    /// changing it means revisiting them.
    /// </summary>
    private const float W = 1000, H = 640;

    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        var area = new SKRect(b.Left + b.Width * 0.03f, b.Top + b.Height * 0.1f, b.Right - b.Width * 0.03f, b.Bottom - b.Height * 0.1f);
        var matrix = Perspective.FloorQuad(area, W, H, 0.2f);
        using var outline = Outline(k);
        using var placed = new SKPath();
        outline.Transform(matrix, placed);
        // Uses the transformed copy and runs before the matrix is set, so blur and offset are
        // measured in the units of `b` and are not skewed with the rug.
        Shade.DropShadow(c, placed, b.Height * 0.03f, b.Height * 0.05f, 0.3f);
        c.Save();
        // Design units pass through the floor matrix first, then through whatever transform the
        // canvas already had.
        c.SetMatrix(c.TotalMatrix.PreConcat(matrix));
        Design(c, outline, k);
        c.Restore();
    }

    /// <summary>
    /// The caller disposes the path. The fallback arm here serves Classic, whereas in `Design` it
    /// serves Luxe, so a style without arms of its own would mix the two.
    /// </summary>
    private static SKPath Outline(Look k) => k.Style switch
    {
        FurnitureStyle.Boho => Shapes.Ellipse(new SKRect(20, 20, W - 20, H - 20)),
        FurnitureStyle.Luxe => Shapes.RoundRect(new SKRect(20, 20, W - 20, H - 20), 160),
        FurnitureStyle.Modern => Shapes.RoundRect(new SKRect(20, 20, W - 20, H - 20), 30),
        _ => Shapes.RoundRect(new SKRect(40, 20, W - 40, H - 20), 8),
    };

    private static void Design(SKCanvas c, SKPath outline, Look k)
    {
        switch (k.Style)
        {
            case FurnitureStyle.Classic:
                Shade.FillLinear(c, outline, Palette.Lighter(k.Accent, 0.1f), Palette.Darker(k.Accent, 0.15f));
                using (var inner = Shapes.RoundRect(new SKRect(100, 80, W - 100, H - 80), 6))
                {
                    Shade.Fill(c, inner, Palette.Darker(k.Main, 0.1f));
                    Shade.Outline(c, inner, 14, k.Trim);
                }
                using (var medallion = Shapes.Soften(Shapes.Polygon(W / 2, H / 2, 190, 4), 30))
                {
                    c.Save();
                    // Stretches about the rug's centre, turning the radius of 190 into 266 across
                    // and 171 down. The small centre shape is drawn before `Restore`, so it is
                    // stretched alike.
                    c.Scale(1.4f, 0.9f, W / 2, H / 2);
                    Shade.Fill(c, medallion, k.Accent);
                    Shade.Outline(c, medallion, 10, k.Trim);
                    using var heart = Shapes.Polygon(W / 2, H / 2, 70, 8);
                    Shade.Fill(c, heart, k.Metal);
                    c.Restore();
                }
                // The two rows sit in the border, between the rug's edge at 20 and the inner panel
                // at 80, and likewise at the bottom.
                Dots(c, k.Trim, 70, new SKRect(60, 40, W - 60, 80));
                Dots(c, k.Trim, 70, new SKRect(60, H - 80, W - 60, H - 40));
                Fringe(c, k.Trim);
                break;
            case FurnitureStyle.Modern:
                Shade.Fill(c, outline, k.Trim);
                c.Save();
                c.ClipPath(outline, antialias: true);
                var bands = new[] { k.Main, k.Accent, Palette.Darker(k.Main, 0.3f), k.Trim, k.Main };
                // Nine slanted bands, each 70 wide at a pitch of 130, lean 280 to the right from
                // bottom to top. Colours repeat every five, and bands 3 and 8 match the ground, so
                // they read as wider gaps.
                for (var i = 0; i < 9; i++)
                    using (var band = Shapes.Closed(new(i * 130 - 100, H), new(i * 130 - 30, H), new(i * 130 + 250, 0), new(i * 130 + 180, 0)))
                        Shade.Fill(c, band, Palette.Fade(bands[i % bands.Length], 0.85f));
                c.Restore();
                // Drawn after `Restore`, because the clip would cut away the outer half of the
                // stroke.
                Shade.Outline(c, outline, 10, Palette.Darker(k.Main, 0.3f));
                break;
            case FurnitureStyle.Boho:
                Shade.Fill(c, outline, k.Wood);
                using (var ring = Shade.Stroke(Palette.Darker(k.Wood, 0.18f), 10))
                    for (var i = 1; i < 8; i++)
                        c.DrawOval(new SKRect(20 + i * 55, 20 + i * 36, W - 20 - i * 55, H - 20 - i * 36), ring);
                using (var inner = Shapes.Ellipse(new SKRect(300, 200, W - 300, H - 200)))
                    Shade.Fill(c, inner, k.Main);
                using (var tassel = Shade.Stroke(k.Trim, 12))
                    for (var a = 0; a < 360; a += 12)
                    {
                        // Angles run clockwise from the top. Each tassel starts on the oval's rim
                        // and goes 25 units outwards: at 90 degrees, from (980, 320) to (1005,
                        // 320).
                        var p = new SKPoint(W / 2 + MathF.Sin(a * MathF.PI / 180) * (W / 2 - 20), H / 2 - MathF.Cos(a * MathF.PI / 180) * (H / 2 - 20));
                        var q = new SKPoint(W / 2 + MathF.Sin(a * MathF.PI / 180) * (W / 2 + 5), H / 2 - MathF.Cos(a * MathF.PI / 180) * (H / 2 + 5));
                        c.DrawLine(p, q, tassel);
                    }
                break;
            default:
                Shade.FillRound(c, outline, Palette.Lighter(k.Trim, 0.4f), k.Trim, Palette.Darker(k.Trim, 0.12f));
                using (var border = Shapes.RoundRect(new SKRect(70, 60, W - 70, H - 60), 120))
                    Shade.Outline(c, border, 12, k.Metal);
                using (var fluff = Shade.Stroke(Palette.Fade(Palette.White, 0.5f), 6))
                {
                    var random = new Random(3);
                    for (var i = 0; i < 160; i++)
                    {
                        // Tufts start at x 120 to 880 and y 100 to 540, which keeps them short of
                        // the gold border's edges at 70 and 930.
                        float x = 120 + (float)random.NextDouble() * (W - 240), y = 100 + (float)random.NextDouble() * (H - 200);
                        c.DrawLine(x, y, x + 18, y - 10, fluff);
                    }
                }
                break;
        }
        // Placed after the switch so every style gets the same sheen towards its upper left.
        Shade.Gloss(c, outline, new SKRect(0, 0, W * 0.7f, H * 0.5f), 0.18f);
    }

    private static void Dots(SKCanvas c, SKColor colour, float step, SKRect band)
    {
        // Starts half a step in and stops once a centre would reach the right edge. A band from 60
        // to 940 with step 70 gets 13 dots, from x 95 to 935.
        for (var x = band.Left + step / 2; x < band.Right; x += step)
            using (var dot = Shapes.Polygon(x, band.MidY, band.Height * 0.35f, 4))
                Shade.Fill(c, dot, colour);
    }

    private static void Fringe(SKCanvas c, SKColor colour)
    {
        using var thread = Shade.Stroke(colour, 6);
        // Threads run from the rug's lower edge to 8 units beyond the sheet, and only along the
        // side nearest the player.
        for (var x = 50f; x < W - 40; x += 16)
            c.DrawLine(x, H - 20, x, H + 8, thread);
    }
}
