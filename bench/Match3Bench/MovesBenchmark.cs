using System.Diagnostics;
using Quillon.Game.Common;

namespace Quillon.Match3Bench;

/// <summary>
/// Resolves random valid moves on a 9 x 9 board with obstacles, headless, with time scaled so every
/// wait and tween ends within a frame. A move runs from the drag until the board settles, cascades
/// included. The level is laid out again every <see cref="MovesPerLevel"/> moves, and when chocolate
/// has left no move, outside the timing, so obstacles stay in play.
/// </summary>
internal static class MovesBenchmark
{
    private const int MovesPerLevel = 40;
    private const float TimeScale = 1000f;
    private const float Step = 0.1f;

    public static int Run(string[] args)
    {
        var moves = args.Length > 0 ? int.Parse(args[0]) : 50_000;
        var seed = args.Length > 1 ? int.Parse(args[1]) : 1;
        var warmup = args.Length > 2 ? int.Parse(args[2]) : 5_000;
        var level = BenchLevel.Create();
        var elements = BenchLevel.Elements(level);
        var session = new Match3Session(level, new GameConfiguration { defaultTileScore = 60 }, seed, timeScale: TimeScale, step: Step);
        void Restart() => session.Scene.RestartGame(BenchLevel.Restore(level, elements));
        var picks = new Random(seed);

        Measure(session, picks, warmup, Restart);  // warm the pools and the JIT
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var (seconds, bytes, frames) = Measure(session, picks, moves, Restart);
        var cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds;
        var (idleMicroseconds, idleBytes) = IdleFrames(session, 10_000);

        Console.WriteLine($"moves resolved:        {moves}");
        Console.WriteLine($"moves per second:      {moves / seconds:N0} (wall clock)");
        // On a shared machine the wall clock also counts time the process waited for a core.
        Console.WriteLine($"moves per CPU second:  {moves / cpuSeconds:N0} (process CPU time, lay-outs included)");
        Console.WriteLine($"microseconds per move: {seconds * 1e6 / moves:N1}");
        Console.WriteLine($"bytes per move:        {(double)bytes / moves:N0}");
        Console.WriteLine($"frames per move:       {(double)frames / moves:N2}");
        Console.WriteLine($"idle frame:            {idleMicroseconds:N1} µs, {idleBytes} bytes over 10,000 frames");
        return 0;
    }

    private static (double seconds, long bytes, long frames) Measure(Match3Session session, Random picks, int moves, Action restart)
    {
        var watch = new Stopwatch();
        long bytes = 0, frames = 0;
        for (var done = 0; done < moves; done++)
        {
            if (done % MovesPerLevel == 0 || !AwaitSwap(session)) restart();
            var swap = session.Board.possibleSwaps[picks.Next(session.Board.possibleSwaps.Count)];
            var before = GC.GetAllocatedBytesForCurrentThread();
            var frame = session.Stage.Clock.FrameCount;
            watch.Start();
            session.Drag(swap.tileA.x, swap.tileA.y, swap.tileB.x, swap.tileB.y);
            watch.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames += session.Stage.Clock.FrameCount - frame;
        }
        return (watch.Elapsed.TotalSeconds, bytes, frames);
    }

    /// <summary>Gives a board without moves the frames to reshuffle; false when it still has none (chocolate took it over).</summary>
    private static bool AwaitSwap(Match3Session session)
    {
        for (var frame = 0; frame < 10 && session.Board.possibleSwaps.Count == 0; frame++) session.Tick();
        return session.Board.possibleSwaps.Count > 0;
    }

    /// <summary>Frames of a settled board at normal speed, once the hint has shown.</summary>
    private static (double microseconds, long bytes) IdleFrames(Match3Session session, int frames)
    {
        session.Stage.Clock.TimeScale = 1f;
        session.Stage.RunFor(6f, Match3Session.FrameSeconds);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) session.Stage.Tick(Match3Session.FrameSeconds);
        return (watch.Elapsed.TotalMicroseconds / frames, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
