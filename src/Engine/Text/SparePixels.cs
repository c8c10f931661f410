namespace Quillon.Engine.Text;

/// <summary>
/// Pixel buffers given up by text pictures, kept by length for the next picture of that size. Bounded
/// in bytes: when full, the length asked for least recently goes first, so the sizes in use (a count
/// that keeps changing, a compliment's animation steps) keep their buffers while forgotten ones leave.
/// Not thread-safe; the rasteriser calls it under its lock.
/// </summary>
internal sealed class SparePixels(int perLength, long bytesLimit)
{
    private readonly Dictionary<int, Stack<byte[]>> byLength = new();
    private readonly Dictionary<int, long> askedAt = new();
    private long clock;

    public long Bytes { get; private set; }

    public byte[]? Take(int length)
    {
        if (!byLength.TryGetValue(length, out var sized)) return null;
        askedAt[length] = ++clock;
        if (sized.Count == 0) return null;
        Bytes -= length;
        return sized.Pop();
    }

    public void Give(byte[] pixels)
    {
        var length = pixels.Length;
        if (length > bytesLimit) return;
        if (!byLength.TryGetValue(length, out var sized))
        {
            byLength[length] = sized = new Stack<byte[]>();
            askedAt[length] = ++clock;
        }
        if (sized.Count >= perLength) return;
        while (Bytes + length > bytesLimit) DropLeastAsked(except: length);
        sized.Push(pixels);
        Bytes += length;
    }

    private void DropLeastAsked(int except)
    {
        var oldest = except;
        var oldestAsk = long.MaxValue;
        foreach (var (length, sized) in byLength)
            if (length != except && sized.Count > 0 && askedAt[length] < oldestAsk)
                (oldest, oldestAsk) = (length, askedAt[length]);
        // Only this length is left: its own buffers make room.
        var from = byLength[oldest];
        from.Pop();
        Bytes -= oldest;
        // A length with nothing kept is forgotten, so the bookkeeping stays as bounded as the bytes.
        if (from.Count == 0 && oldest != except)
        {
            byLength.Remove(oldest);
            askedAt.Remove(oldest);
        }
    }
}
