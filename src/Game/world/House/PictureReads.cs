using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Game.Kit;

/// <summary>
/// The pictures of the room a house view opens on, read and decoded on a few workers while the rest of the view
/// is put together, so its first frame only uploads them (uploading stays on the thread that draws). Only that
/// room's pictures and only a few at once: reading a whole house on every core at once holds tens of MiB more.
/// Each read is handed to the first picture of its name that draws; what no picture takes within a few frames is
/// let go. One per thread, like drawing.
/// </summary>
internal static class PictureReads
{
    // Beside the main thread, which meanwhile builds the view's bars and then uploads what has been read.
    private static readonly int Workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 3);
    private const int KeptFrames = 5;

    [ThreadStatic] private static Dictionary<string, Task<PixelImage>>? reads;
    [ThreadStatic] private static int begun;

    /// <summary>Starts reading the pictures shown under <paramref name="room"/>, in the order they are drawn.</summary>
    public static void Begin(Node room)
    {
        var library = GameArt.Library;
        var names = Shown(room).Select(p => p.SpriteName).Distinct(StringComparer.Ordinal).ToList();
        var turns = new SemaphoreSlim(Workers);
        reads = names.ToDictionary(name => name, name => Task.Run(async () =>
        {
            await turns.WaitAsync().ConfigureAwait(false);
            try
            {
                return library.Get(name);
            }
            finally
            {
                turns.Release();
            }
        }), StringComparer.Ordinal);
        begun = Quillon.Engine.Time.frameCount;
    }

    /// <summary>The read begun for <paramref name="name"/>, handed out once; null when there is none (any more).</summary>
    public static Task<PixelImage>? Take(string name)
    {
        if (reads is null) return null;
        if (Quillon.Engine.Time.frameCount - begun > KeptFrames)
        {
            reads = null;
            return null;
        }
        return reads.Remove(name, out var read) ? read : null;
    }

    /// <summary>Lets go of every read not taken (the view went).</summary>
    public static void Forget() => reads = null;

    private static IEnumerable<WorldPicture> Shown(Node node)
    {
        if (!node.ActiveSelf) yield break;
        if (node is WorldPicture { SpriteName.Length: > 0 } picture) yield return picture;
        foreach (var child in node.Children)
            foreach (var shown in Shown(child))
                yield return shown;
    }
}
