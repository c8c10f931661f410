using Quillon.Engine;

/// <summary>
/// The order in which pictures not on screen yet are brought in: one is read on a worker at a time and at most one
/// is uploaded a frame, so a house's first frame uploads only what it shows and the rest follow without a hitch
/// (and without holding many pictures' pixels at once). One per thread, like drawing.
/// </summary>
internal static class PictureTurns
{
    [ThreadStatic] private static object? reader;
    [ThreadStatic] private static int readerSeen;
    [ThreadStatic] private static int lastUpload;
    [ThreadStatic] private static bool uploaded;

    /// <summary>
    /// Whether <paramref name="picture"/> may read now: no other picture is reading, or the one that is has not been
    /// drawn since the frame before (it was hidden), so it cannot hold the others back. The reader asks every frame.
    /// </summary>
    public static bool TryRead(object picture)
    {
        if (reader is not null && !ReferenceEquals(reader, picture) && Time.frameCount - readerSeen <= 1) return false;
        reader = picture;
        readerSeen = Time.frameCount;
        return true;
    }

    /// <summary>Whether no picture has been uploaded in this frame yet.</summary>
    public static bool MayUpload => !uploaded || Time.frameCount != lastUpload;

    /// <summary><paramref name="picture"/> has uploaded its texture this frame, and gives up its turn.</summary>
    public static void Uploaded(object picture)
    {
        uploaded = true;
        lastUpload = Time.frameCount;
        Leave(picture);
    }

    /// <summary><paramref name="picture"/> no longer reads (it went, or went on screen and was read there).</summary>
    public static void Leave(object picture)
    {
        if (ReferenceEquals(reader, picture)) reader = null;
    }
}
