using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// Palettes per style and city. A style keeps its materials and shapes everywhere (classic dark
/// wood, modern pale oak and dark metal, boho rattan, luxe gold), while its fabrics follow the city:
/// London deep greens and navies, Lebanon sea teals and olive, Dubai burgundy, sand and emerald.
/// </summary>
public static class Looks
{
    public static Look For(FurnitureStyle style, City city)
    {
        var (main, accent) = (style, city) switch
        {
            (FurnitureStyle.Classic, City.London) => (0x2F6B58, 0xB83A4A),
            (FurnitureStyle.Classic, City.Lebanon) => (0x2E7890, 0xD0683E),
            (FurnitureStyle.Classic, _) => (0x8E2E4A, 0xD8A040),
            (FurnitureStyle.Modern, City.London) => (0x5E8FC8, 0xF2B83C),
            (FurnitureStyle.Modern, City.Lebanon) => (0x8AA070, 0xE8784A),
            (FurnitureStyle.Modern, _) => (0xC8A27A, 0x2EA8A0),
            (FurnitureStyle.Boho, City.London) => (0xD88A3E, 0x6FA87A),
            (FurnitureStyle.Boho, City.Lebanon) => (0xDE7A4E, 0x3E9AB0),
            (FurnitureStyle.Boho, _) => (0xE0925A, 0xC0506A),
            (FurnitureStyle.Luxe, City.London) => (0x4A4E9E, 0xE87AA0),
            (FurnitureStyle.Luxe, City.Lebanon) => (0x8A4FB0, 0x2EB89A),
            _ => (0x1E8A6E, 0xE86A8A),
        };
        var (trim, wood, metal) = style switch
        {
            FurnitureStyle.Classic => (0xF3E3C6, 0x8A5230, 0xD4A84C),
            FurnitureStyle.Modern => (0xF5F1EA, 0xE0BE92, 0x4A4252),
            FurnitureStyle.Boho => (0xF0C05A, 0xCC9C60, 0xB07040),
            _ => (0xF9D7DF, 0x5A3448, 0xFFC93C),
        };
        return new Look(style, Rgb(main), Rgb(trim), Rgb(wood), Rgb(metal), Rgb(accent), city);
    }

    private static SKColor Rgb(int rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
