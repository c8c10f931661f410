using System.Runtime.CompilerServices;

namespace Quillon.Engine.Rendering;

/// <summary>
/// One texture per picture and renderer, for pictures that many nodes show (the art library's
/// sprites): uploaded on first use and kept as long as the renderer lives.
/// </summary>
public static class SharedTextures
{
    private static readonly ConditionalWeakTable<IRenderer, Dictionary<PixelImage, Texture>> byRenderer = new();

    public static Texture For(IRenderer renderer, PixelImage picture)
    {
        var textures = byRenderer.GetOrCreateValue(renderer);
        lock (textures)
        {
            if (!textures.TryGetValue(picture, out var texture) || texture.IsDisposed)
                textures[picture] = texture = renderer.CreateTexture(picture);
            return texture;
        }
    }
}
