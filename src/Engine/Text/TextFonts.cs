using SkiaSharp;

namespace Quillon.Engine.Text;

/// <summary>Font objects set up the same way for shaping, measuring and drawing, so widths agree.</summary>
internal static class TextFonts
{
    public static SKFont Create(SKTypeface typeface, float size) => new(typeface, size)
    {
        Subpixel = true,
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
    };
}
