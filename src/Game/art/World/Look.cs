using SkiaSharp;

namespace Quillon.Game.Art.World;

/// <summary>
/// The palette of one furniture variant: upholstery or body, trim and cushions, wood, metal and a
/// small accent for patterns and flowers.
/// </summary>
public sealed record Look(FurnitureStyle Style, SKColor Main, SKColor Trim, SKColor Wood, SKColor Metal, SKColor Accent);
