/*
 * Supplies the recipes for button pictograms by pairing each sprite name with a function from
 * GlyphShapes. Icon wraps that function in a canvas callback, and Glyph.Draw provides the paints
 * and the shadow.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>
/// White pictograms for buttons. White so the interface can tint them to any colour.
/// </summary>
internal static class GlyphIconSprites
{
    private const int Size = 128;

    public static IEnumerable<SpriteRecipe> Recipes()
    {
        yield return Icon("icon/settings", GlyphShapes.Gear);
        yield return Icon("icon/close", GlyphShapes.Cross);
        yield return Icon("icon/plus", GlyphShapes.Plus);
        yield return Icon("icon/play", GlyphShapes.Play);
        yield return Icon("icon/back", GlyphShapes.Back);
        yield return Icon("icon/pause", GlyphShapes.Pause);
        yield return Icon("icon/sound_on", GlyphShapes.SoundOn);
        yield return Icon("icon/sound_off", GlyphShapes.SoundOff);
        yield return Icon("icon/music_on", GlyphShapes.MusicOn);
        yield return Icon("icon/music_off", GlyphShapes.MusicOff);
        yield return Icon("icon/notifications", GlyphShapes.Bell);
        yield return Icon("icon/language", GlyphShapes.Globe);
        yield return Icon("icon/info", GlyphShapes.Info);
        yield return Icon("icon/mail", GlyphShapes.Mail);
        yield return Icon("icon/edit", GlyphShapes.Pencil);
    }

    /// <summary>
    /// Adapts a shape that takes a size to the callback Glyph.Draw expects. Draw calls it twice,
    /// first shifted down with blurred plum paints and then with white ones, so a shape must give
    /// the same result on each call and use the paints it receives.
    /// </summary>
    private static SpriteRecipe Icon(string name, Action<SKCanvas, SKPaint, SKPaint, float> shape) =>
        new(name, Size, Size, canvas => Glyph.Draw(canvas, Size, (c, fill, line) => shape(c, fill, line, Size)));
}
