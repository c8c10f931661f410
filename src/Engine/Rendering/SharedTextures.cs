using System.Runtime.CompilerServices;

namespace Quillon.Engine.Rendering;

/// <summary>
/// One texture per picture and renderer, for pictures that many nodes show (the art library's
/// sprites): uploaded on first use and kept as long as the picture lives. <see cref="Place"/> puts
/// small ones into the renderer's <see cref="TextureAtlas"/> instead, beside the labels' text, so a
/// row of buttons (panel, caption, panel, caption) draws in one batch.
/// </summary>
public static class SharedTextures
{
    /// <summary>Larger pictures (backgrounds, rooms) are drawn on their own anyway and would crowd a page.</summary>
    public const int MaxAtlasSide = 512;
    private static readonly ConditionalWeakTable<IRenderer, OwnTextures> byRenderer = new();
    private static readonly ConditionalWeakTable<IRenderer, Dictionary<PixelImage, AtlasSlot>> slotsByRenderer = new();

    /// <summary>
    /// Where to draw a shared picture from: its atlas page and region when it is small, else its own
    /// texture, whole. Read it each draw, as atlas regions can move; main thread only, like drawing.
    /// </summary>
    public static (Texture texture, Rect region) Place(IRenderer renderer, PixelImage picture)
    {
        if (picture.Width > MaxAtlasSide || picture.Height > MaxAtlasSide)
        {
            var own = For(renderer, picture);
            return (own, new Rect(0, 0, own.Width, own.Height));
        }
        var slots = slotsByRenderer.GetOrCreateValue(renderer);
        if (!slots.TryGetValue(picture, out var slot)) slots[picture] = slot = TextureAtlas.For(renderer).Add(picture);
        return (slot.Page.Texture, slot.Region);
    }

    /// <summary>
    /// Frees the textures whose pictures have gone, once a frame: a picture nobody shows any more (the loading
    /// screen's background behind the house) would otherwise keep its texture until another large one is uploaded.
    /// </summary>
    public static void ReleaseUnused(IRenderer renderer)
    {
        if (byRenderer.TryGetValue(renderer, out var own)) own.ReleaseUnused();
    }

    public static Texture For(IRenderer renderer, PixelImage picture) =>
        byRenderer.GetValue(renderer, r => new OwnTextures(r)).For(picture);
}
