/*
 * Paints a gown on a stand, and separately the shoes and veil that go with it. Paint works inside
 * a given box and layers shadow, stand, skirt, bodice, sash and style trimmings, each hiding the
 * joins beneath. Shoes and Veil are static, share no state with Paint, and draw from the canvas
 * origin to a given pixel size, so the caller must place the canvas first.
 */
using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// A gown on a dressmaker's form: a floor-length ivory ball gown (it hides the shoes), a sleek
/// knee-length sheath, a tiered boho dress with flowers, a sparkling luxe cocktail dress. The
/// shoes and the veil are separate pieces that stand with it.
/// </summary>
public sealed class DressPainter : IFurniturePainter
{
    public void Paint(SKCanvas c, SKRect b, Look k)
    {
        float w = b.Width, h = b.Height, s = h;
        var floor = b.Bottom - h * 0.03f;
        var cx = b.MidX;
        Furniture.FloorShadow(c, new SKRect(cx - w * 0.36f, floor - h * 0.03f, cx + w * 0.36f, floor + h * 0.02f));
        Stand(c, b, cx, floor, k);
        var shoulders = b.Top + h * 0.1f;
        var waist = b.Top + h * 0.3f;
        // The hem is an absolute height, while flare is half the hem's width as a fraction of the
        // box. Classic at 0.48 therefore spreads over 96% of the width and ends just above the
        // floor.
        var hem = k.Style switch { FurnitureStyle.Classic => floor - h * 0.01f, FurnitureStyle.Modern => b.Top + h * 0.62f, _ => b.Top + h * 0.72f };
        var flare = k.Style switch { FurnitureStyle.Classic => 0.48f, FurnitureStyle.Modern => 0.2f, FurnitureStyle.Boho => 0.38f, _ => 0.3f };
        var colour = k.Style == FurnitureStyle.Classic ? new SKColor(0xFB, 0xF4, 0xEA) : k.Main;
        using var bodice = new SKPath();
        bodice.MoveTo(cx - w * 0.2f, shoulders);
        // The control point lies 5% of the height below the shoulders, but a quadratic curve goes
        // only halfway to it, so the neckline dips 2.5%.
        bodice.QuadTo(cx, shoulders + h * 0.05f, cx + w * 0.2f, shoulders);
        bodice.LineTo(cx + w * 0.14f, waist);
        bodice.LineTo(cx - w * 0.14f, waist);
        bodice.Close();
        using var skirt = new SKPath();
        // The skirt begins 1% above the waist so that the bodice, painted afterwards, overlaps it
        // and no gap can open between them.
        skirt.MoveTo(cx - w * 0.14f, waist - h * 0.01f);
        skirt.LineTo(cx + w * 0.14f, waist - h * 0.01f);
        skirt.CubicTo(cx + w * 0.2f, waist + (hem - waist) * 0.4f, cx + w * flare, hem - (hem - waist) * 0.2f, cx + w * flare, hem);
        skirt.QuadTo(cx, hem + h * 0.025f, cx - w * flare, hem);
        // This is the right-hand curve mirrored and run backwards, up from the hem to the waist.
        // Change the two curves together or the skirt turns lopsided.
        skirt.CubicTo(cx - w * flare, hem - (hem - waist) * 0.2f, cx - w * 0.2f, waist + (hem - waist) * 0.4f, cx - w * 0.14f, waist - h * 0.01f);
        skirt.Close();
        Furniture.Solid(c, skirt, colour, s * 0.6f);
        c.Save();
        c.ClipPath(skirt, antialias: true);
        using var fold = Shade.Stroke(Palette.Fade(Palette.Darker(colour, 0.25f), 0.35f), w * 0.02f);
        // Five folds fan out from the waist. With classic's flare the outermost reach 43.2% of the
        // width from the centre, inside the skirt's edge at 48%.
        for (var i = -2; i <= 2; i++)
            c.DrawLine(cx + i * w * 0.05f, waist, cx + i * w * flare * 0.45f, hem, fold);
        if (k.Style == FurnitureStyle.Boho)
            using (var tier = Shade.Stroke(Palette.Fade(Palette.Lighter(colour, 0.4f), 0.7f), h * 0.01f))
                for (var y = waist + (hem - waist) * 0.35f; y < hem; y += (hem - waist) * 0.3f)
                    c.DrawLine(cx - w * 0.5f, y, cx + w * 0.5f, y, tier);
        c.Restore();
        Furniture.Solid(c, bodice, colour, s * 0.6f);
        // The sash straddles the waist, from 2% above to 1.5% below, and so covers the seam where
        // bodice and skirt meet.
        Furniture.Soft(c, new SKRect(cx - w * 0.16f, waist - h * 0.02f, cx + w * 0.16f, waist + h * 0.015f), h * 0.01f, k.Style == FurnitureStyle.Classic ? k.Accent : k.Style == FurnitureStyle.Luxe ? k.Metal : k.Trim, s * 0.3f);
        switch (k.Style)
        {
            case FurnitureStyle.Boho:
                // A fixed seed puts the flowers in the same places on each repaint. Each flower
                // takes its x and then its y from the sequence, so an extra draw in the loop would
                // move the ones after it.
                var random = new Random(6);
                for (var i = 0; i < 9; i++)
                {
                    var x = cx + ((float)random.NextDouble() - 0.5f) * w * 0.5f;
                    var y = waist + (float)random.NextDouble() * (hem - waist) * 0.9f;
                    using var flower = Shapes.Soften(Shapes.Star(x, y, w * 0.04f, w * 0.02f, 5), w * 0.01f);
                    Shade.FillRound(c, flower, Palette.White, k.Trim, Palette.Darker(k.Trim, 0.2f));
                }
                break;
            case FurnitureStyle.Luxe:
                var sparkle = new Random(8);
                // The seed is fixed here too, otherwise the sparkles would jump whenever the dress
                // is painted again.
                for (var i = 0; i < 26; i++)
                    Shade.Glint(c, cx + ((float)sparkle.NextDouble() - 0.5f) * w * 0.5f, waist + (float)sparkle.NextDouble() * (hem - waist), w * 0.025f);
                break;
        }
        Shade.Gloss(c, bodice, new SKRect(cx - w * 0.2f, shoulders, cx, waist), 0.35f);
    }

