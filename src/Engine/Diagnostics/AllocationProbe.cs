namespace Quillon.Engine.Diagnostics;

/// <summary>
/// How many bytes a piece of work allocates on this thread once the runtime has settled: the
/// fewest over several runs, so a one-off (code being recompiled by the runtime, a lazy first use)
/// does not count as the work's own.
/// </summary>
public static class AllocationProbe
{
    public static long SteadyBytes(Action work, int runs = 5)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < runs && fewest > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
