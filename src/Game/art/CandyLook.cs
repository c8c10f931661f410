using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>
/// One candy colour: its name in sprite names, three tones of its colour and its silhouette in
/// a box of any side, with optional markings of its own. Listed in the board's colour order:
/// blue, green, orange, purple, red, yellow.
/// </summary>
public sealed record CandyLook(string Name, SKColor Light, SKColor Mid, SKColor Dark, Func<float, SKPath> Silhouette,
    Action<SKCanvas, CandyLook, float>? Markings = null)
{
    public static readonly IReadOnlyList<CandyLook> All =
    [
        new("blue", new SKColor(0x9F, 0xDC, 0xFF), new SKColor(0x3E, 0x9B, 0xEA), new SKColor(0x1E, 0x58, 0xB0), CandyShapes.Teardrop),
        new("green", new SKColor(0xB8, 0xF0, 0x8E), new SKColor(0x4F, 0xBF, 0x5A), new SKColor(0x23, 0x7F, 0x3C), CandyShapes.Leaf, CandyMarkings.Vein),
        new("orange", new SKColor(0xFF, 0xD2, 0x8A), new SKColor(0xFF, 0x93, 0x2A), new SKColor(0xCC, 0x55, 0x12), CandyShapes.Orb, CandyMarkings.Dimple),
        new("purple", new SKColor(0xE0, 0xBE, 0xFF), new SKColor(0xA0, 0x62, 0xE6), new SKColor(0x5C, 0x2C, 0x9E), CandyShapes.Gem, CandyMarkings.Facets),
        new("red", new SKColor(0xFF, 0xA0, 0xA4), new SKColor(0xEC, 0x3E, 0x52), new SKColor(0xA3, 0x17, 0x34), CandyShapes.Heart),
        new("yellow", new SKColor(0xFF, 0xF6, 0xA8), new SKColor(0xFF, 0xD2, 0x2E), new SKColor(0xD8, 0x92, 0x00), CandyShapes.Star),
    ];
}
