using SkiaSharp;

namespace Quillon.Game.Art;

/// <summary>One sticker's key, canvas size and painting.</summary>
public sealed record StickerRecipe(string Key, int Width, int Height, Action<SKCanvas> Paint);
