using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The colours of the game. Shadows and outlines are plum, never black.</summary>
public static class Palette
{
    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xE6);
    public static readonly SKColor CreamDeep = new(0xF6, 0xE3, 0xCC);
    public static readonly SKColor PanelWhite = new(0xFF, 0xFD, 0xF9);
    public static readonly SKColor PanelEdge = new(0xE9, 0xD8, 0xC4);
    public static readonly SKColor Plum = new(0x3B, 0x2A, 0x3F);
    public static readonly SKColor White = new(0xFF, 0xFF, 0xFF);

    public static readonly SKColor GreenLight = new(0x5C, 0xC4, 0x6A);
    public static readonly SKColor GreenDark = new(0x3A, 0x9E, 0x4F);
    public static readonly SKColor SkyLight = new(0x5A, 0xB8, 0xF0);
    public static readonly SKColor SkyDark = new(0x2F, 0x86, 0xC8);
    public static readonly SKColor CoralLight = new(0xFF, 0x7A, 0x6B);
    public static readonly SKColor CoralDark = new(0xE0, 0x52, 0x4A);

    public static readonly SKColor Teal = new(0x2E, 0xC4, 0xB6);
    public static readonly SKColor Violet = new(0x8E, 0x6C, 0xEF);
    public static readonly SKColor Gold = new(0xFF, 0xC9, 0x3C);
    public static readonly SKColor Amber = new(0xFF, 0x9F, 0x1C);

    /// <summary>Mixes two colours, alpha included; t = 0 gives a, t = 1 gives b.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        byte Channel(byte x, byte y) => (byte)Math.Round(x + (y - x) * t);
        return new SKColor(Channel(a.Red, b.Red), Channel(a.Green, b.Green), Channel(a.Blue, b.Blue), Channel(a.Alpha, b.Alpha));
    }

    /// <summary>A lighter tint towards white.</summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, White.WithAlpha(c.Alpha), t);

    /// <summary>A darker shade towards plum, so dark tones stay warm.</summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, Plum.WithAlpha(c.Alpha), t);

    /// <summary>The colour at a fraction (0..1) of full opacity.</summary>
    public static SKColor Fade(SKColor c, float opacity) => c.WithAlpha((byte)Math.Round(255 * opacity));
}
