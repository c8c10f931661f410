using System.Diagnostics;
using Quillon.Core;
using Quillon.Engine.Audio;
using Quillon.Engine.Audio.Headless;
using Quillon.Engine.Nodes;
using Quillon.Engine.Raylib;
using Quillon.Game.Common;
using Quillon.Game.Scenes;
using Quillon.Game.Startup;
using Quillon.LevelLab.Playtest;

namespace Quillon.FrameBench;

/// <summary>
/// The real match-3 scene in the real window: the whole game built as the program builds it, a level
/// opened directly and played by <see cref="AutoHand"/> for a span of wall-clock time. The level's
/// moves and goals are raised in memory so it keeps cascading for the whole run instead of ending.
/// </summary>
internal static class Match3Run
{
    private const int Capacity = 200_000;
    private const int Endless = 999;
    private const int GoalScale = 50;

    public static int Run(int width, int height, int level, float seconds, string? capture, bool allocations = false)
    {
        var data = Directory.CreateTempSubdirectory("selvane-bench-").FullName;
        try
        {
            return Play(width, height, level, seconds, capture, data, allocations ? new AllocationTypes() : null);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Play(int width, int height, int level, float seconds, string? capture, string data, AllocationTypes? types)
    {
        using var host = new RaylibHost(new HostOptions { Title = "match-3 frame bench", Width = width, Height = height, Resizable = false, VSync = false, TargetFps = 0 });
        try
        {
            host.Open();
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        using var audio = new HeadlessAudioDevice();
        var backend = new Quillon.Backend.Client.EmbeddedBackendClient(Path.Combine(data, "backend.db"), replayer: new BoardReplayer(ContentFolder.Find()));
        var stage = new Stage();
        var shell = GameShell.Create(stage, audio, SoundLibrary.Build(), backend, new ShellOptions
        {
            PreferencesFile = Path.Combine(data, "preferences.json"),
            ArtCache = Path.Combine(Path.GetTempPath(), "selvane-bench-art"),
            Random = new SeededRandom(46),
        });
        shell.Start();
        PlayScenes.OpenLevelDirectly(shell.Scenes, stage, level);

        var scene = OpenScene(host, stage, level);
        var stats = new FrameStats(Capacity, warmup: 0);
        var hand = new AutoHand(stage, new GreedyPlayer(new Random(46)));
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        var warm = false;
        var longestCascade = 0;
        host.FrameCompleted += () => stats.FrameEnded(host.LastFrame);
        while (clock.Elapsed.TotalSeconds < seconds && !stats.Done && !scene.gameFinished)
        {
            if (!warm && clock.Elapsed.TotalSeconds >= 1)
            {
                stats.EndWarmup();
                types?.Start();
                warm = true;
            }
            var handStarted = GC.GetAllocatedBytesForCurrentThread();
            hand.BeforeFrame(scene);
            stats.Exclude(GC.GetAllocatedBytesForCurrentThread() - handStarted);
            var now = clock.Elapsed;
            // The game runs on the wall clock, as it would in the window's own loop.
            host.Step(stage, (float)Math.Min((now - last).TotalSeconds, 0.1), capture is not null && now.TotalSeconds >= seconds / 2 && !File.Exists(capture) ? capture : null);
            last = now;
            longestCascade = Math.Max(longestCascade, scene.gameBoard.consecutiveCascades);
        }
        types?.Stop();
        Console.WriteLine($"match-3 scene, level {level} (moves and goals raised), autoplay at {width}x{height} for {clock.Elapsed.TotalSeconds:F0} s{(scene.gameFinished ? " (the level ended early)" : "")}");
        Console.WriteLine($"moves {hand.Moves}, combinations {hand.Combos} ({hand.ColorBombCombos} with a colour bomb), longest cascade {longestCascade}, flying goal icons on screen at the end {scene.gameUi.flyingGoals.Count(f => f.ActiveInHierarchy)}");
        Console.WriteLine(stats.Report());
        if (types is not null) Console.WriteLine($"sampled allocations by type after the first second:\n{types.Report()}");
        types?.Dispose();
        backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
        return 0;
    }

    /// <summary>Steps until the level is up and taking moves, then makes it last the whole run.</summary>
    private static GameScene OpenScene(RaylibHost host, Stage stage, int level)
    {
        for (var frames = 0; GameScene.instance is not { gameStarted: true } || GameScene.instance.level.id != level; frames++)
        {
            if (frames > 60 * 60) throw new InvalidOperationException($"level {level} did not open within a minute of frames");
            host.Step(stage, 1f / 60f);
        }
        var scene = GameScene.instance;
        scene.gameBoard.currentLimit = Endless;
        scene.gameUi.SetLimit(Endless);
        foreach (var goal in scene.level.goals.OfType<CollectCandyGoal>()) goal.amount *= GoalScale;
        // The goal elements are filled again so their icons keep flying to the raised counts.
        scene.gameUi.SetGoals(scene.level.goals, scene.gameBoard.gameState, scaleImages: true);
        return scene;
    }
}
