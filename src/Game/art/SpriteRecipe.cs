using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>
/// How to draw one named sprite: its size in pixels and a function that paints it onto a clear
/// canvas of that size. <paramref name="Slice"/> is set for pieces the interface stretches.
/// </summary>
public sealed record SpriteRecipe(string Name, int Width, int Height, Action<SKCanvas> Draw, NineSlice? Slice = null);
