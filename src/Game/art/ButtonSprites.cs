/*
 * Builds the recipes for the interface buttons, leaving the raised look to ButtonPainter. Recipes
 * goes through the normal and pressed states and calls Capsule or Round, which capture the colours
 * and state in a delegate that paints later. Capsules carry a nine-slice so they can stretch;
 * round buttons have none and may carry a glyph.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>Capsule and round buttons, each with a pressed twin.</summary>
internal static class ButtonSprites
{
    /// <summary>
    /// The insets must contain the rounded corners. The face is 102 high and is rounded by 0.36 of
    /// that, about 37, so with the margin of 8 the curve ends near x = 45, within 56. Check this
    /// again if the face changes.
    /// </summary>
    private static readonly NineSlice CapsuleSlice = new(56, 44, 56, 52);

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        foreach (var pressed in new[] { false, true })
        {
            var suffix = pressed ? "_pressed" : "";
            yield return Capsule("ui/button_primary" + suffix, Palette.GreenLight, Palette.GreenDark, pressed);
            yield return Capsule("ui/button_secondary" + suffix, Palette.SkyLight, Palette.SkyDark, pressed);
            yield return Capsule("ui/button_accent" + suffix, Palette.CoralLight, Palette.CoralDark, pressed);
            yield return Round("ui/button_round" + suffix, Palette.SkyLight, Palette.SkyDark, pressed, null);
        }
        // These two come only in the unpressed state, so they stay outside the loop and take no
        // suffix.
        yield return Round("ui/button_close", Palette.CoralLight, Palette.CoralDark, false, GlyphShapes.Cross);
        yield return Round("ui/button_plus", Palette.GreenLight, Palette.GreenDark, false, GlyphShapes.Plus, 64);
    }

    private static SpriteRecipe Capsule(string name, SKColor light, SKColor dark, bool pressed) =>
        new(name, 240, 128, c => ButtonPainter.Draw(c, new SKRect(8, 6, 232, 108), ButtonPainter.Capsule, light, dark, pressed), CapsuleSlice);

    private static SpriteRecipe Round(string name, SKColor light, SKColor dark, bool pressed,
        Action<SKCanvas, SKPaint, SKPaint, float>? glyph, int size = 128)
    {
        return new SpriteRecipe(name, size, size, canvas =>
        {
            // The layout is written for 128 pixels and scaled: at size 64, s is 0.5 and the face
            // becomes (6, 2, 58, 52).
            var s = size / 128f;
            var face = new SKRect(12 * s, 4 * s, 116 * s, 104 * s);
            ButtonPainter.Draw(canvas, face, ButtonPainter.Disc, light, dark, pressed);
            if (glyph is null)
                return;
            canvas.Save();
            // Centres a 128-unit glyph box shrunk to 0.6 on the face: at size 64 it starts at 32 -
            // 19.2 = 12.8 and ends at 51.2.
            canvas.Translate(face.MidX - 64 * s * 0.6f, face.MidY - 64 * s * 0.6f);
            canvas.Scale(s * 0.6f);
            Glyph.Draw(canvas, 128, (c, fill, line) => glyph(c, fill, line, 128));
            canvas.Restore();
        });
    }
}
