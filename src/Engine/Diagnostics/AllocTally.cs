/*
 * Tallies allocated bytes by kind and type: take Now before the work and pass it to Add on the
 * same thread, as the counter is per thread.
 */
namespace Quillon.Engine.Diagnostics;

public static class AllocTally
{
    public static bool Enabled;
    public static readonly Dictionary<(string, Type), (long bytes, long count)> Bytes = new();
    public static long Now() => GC.GetAllocatedBytesForCurrentThread();
    public static void Add(string kind, Type type, long start)
    {
        if (!Enabled) return;
        // Read before the dictionary is touched, so its growth stays out of this entry.
        var b = GC.GetAllocatedBytesForCurrentThread() - start;
        if (b <= 0) return;
        Bytes.TryGetValue((kind, type), out var v);
        Bytes[(kind, type)] = (v.bytes + b, v.count + 1);
    }
    public static string Report() => string.Join('\n', Bytes.OrderByDescending(p => p.Value.bytes).Take(40).Select(p => $"{p.Value.bytes,10} {p.Value.count,6} {p.Key.Item1} {p.Key.Item2.FullName}"));
}
