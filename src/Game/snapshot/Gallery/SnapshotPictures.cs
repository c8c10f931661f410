using Quillon.Backend.Contracts;
using Quillon.Engine.Rendering;

/// <summary>
/// Pictures rebuilt from records for the gallery and the viewer, on a staging area of their own so they never
/// disturb the studio's live picture. Small pictures are kept by record, so a gallery opened again renders only
/// the pictures it has not shown before.
/// </summary>
public static class SnapshotPictures
{
    [ThreadStatic] private static SnapshotDeconstructor? staging;
    [ThreadStatic] private static Dictionary<string, RenderTarget>? thumbnails;

    private static Dictionary<string, RenderTarget> Thumbnails => thumbnails ??= new Dictionary<string, RenderTarget>(StringComparer.Ordinal);

    /// <summary>How many small pictures are kept.</summary>
    public static int CachedCount => Thumbnails.Count;

    /// <summary>Pictures rendered since start; a second look at a kept picture renders nothing.</summary>
    public static int RenderCount { get; private set; }

    public static SnapshotDeconstructor Staging =>
        staging is not null && ReferenceEquals(staging.Catalogue.Config, StructureConfig.instance)
            ? staging
            : staging = new SnapshotDeconstructor(new SnapshotCatalogue(StructureConfig.instance ?? throw new InvalidOperationException("the world catalogue is not loaded")));

    /// <summary>The small picture of the record, rendered once and then kept; the cache owns it.</summary>
    public static RenderTarget Thumbnail(IRenderer renderer, SnapshotImage record)
    {
        var key = SnapshotJson.Write(record);
        if (Thumbnails.TryGetValue(key, out var kept) && !kept.IsDisposed) return kept;
        return Thumbnails[key] = Render(renderer, record, large: false);
    }

    /// <summary>A new picture of the record, or null when the catalogue can no longer stage it; the caller owns it.</summary>
    public static RenderTarget? TryRender(IRenderer renderer, SnapshotImage record, bool large) =>
        Staging.Catalogue.Config.IsSnapshotValid(record.buildingId ?? "", record.roomId ?? "") ? Render(renderer, record, large) : null;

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
        RenderCount++;
        return Staging.Render(renderer, record, large);
    }
}
