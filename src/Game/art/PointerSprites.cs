/*
 * Supplies one recipe whose painter merges finger, palm and thumb into a single silhouette and
 * then layers shadow, skin gradient, creases, outline, gloss, nail and cuff over it. The order is
 * back to front, and the coordinates are literals fitted to the 160 × 200 canvas.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The hand that shows a move in the tutorial hints: a pointing finger with a soft cuff.</summary>
internal static class PointerSprites
{
    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return new("ui/hand", 160, 200, Hand);
    }

    // Drawn pointing up; the fingertip is near the top middle, at (70, 14).
    private static void Hand(SKCanvas c)
    {
        var skin = new SKColor(0xFF, 0xE2, 0xCC);
        var skinDark = new SKColor(0xF2, 0xB8, 0x9A);
        var outline = Palette.Fade(Palette.Plum, 0.85f);
        using var finger = Shapes.Pill(new SKRect(52, 10, 88, 110));
        using var palm = Shapes.RoundRect(new SKRect(44, 78, 138, 168), 34);
        using var thumb = Shapes.Pill(new SKRect(0, 0, 34, 72));
        // The rotation applies first, about the origin, and the move second, so the pill's box
        // corner at (0, 0) lands exactly on (24, 118).
        thumb.Transform(SKMatrix.CreateRotationDegrees(-48) .PostConcat(SKMatrix.CreateTranslation(24, 118)));
        using var hand = new SKPath();
        hand.AddPath(finger);
        hand.AddPath(palm);
        hand.AddPath(thumb);
        // Simplify removes the overlapping inner edges, which the outline below would otherwise
        // trace as seams across the hand; a null result falls back to the plain combined path.
        using var body = hand.Simplify() ?? new SKPath(hand);
        Shade.DropShadow(c, body, 6, 8, 0.3f);
        Shade.FillLinear(c, body, skin, skinDark);
        // The folded fingers' knuckles across the palm.
        using var crease = Shade.Stroke(Palette.Fade(Palette.Plum, 0.35f), 3);
        crease.StrokeCap = SKStrokeCap.Round;
        foreach (var x in new[] { 92f, 114f })
            c.DrawLine(x, 84, x, 112, crease);
        Shade.Outline(c, body, 4, outline);
        Shade.Gloss(c, finger, new SKRect(56, 14, 72, 70), 0.45f);
        using var nail = Shapes.RoundRect(new SKRect(60, 16, 80, 34), 8);
        Shade.Fill(c, nail, Palette.Fade(Palette.White, 0.7f));
        // The palm ends at y = 168 and the cuff starts at 158, so painting it last hides the
        // wrist's outline.
        using var cuff = Shapes.RoundRect(new SKRect(50, 158, 132, 196), 14);
        Shade.FillVertical(c, cuff, Palette.Lighter(Palette.CoralLight, 0.1f), Palette.CoralDark);
        Shade.Outline(c, cuff, 4, outline);
    }
}
