using Quillon.Game.Kit;
using Quillon.Engine;
using Quillon.Backend.Contracts;
using Quillon.Engine.Rendering;

/// <summary>
/// Pictures rebuilt from records for the gallery and the viewer, on a staging area of their own so they never
/// disturb the studio's live picture. Small pictures are kept by record, so a gallery opened again renders only
/// the pictures it has not shown before. At most <see cref="RendersPerFrame"/> pictures are rebuilt in one frame:
/// a gallery of twenty fills in over its first frames instead of stalling one. The art a record needs is painted
/// on a worker first; its picture waits for it, so painting never holds up a frame.
/// </summary>
public static class SnapshotPictures
{
    [ThreadStatic] private static SnapshotDeconstructor? staging;
    [ThreadStatic] private static Dictionary<string, RenderTarget>? thumbnails;
    [ThreadStatic] private static Dictionary<string, Task>? painting;
    [ThreadStatic] private static int budgetFrame;
    [ThreadStatic] private static int rendersInFrame;

    /// <summary>Rebuilding a picture draws a whole room off screen; one a frame keeps a frame within its time.</summary>
    public const int RendersPerFrame = 1;

    private static Dictionary<string, RenderTarget> Thumbnails => thumbnails ??= new Dictionary<string, RenderTarget>(StringComparer.Ordinal);

    /// <summary>How many small pictures are kept.</summary>
    public static int CachedCount => Thumbnails.Count;

    /// <summary>Pictures rendered since start; a second look at a kept picture renders nothing.</summary>
    public static int RenderCount { get; private set; }

    public static SnapshotDeconstructor Staging =>
        staging is not null && ReferenceEquals(staging.Catalogue.Config, StructureConfig.instance)
            ? staging
            : staging = new SnapshotDeconstructor(new SnapshotCatalogue(StructureConfig.instance ?? throw new InvalidOperationException("the world catalogue is not loaded")));

    /// <summary>The small picture of the record, rendered once and then kept (the cache owns it); null while this frame has rebuilt its share.</summary>
    public static RenderTarget? Thumbnail(IRenderer renderer, SnapshotImage record)
    {
        var key = SnapshotJson.Write(record);
        if (Thumbnails.TryGetValue(key, out var kept) && !kept.IsDisposed) return kept;
        return ArtReady(record, key) && TakeTurn() ? Thumbnails[key] = Render(renderer, record, large: false) : null;
    }

    /// <summary>
    /// A new picture of the record (the caller owns it), or null when the catalogue can no longer stage it or this
    /// frame has rebuilt its share; a later frame may ask again.
    /// </summary>
    public static RenderTarget? TryRender(IRenderer renderer, SnapshotImage record, bool large) =>
        Staging.Catalogue.Config.IsSnapshotValid(record.buildingId ?? "", record.roomId ?? "") && ArtReady(record, SnapshotJson.Write(record)) && TakeTurn()
            ? Render(renderer, record, large)
            : null;

    // Starts painting the record's art on a worker the first time it is asked for; true once it is all painted.
    private static bool ArtReady(SnapshotImage record, string key)
    {
        painting ??= new Dictionary<string, Task>(StringComparer.Ordinal);
        if (!painting.TryGetValue(key, out var paint))
        {
            var library = GameArt.Library;
            var names = Staging.Catalogue.SpriteNames(record);
            painting[key] = paint = Task.Run(() => Parallel.ForEach(names, name => library.Get(name)));
        }
        return paint.IsCompleted;
    }

    private static bool TakeTurn()
    {
        if (budgetFrame != Time.frameCount)
        {
            budgetFrame = Time.frameCount;
            rendersInFrame = 0;
        }
        if (rendersInFrame >= RendersPerFrame) return false;
        rendersInFrame++;
        return true;
    }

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

    private static RenderTarget Render(IRenderer renderer, SnapshotImage record, bool large)
    {
        painting?.Remove(SnapshotJson.Write(record));
        RenderCount++;
        return Staging.Render(renderer, record, large);
    }
}
