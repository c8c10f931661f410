using SkiaSharp;

namespace Quillon.Engine.Text;

/// <summary>Font objects set up the same way for shaping, measuring and drawing, so widths agree.</summary>
internal static class TextFonts
{
    [ThreadStatic] private static SKFont? reused;

    public static SKFont Create(SKTypeface typeface, float size) => new(typeface, size)
    {
        Subpixel = true,
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
    };

    /// <summary>
    /// This thread's font, set to the typeface and size: for reading metrics and handing to Skia, which copies it,
    /// so laying out and drawing text make no font objects. Valid until the thread asks again; never disposed.
    /// </summary>
    public static SKFont Reused(SKTypeface typeface, float size)
    {
        var font = reused ??= Create(typeface, size);
        font.Typeface = typeface;
        font.Size = size;
        return font;
    }
}
