using System.Runtime.CompilerServices;

namespace Quillon.Engine.Rendering;

/// <summary>
/// A renderer's textures of whole pictures, each living as long as its picture: the picture is held
/// weakly, and once the collector has taken it the texture is released here, on the drawing thread
/// (a finalizer must not touch the graphics context), at the next upload or the next frame drawn. With
/// software rendering a texture is ordinary memory, so a texture nobody can draw any more is memory lost.
/// </summary>
internal sealed class OwnTextures(IRenderer renderer)
{
    private readonly ConditionalWeakTable<PixelImage, Texture> textures = new();
    private readonly List<(WeakReference<PixelImage> Picture, Texture Texture)> made = [];
    private int collectionsSeen;

    public Texture For(PixelImage picture)
    {
        lock (made)
        {
            ReleaseOrphans();
            if (textures.TryGetValue(picture, out var texture) && !texture.IsDisposed) return texture;
            if (texture is not null) textures.Remove(picture);
            texture = renderer.CreateTexture(picture);
            textures.Add(picture, texture);
            made.Add((new WeakReference<PixelImage>(picture), texture));
            return texture;
        }
    }

    /// <summary>Releases the textures of pictures the collector has taken; cheap when nothing was collected.</summary>
    public void ReleaseUnused()
    {
        lock (made) ReleaseOrphans();
    }

    // Pictures only go at a collection, so the list is walked once after each, not every draw.
    private void ReleaseOrphans()
    {
        var collections = GC.CollectionCount(0);
        if (collections == collectionsSeen) return;
        collectionsSeen = collections;
        for (var i = made.Count - 1; i >= 0; i--)
        {
            if (made[i].Picture.TryGetTarget(out _) && !made[i].Texture.IsDisposed) continue;
            made[i].Texture.Dispose();
            made.RemoveAt(i);
        }
    }
}
