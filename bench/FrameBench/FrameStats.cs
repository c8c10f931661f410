using System.Diagnostics;
using Quillon.Engine.Raylib;

namespace Quillon.FrameBench;

/// <summary>Frame times and allocations between presented frames, recorded into preallocated arrays.</summary>
internal sealed class FrameStats(int frames, int warmup)
{
    /// <summary>A frame longer than this misses a 60 Hz display's refresh.</summary>
    private const double SlowMs = 16.7;
    private int warmup = warmup;
    private readonly double[] milliseconds = new double[frames];
    private readonly long[] allocated = new long[frames];
    private readonly FrameTimings[] phases = new FrameTimings[frames];
    private long lastTimestamp = Stopwatch.GetTimestamp();
    private long lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    private int gen0Start;

    public int Recorded { get; private set; }
    public bool Done => Recorded >= frames;

    public void FrameEnded(FrameTimings phase = default)
    {
        var now = Stopwatch.GetTimestamp();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (Recorded == warmup) gen0Start = GC.CollectionCount(0);
        if (Recorded < frames)
        {
            milliseconds[Recorded] = Stopwatch.GetElapsedTime(lastTimestamp, now).TotalMilliseconds;
            allocated[Recorded] = bytes - lastAllocated;
            phases[Recorded] = phase;
            Recorded++;
        }
        lastTimestamp = now;
        lastAllocated = bytes;
    }

    /// <summary>Leaves bytes the bench itself allocated on this thread (its own player choosing a move) out of the frame's count.</summary>
    public void Exclude(long bytes) => lastAllocated += bytes;

    /// <summary>Counts the frames recorded so far as warm-up, for a run whose warm-up is a span of time.</summary>
    public void EndWarmup()
    {
        warmup = Recorded;
        gen0Start = GC.CollectionCount(0);
    }

    public string Report()
    {
        var steady = milliseconds[warmup..Recorded].Order().ToArray();
        var bytes = allocated[warmup..Recorded];
        // Once every text and picture size of the scene has been met, the second half shows what steady play costs.
        var later = bytes[(bytes.Length / 2)..];
        double Percentile(double p) => steady[Math.Min(steady.Length - 1, (int)Math.Ceiling(p * steady.Length) - 1)];
        var split = phases[warmup..Recorded];
        double Median(Func<FrameTimings, double> part) => split.Select(part).Order().ElementAt(split.Length / 2);
        var phaseLine = split.Any(p => p.PresentMs > 0)
            ? $"\nmedian split      update {Median(p => p.UpdateMs):F2} ms, draw {Median(p => p.DrawMs):F2} ms, present {Median(p => p.PresentMs):F2} ms; {Median(p => p.Batches):F0} batches"
            : "";
        var worst = Array.IndexOf(milliseconds, steady[^1], warmup, Recorded - warmup);
        var worstLine = phases[worst].PresentMs > 0
            ? $"\nworst frame split update {phases[worst].UpdateMs:F2} ms, draw {phases[worst].DrawMs:F2} ms, present {phases[worst].PresentMs:F2} ms (frame {worst})"
            : "";
        var fills = split.Select(p => p.FillScreens).Order().ToArray();
        // bench/run reads the mean to give the bare loop the same screen area to fill.
        var fillLine = fills.Length > 0 && fills[^1] > 0
            ? $"\nfill per frame    {fills.Average():F2} screens mean, {fills[fills.Length / 2]:F2} median, {fills[Math.Min(fills.Length - 1, (int)Math.Ceiling(0.99 * fills.Length) - 1)]:F2} p99, {fills[^1]:F2} max"
            : "";
        var slow = Enumerable.Range(warmup, Recorded - warmup).Where(i => milliseconds[i] > SlowMs).Select(i => phases[i]).ToArray();
        var slowLine = slow.Length > 0 && slow[0].PresentMs > 0
            ? $"\nframes over {SlowMs} ms {slow.Length}: mean update {slow.Average(p => p.UpdateMs):F2} ms, draw {slow.Average(p => p.DrawMs):F2} ms, present {slow.Average(p => p.PresentMs):F2} ms; over {2 * SlowMs} ms {milliseconds[warmup..Recorded].Count(m => m > 2 * SlowMs)}"
            : "";
        return $"""
            frames measured   {steady.Length} (after {warmup} warm-up frames)
            frame time median {Percentile(0.5):F2} ms
            frame time p99    {Percentile(0.99):F2} ms
            frame time max    {steady[^1]:F2} ms
            allocated/frame   {bytes.Average():F1} B average, {bytes.Max()} B worst, {bytes.Count(b => b > 0)} frames allocating
            second half       {later.Average():F1} B average, {later.Max()} B worst, {later.Count(b => b > 0)} frames allocating
            gen0 collections  {GC.CollectionCount(0) - gen0Start} in steady state{fillLine}{phaseLine}{worstLine}{slowLine}
            """;
    }
}
