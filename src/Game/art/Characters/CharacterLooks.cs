/*
 * Holds the fixed looks as shared immutable records, with All gathering them for code that walks
 * the cast, such as CharacterSprites.Recipes. Each Key also becomes part of a sprite name, so
 * changing one renames that character's portraits.
 */
using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>The cast: the heroine and the people she meets, in the order they appear.</summary>
public static class CharacterLooks
{
    public static readonly CharacterLook Selvane = new("Selvane",
        Skin: new SKColor(0xF3, 0xC9, 0xA8), Hair: new SKColor(0x5A, 0x32, 0x2E), Eyes: new SKColor(0x8A, 0x55, 0x2A),
        Signature: Palette.CoralLight, Trim: Palette.Cream, Hairstyle: Hairstyle.TopBun, Outfit: Outfit.Cardigan);

    public static readonly CharacterLook Milo = new("Milo",
        Skin: new SKColor(0xFB, 0xDC, 0xC4), Hair: new SKColor(0xE0, 0x7A, 0x3A), Eyes: new SKColor(0x4C, 0x8C, 0x6A),
        Signature: Palette.Teal, Trim: new SKColor(0xFF, 0xE9, 0xA8), Hairstyle: Hairstyle.Curls, Outfit: Outfit.Jumper, Freckles: true, Glasses: true);

    /// <summary>
    /// The streak shows because the cut is WavyBob; HairPainter.Front ignores that colour for the
    /// other hairstyles.
    /// </summary>
    public static readonly CharacterLook Nour = new("Nour",
        Skin: new SKColor(0xDE, 0xAE, 0x86), Hair: new SKColor(0x3E, 0x2C, 0x3A), Eyes: new SKColor(0x5E, 0x3A, 0x22),
        Signature: Palette.Violet, Trim: Palette.Gold, Hairstyle: Hairstyle.WavyBob, Outfit: Outfit.Blouse, Earrings: true,
        Streak: new SKColor(0xD9, 0xD4, 0xE4));

    public static readonly CharacterLook Karim = new("Karim",
        Skin: new SKColor(0xB9, 0x80, 0x5A), Hair: new SKColor(0x32, 0x26, 0x30), Eyes: new SKColor(0x4A, 0x2E, 0x1E),
        Signature: Palette.SkyLight, Trim: Palette.Gold, Hairstyle: Hairstyle.Quiff, Outfit: Outfit.Shirt, Beard: true);

    /// <summary>
    /// Must stay below the four fields: static initialisers run in textual order, so higher up the
    /// list would capture nulls.
    /// </summary>
    public static IReadOnlyList<CharacterLook> All { get; } = [Selvane, Milo, Nour, Karim];
}