    private static void Stand(SKCanvas c, SKRect b, float cx, float floor, Look k)
    {
        float w = b.Width, h = b.Height;
        var wood = k.Style == FurnitureStyle.Luxe ? k.Metal : new SKColor(0x8A, 0x5A, 0x3A);
        // The pole starts at half height, above the shortest hem at 62%, so its upper end stays
        // hidden behind the skirt.
        Furniture.Solid(c, new SKRect(cx - w * 0.018f, b.Top + h * 0.5f, cx + w * 0.018f, floor - h * 0.02f), 3, wood, h * 0.4f);
        using var legs = Shade.Stroke(wood, w * 0.03f);
        c.DrawLine(cx, floor - h * 0.05f, cx - w * 0.26f, floor, legs);
        c.DrawLine(cx, floor - h * 0.05f, cx + w * 0.26f, floor, legs);
        c.DrawLine(cx, floor - h * 0.05f, cx, floor, legs);
        var form = new SKColor(0xF0, 0xE2, 0xD0);
        // The neck reaches down to 11%, just past the shoulder line at 10%, so the bodice painted
        // later covers its lower end.
        using var neck = Shapes.RoundRect(new SKRect(cx - w * 0.05f, b.Top + h * 0.04f, cx + w * 0.05f, b.Top + h * 0.11f), w * 0.03f);
        Furniture.Solid(c, neck, form, h * 0.3f);
        using var cap = Shapes.Ellipse(new SKRect(cx - w * 0.06f, b.Top + h * 0.025f, cx + w * 0.06f, b.Top + h * 0.055f));
        Furniture.Shiny(c, cap, wood, h * 0.1f);
    }

