namespace Quillon.Engine.Rendering;

/// <summary>Pictures packed into one page: <see cref="Regions"/>[i] is where picture i sits, in page pixels from the top-left.</summary>
public sealed record PackedAtlas(PixelImage Page, IReadOnlyList<Rect> Regions);
