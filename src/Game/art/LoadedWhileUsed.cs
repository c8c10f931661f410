using Quillon.Engine.Rendering;

namespace Quillon.Game.Art;

/// <summary>
/// A large sprite held weakly: loaded on demand, shared by everyone who asks while anyone still holds it,
/// and loaded again after the collector took it. One load at a time, so two scenes asking at once share it.
/// </summary>
internal sealed class LoadedWhileUsed(Func<PixelImage> load)
{
    private readonly WeakReference<PixelImage?> image = new(null);

    public PixelImage Get()
    {
        lock (image)
        {
            if (image.TryGetTarget(out var held) && held is not null) return held;
            var loaded = load();
            image.SetTarget(loaded);
            return loaded;
        }
    }
}