    /// <summary>A pair of heeled shoes side by side, with a little bow.</summary>
    public static void Shoes(SKCanvas c, int width, int height)
    {
        float w = width, h = height;
        Furniture.FloorShadow(c, new SKRect(w * 0.08f, h * 0.72f, w * 0.92f, h * 0.92f));
        var colour = new SKColor(0xE8, 0x8A, 0xA0);
        for (var i = 0; i < 2; i++)
        {
            // A shoe is 36% of the width wide, so the pair fills 10% to 46% and 52% to 88%,
            // leaving a small gap between them.
            var x = w * (0.1f + i * 0.42f);
            using var shoe = new SKPath();
            shoe.MoveTo(x, h * 0.82f);
            shoe.QuadTo(x, h * 0.56f, x + w * 0.14f, h * 0.6f);
            shoe.LineTo(x + w * 0.32f, h * 0.3f);
            shoe.LineTo(x + w * 0.36f, h * 0.36f);
            // From here the outline goes down the back of the heel, across its tip and up its
            // front, then curves under the arch to the toe at x.
            shoe.LineTo(x + w * 0.36f, h * 0.84f);
            shoe.LineTo(x + w * 0.32f, h * 0.84f);
            shoe.LineTo(x + w * 0.3f, h * 0.54f);
            shoe.QuadTo(x + w * 0.2f, h * 0.84f, x, h * 0.84f);
            shoe.Close();
            Furniture.Shiny(c, shoe, colour, h);
            using var bow = Shapes.Heart(new SKRect(x + w * 0.04f, h * 0.5f, x + w * 0.14f, h * 0.62f));
            Furniture.Shiny(c, bow, Palette.Gold, h * 0.3f);
        }
    }

    /// <summary>A long tulle veil falling from a jewelled comb, see-through so the dress shows beneath.</summary>
    public static void Veil(SKCanvas c, int width, int height)
    {
        float w = width, h = height;
        using var veil = new SKPath();
        veil.MoveTo(w * 0.38f, h * 0.06f);
        veil.LineTo(w * 0.62f, h * 0.06f);
        // The right side falls from the comb to the hem, and the curve two steps below repeats it
        // mirrored, so their control points must stay matched.
        veil.CubicTo(w * 0.8f, h * 0.3f, w * 0.92f, h * 0.7f, w * 0.94f, h * 0.95f);
        veil.QuadTo(w * 0.5f, h * 0.99f, w * 0.06f, h * 0.95f);
        veil.CubicTo(w * 0.08f, h * 0.7f, w * 0.2f, h * 0.3f, w * 0.38f, h * 0.06f);
        veil.Close();
        Shade.FillVertical(c, veil, Palette.Fade(Palette.White, 0.75f), Palette.Fade(new SKColor(0xF6, 0xF0, 0xF8), 0.5f));
        c.Save();
        // The folds run to the bottom of the canvas, past the hem at 95%, and the clip trims them
        // to the tulle.
        c.ClipPath(veil, antialias: true);
        using var fold = Shade.Stroke(Palette.Fade(new SKColor(0xD8, 0xD0, 0xE8), 0.6f), w * 0.015f);
        for (var i = -3; i <= 3; i++)
            c.DrawLine(w * 0.5f + i * w * 0.03f, h * 0.06f, w * 0.5f + i * w * 0.14f, h, fold);
        c.Restore();
        // The outline waits until the clip is lifted, since the clip would cut away the outer half
        // of its stroke.
        Shade.Outline(c, veil, Math.Max(w * 0.008f, 1.5f), Palette.Fade(new SKColor(0xC8, 0xC0, 0xD8), 0.8f));
        // The comb spans 3% to 8% of the height and hides the veil's straight top edge at 6%.
        using var comb = Shapes.RoundRect(new SKRect(w * 0.34f, h * 0.03f, w * 0.66f, h * 0.08f), h * 0.02f);
        Furniture.Shiny(c, comb, Palette.Gold, h * 0.3f);
        for (var i = 0; i < 5; i++)
            Shade.Glint(c, w * (0.38f + i * 0.06f), h * 0.05f, w * 0.03f);
    }
}
