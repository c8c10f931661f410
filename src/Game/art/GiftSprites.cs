/*
 * Supplies the recipe for the gift icon, painted from back to front as overlapping glossy shapes.
 * The lid covers the top of the box, the band crosses both, and the bow's loops and knot go on
 * last. All parts pass the same size to GlossyBody, so their outlines and shadows have equal
 * weight.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The gift box of the challenges' gift: a coral box with a gold ribbon and bow, lit from the top left.</summary>
internal static class GiftSprites
{
    private const int S = 256;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("icon/gift", S, S, Gift);
    }

    private static void Gift(SKCanvas c)
    {
        using var box = Shapes.RoundRect(new SKRect(S * 0.14f, S * 0.44f, S * 0.86f, S * 0.92f), S * 0.05f);
        GlossyBody.Paint(c, box, Palette.CoralLight, Palette.CoralDark, Palette.Darker(Palette.CoralDark, 0.3f), S);
        using var lid = Shapes.RoundRect(new SKRect(S * 0.08f, S * 0.32f, S * 0.92f, S * 0.48f), S * 0.05f);
        GlossyBody.Paint(c, lid, Palette.Lighter(Palette.CoralLight, 0.2f), Palette.CoralLight, Palette.CoralDark, S);
        using var band = Shapes.RoundRect(new SKRect(S * 0.43f, S * 0.32f, S * 0.57f, S * 0.92f), S * 0.02f);
        GlossyBody.Paint(c, band, new SKColor(0xFF, 0xF2, 0xA6), Palette.Gold, Palette.Amber, S);
        foreach (var side in new[] { -1f, 1f })
        {
            // Only the outer edge moves by the loop's width of 0.26: the left loop spans 0.22 to
            // 0.48 and the right one 0.52 to 0.78. The knot covers the gap between them.
            using var loop = Shapes.Ellipse(new SKRect(S * (0.5f + side * 0.02f) - (side < 0 ? S * 0.26f : 0), S * 0.12f,
                S * (0.5f + side * 0.02f) + (side > 0 ? S * 0.26f : 0), S * 0.34f));
            GlossyBody.Paint(c, loop, new SKColor(0xFF, 0xF2, 0xA6), Palette.Gold, Palette.Amber, S);
        }
        using var knot = Shapes.Circle(S * 0.5f, S * 0.3f, S * 0.07f);
        GlossyBody.Paint(c, knot, new SKColor(0xFF, 0xF2, 0xA6), Palette.Gold, Palette.Amber, S);
    }
}
