using Quillon.Game.Kit;
using Quillon.Engine;
using Quillon.Backend.Contracts;
using Quillon.Engine.Rendering;

/// <summary>
/// Pictures rebuilt from records for the gallery, the viewer and the rating game. A record is staged and drawn on
/// the <see cref="PictureWorker"/>'s thread, never the frame's, and the finished picture is uploaded, at most
/// <see cref="RendersPerFrame"/> a frame: a gallery of twenty fills in over its first frames instead of stalling one.
/// Small pictures are kept by record, so a gallery opened again uploads only the pictures it has not shown before.
/// Callers ask each frame until they get their picture.
/// </summary>
public static class SnapshotPictures
{
    [ThreadStatic] private static PictureWorker? worker;
    [ThreadStatic] private static Dictionary<string, Texture>? thumbnails;
    [ThreadStatic] private static Dictionary<(string Key, bool Large), Pending>? pending;
    [ThreadStatic] private static HashSet<string>? unstageable;
    [ThreadStatic] private static int budgetFrame;
    [ThreadStatic] private static int rendersInFrame;

    /// <summary>Uploading a finished picture is cheap but not free; one a frame keeps a frame within its time.</summary>
    public const int RendersPerFrame = 1;

    private static Dictionary<string, Texture> Thumbnails => thumbnails ??= new Dictionary<string, Texture>(StringComparer.Ordinal);
    private static Dictionary<(string, bool), Pending> Pendings => pending ??= new Dictionary<(string, bool), Pending>();
    private static HashSet<string> Unstageable => unstageable ??= new HashSet<string>(StringComparer.Ordinal);

    /// <summary>How many small pictures are kept.</summary>
    public static int CachedCount => Thumbnails.Count;

    /// <summary>Pictures delivered since start; a second look at a kept picture delivers nothing new.</summary>
    public static int RenderCount { get; private set; }

    /// <summary>The catalogue the pictures are staged from.</summary>
    public static SnapshotCatalogue Catalogue => Worker.Catalogue;

    private static PictureWorker Worker
    {
        get
        {
            var config = StructureConfig.instance ?? throw new InvalidOperationException("the world catalogue is not loaded");
            if (worker is not null && ReferenceEquals(worker.Catalogue.Config, config)) return worker;
            // Another catalogue (a test's, a reloaded one): what was made from the old one no longer stands.
            worker?.Dispose();
            Pendings.Clear();
            Unstageable.Clear();
            return worker = new PictureWorker(new SnapshotCatalogue(config), GameArt.Library);
        }
    }

    /// <summary>The small picture of the record, made once and then kept (the cache owns it); null until it is ready.</summary>
    public static Texture? Thumbnail(IRenderer renderer, SnapshotImage record)
    {
        var key = SnapshotJson.Write(record);
        if (Thumbnails.TryGetValue(key, out var kept) && !kept.IsDisposed) return kept;
        return Take(record, key, large: false) is { } made ? Thumbnails[key] = renderer.CreateTexture(made) : null;
    }

    /// <summary>
    /// A new picture of the record (the caller owns it), or null until it is ready, or for good when the catalogue
    /// cannot stage it; a later frame may ask again.
    /// </summary>
    public static RebuiltPicture? TryRender(IRenderer renderer, SnapshotImage record, bool large) =>
        CanStage(record) && Take(record, SnapshotJson.Write(record), large) is { } made
            ? new RebuiltPicture(renderer.CreateTexture(made), made)
            : null;

    /// <summary>Whether the record's room is in the catalogue and staging it has not failed.</summary>
    public static bool CanStage(SnapshotImage record) =>
        Catalogue.Config.IsSnapshotValid(record.buildingId ?? "", record.roomId ?? "")
        && (Unstageable.Count == 0 || !Unstageable.Contains(SnapshotJson.Write(record)));

    /// <summary>Drops the kept pictures of records that are not among <paramref name="records"/>.</summary>
    public static void Keep(IEnumerable<SnapshotImage> records)
    {
        var wanted = records.Select(SnapshotJson.Write).ToHashSet(StringComparer.Ordinal);
        foreach (var key in Thumbnails.Keys.Where(k => !wanted.Contains(k)).ToList())
        {
            Thumbnails[key].Dispose();
            Thumbnails.Remove(key);
        }
    }

    // Asks the worker the first time, then hands over the finished pixels when this frame still has a turn to upload them.
    private static PixelImage? Take(SnapshotImage record, string key, bool large)
    {
        NewFrame();
        if (Unstageable.Contains(key)) return null;
        var worker = Worker;
        if (!Pendings.TryGetValue((key, large), out var asked))
        {
            Pendings[(key, large)] = new Pending(worker.Render(record, large), Time.frameCount);
            return null;
        }
        asked.LastAsked = Time.frameCount;
        if (!asked.Picture.IsCompleted || rendersInFrame >= RendersPerFrame) return null;
        Pendings.Remove((key, large));
        if (asked.Picture.GetAwaiter().GetResult() is not { } pixels)
        {
            Unstageable.Add(key);
            return null;
        }
        rendersInFrame++;
        RenderCount++;
        return pixels;
    }

    // A picture asked for and then no longer wanted (its popup closed) is not kept once it is done.
    private static void NewFrame()
    {
        if (budgetFrame == Time.frameCount) return;
        budgetFrame = Time.frameCount;
        rendersInFrame = 0;
        foreach (var (key, asked) in Pendings.Where(p => p.Value.Picture.IsCompleted && p.Value.LastAsked < budgetFrame - 1).ToList())
            Pendings.Remove(key);
    }

    private sealed class Pending(Task<PixelImage?> picture, int asked)
    {
        public Task<PixelImage?> Picture { get; } = picture;
        public int LastAsked { get; set; } = asked;
    }
}
