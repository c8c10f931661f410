using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// Palettes per style, nudged towards each city's light so London reads cool and deep, Lebanon
/// sunny and earthy, Dubai sandy and golden, while a style stays recognisable across cities.
/// </summary>
public static class Looks
{
    public static Look For(FurnitureStyle style, City city)
    {
        var tint = city switch
        {
            City.London => new SKColor(0x4A, 0x5E, 0x8A),
            City.Lebanon => new SKColor(0xD9, 0x8E, 0x4A),
            _ => new SKColor(0xE8, 0xB8, 0x5A),
        };
        var look = style switch
        {
            FurnitureStyle.Classic => new Look(style, new SKColor(0x2F, 0x6B, 0x58), new SKColor(0xF3, 0xE3, 0xC6),
                new SKColor(0x8A, 0x52, 0x30), new SKColor(0xD4, 0xA8, 0x4C), new SKColor(0xB8, 0x3A, 0x4A)),
            FurnitureStyle.Modern => new Look(style, new SKColor(0x5E, 0x8F, 0xC8), new SKColor(0xF5, 0xF1, 0xEA),
                new SKColor(0xE0, 0xBE, 0x92), new SKColor(0x4A, 0x42, 0x52), new SKColor(0xF2, 0xB8, 0x3C)),
            FurnitureStyle.Boho => new Look(style, new SKColor(0xDE, 0x7A, 0x4E), new SKColor(0xF0, 0xC0, 0x5A),
                new SKColor(0xCC, 0x9C, 0x60), new SKColor(0xB0, 0x70, 0x40), new SKColor(0x6F, 0xA8, 0x7A)),
            _ => new Look(style, new SKColor(0x8A, 0x4F, 0xB0), new SKColor(0xF9, 0xD7, 0xDF),
                new SKColor(0x5A, 0x34, 0x48), Palette.Gold, new SKColor(0x2E, 0xB8, 0x9A)),
        };
        return look with { Main = Palette.Mix(look.Main, tint, 0.14f), Trim = Palette.Mix(look.Trim, tint, 0.06f), City = city };
    }
}
