using System.Runtime.CompilerServices;

namespace Quillon.Engine.Rendering;

/// <summary>
/// A renderer's textures of named pictures, counted by their users: the first user's draw uploads the
/// picture, which is then free to go (the texture is what draws), and the last user's release frees the
/// texture. Large pictures shown for a long while (rooms, decorations) cost their texture and no copy
/// besides. Main thread only, like drawing.
/// </summary>
public sealed class NamedTextures(IRenderer renderer)
{
    private static readonly ConditionalWeakTable<IRenderer, NamedTextures> byRenderer = new();
    private const long CollectAfterBytes = 16L << 20;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private long uploadedSinceCollection;

    public static NamedTextures For(IRenderer renderer) => byRenderer.GetValue(renderer, r => new NamedTextures(r));

    /// <summary>The texture of <paramref name="name"/>, made from <paramref name="load"/> when no one holds it; pair with <see cref="Release"/>.</summary>
    public Texture Acquire(string name, Func<PixelImage> load)
    {
        if (entries.TryGetValue(name, out var entry) && !entry.Texture.IsDisposed)
        {
            entry.Users++;
            return entry.Texture;
        }
        entry = new Entry(Upload(load));
        entries[name] = entry;
        CollectUploadedPictures();
        return entry.Texture;
    }

    public void Release(string name)
    {
        if (!entries.TryGetValue(name, out var entry) || --entry.Users > 0) return;
        entries.Remove(name);
        entry.Texture.Dispose();
    }

    // Made apart from Acquire so the picture is out of reach once the texture exists.
    private Texture Upload(Func<PixelImage> load)
    {
        var picture = load();
        uploadedSinceCollection += (long)picture.Width * picture.Height * 4;
        return renderer.CreateTexture(picture);
    }

    // A room's pictures are megabytes each and garbage once uploaded, but the collector's budget for large
    // arrays lets a whole house of them pile up (and stay committed) before it looks. A collection every two
    // screens' worth of uploads keeps the heap near what is alive. It blocks, so the space is free by the time
    // the next picture is decoded; it costs a few ms where a picture of that size costs more to decode. It compacts
    // and hands the freed space back to the system: a plain one left the rooms' holes committed (12-18 MiB at the house).
    private void CollectUploadedPictures()
    {
        if (uploadedSinceCollection < CollectAfterBytes) return;
        uploadedSinceCollection = 0;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Names with a live texture, for tests and diagnostics.</summary>
    public int Count => entries.Count;

    private sealed class Entry(Texture texture)
    {
        public Texture Texture { get; } = texture;
        public int Users { get; set; } = 1;
    }
}
