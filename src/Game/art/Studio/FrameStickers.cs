/*
 * Paints three square frames and a ribbon banner, each offered as a recipe whose callback does the
 * drawing. The gold frame is a hollow ring with ornaments at its corners, while the heart and
 * flower frames set small shapes at the points Border yields. Border walks the square clockwise
 * from the top left, and both loops rely on that order to alternate colours or shapes. Flowers
 * borrows its blossoms from PropStickers.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>Frames to set around a subject (gilt, hearts, flowers) and a ribbon banner.</summary>
internal static class FrameStickers
{
    private const int Size = 600;

    public static IEnumerable<StickerRecipe> All() =>
    [
        new("frame_gold", Size, Size, Gold),
        new("frame_hearts", Size, Size, Hearts),
        new("frame_flowers", Size, Size, Flowers),
        new("ribbon", Size, 220, Ribbon),
    ];

    private static SKPath Ring(float inset, float thickness, float radius)
    {
        // Under the even-odd rule the area inside both rectangles counts twice and stays empty.
        // With the default winding rule the two, drawn in the same direction, would fill the
        // middle. The caller owns the returned path and disposes it.
        var ring = new SKPath { FillType = SKPathFillType.EvenOdd };
        ring.AddRoundRect(new SKRect(inset, inset, Size - inset, Size - inset), radius, radius);
        var inner = inset + thickness;
        ring.AddRoundRect(new SKRect(inner, inner, Size - inner, Size - inner), radius * 0.6f, radius * 0.6f);
        return ring;
    }

    private static void Gold(SKCanvas c)
    {
        using var ring = Ring(24, 56, 40);
        GlossyBody.Paint(c, ring, Palette.Lighter(Palette.Gold, 0.5f), Palette.Gold, Palette.Amber, 260);
        using var bead = Shade.Stroke(Palette.Fade(Palette.Darker(Palette.Amber, 0.3f), 0.7f), 4);
        // The bead runs along the middle of the band: 24 + 56 / 2 = 52. The rosettes are centred
        // on the corners of that same square.
        c.DrawRoundRect(new SKRect(52, 52, Size - 52, Size - 52), 26, 26, bead);
        foreach (var (x, y) in new[] { (52f, 52f), (Size - 52f, 52f), (52f, Size - 52f), (Size - 52f, Size - 52f) })
        {
            using var rosette = Shapes.Star(x, y, 34, 18, 6);
            GlossyBody.Paint(c, rosette, Palette.Lighter(Palette.Gold, 0.6f), Palette.Gold, Palette.Amber, 120);
        }
    }

    private static void Hearts(SKCanvas c)
    {
        var colours = new[] { Palette.CoralLight, new SKColor(0xFF, 0x9E, 0xB8), Palette.CoralDark };
        var i = 0;
        // Gives 4 x 12 = 48 points about 43 apart, so hearts 68 wide overlap into a chain. As 48
        // divides by the three colours, the last heart also differs from the first.
        foreach (var (x, y) in Border(40, 13))
        {
            using var heart = Shapes.Heart(new SKRect(x - 34, y - 32, x + 34, y + 34));
            var colour = colours[i++ % colours.Length];
            GlossyBody.Paint(c, heart, Palette.Lighter(colour, 0.45f), colour, Palette.Darker(colour, 0.3f), 130);
        }
    }

    private static void Flowers(SKCanvas c)
    {
        using var vine = Shade.Stroke(Palette.GreenDark, 10);
        c.DrawRoundRect(new SKRect(44, 44, Size - 44, Size - 44), 40, 40, vine);
        var colours = new[] { Palette.CoralLight, Palette.Violet, Palette.SkyLight, Palette.Gold };
        var i = 0;
        foreach (var (x, y) in Border(44, 11))
        {
            // Even points get a flower and odd ones a leaf. Of the 40 points, 0, 10, 20 and 30 are
            // the corners, so each corner gets a flower. Halving i steps the colour once per
            // flower, not once per point.
            if (i % 2 == 1)
            {
                using var leaf = Shapes.Leaf(new SKRect(x - 22, y - 14, x + 22, y + 14), 18, 4);
                GlossyBody.Paint(c, leaf, Palette.GreenLight, Palette.GreenDark, Palette.Darker(Palette.GreenDark, 0.3f), 80);
            }
            else PropStickers.Flower(c, x, y, 34, colours[i / 2 % colours.Length]);
            i++;
        }
    }

    /// <summary>Evenly spaced points around the square at <paramref name="inset"/>, <paramref name="perSide"/> to a side.</summary>
    private static IEnumerable<(float x, float y)> Border(float inset, int perSide)
    {
        // Each side leaves its end corner to the next side, so no corner comes twice and the total
        // is 4 x (perSide - 1). With inset 44 and 11 per side, the span is 512 and the step 51.2.
        // A perSide of 1 yields nothing.
        var span = Size - 2 * inset;
        for (var side = 0; side < 4; side++)
            for (var k = 0; k < perSide - 1; k++)
            {
                var t = inset + span * k / (perSide - 1);
                yield return side switch
                {
                    0 => (t, inset),
                    1 => (Size - inset, t),
                    2 => (Size - t, Size - inset),
                    _ => (inset, Size - t),
                };
            }
    }

    private static void Ribbon(SKCanvas c)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side < 0 ? 20f : Size - 20f;
            // The left tail runs from x 20 to 130 with its notch at 60, and the right one mirrors
            // it. The band starts at 90 and is painted later, covering the tails' inner ends.
            using var tail = Shapes.Closed(new(x, 70), new(x + side * -110, 70), new(x + side * -110, 170), new(x, 170), new(x + side * -40, 120));
            Shade.FillVertical(c, tail, Palette.CoralDark, Palette.Darker(Palette.CoralDark, 0.25f));
            Shade.Outline(c, tail, 4, Palette.Fade(Palette.Darker(Palette.CoralDark, 0.5f), 0.8f));
        }
        using var band = new SKPath();
        band.MoveTo(90, 40);
        // Both long edges have their control 30 above their ends, so they rise alike, by 15 in the
        // middle, and the band keeps its height of 110.
        band.QuadTo(Size / 2f, 10, Size - 90, 40);
        band.LineTo(Size - 90, 150);
        band.QuadTo(Size / 2f, 120, 90, 150);
        band.Close();
        Shade.DropShadow(c, band, 8, 12, 0.25f);
        Shade.FillVertical(c, band, Palette.CoralLight, Palette.CoralDark);
        Shade.Gloss(c, band, new SKRect(110, 24, Size - 110, 80), 0.35f);
        Shade.Outline(c, band, 5, Palette.Fade(Palette.Darker(Palette.CoralDark, 0.5f), 0.8f));
        foreach (var x in new[] { 200f, 300f, 400f })
        {
            using var star = Shapes.Star(x, 84, 26, 12);
            GlossyBody.Paint(c, star, Palette.Lighter(Palette.Gold, 0.5f), Palette.Gold, Palette.Amber, 90);
        }
    }
}
