using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// The palette of one furniture variant: upholstery or body, trim and cushions, wood, metal and a
/// small accent for patterns and flowers. <see cref="City"/> lets a painter pick local touches (a palm in Dubai).
/// </summary>
public sealed record Look(FurnitureStyle Style, SKColor Main, SKColor Trim, SKColor Wood, SKColor Metal, SKColor Accent, City City = City.London);
