using System.Numerics;
using System.Security.Cryptography;
using Quillon.Backend.Contracts;
using Quillon.Backend.Client;
using Quillon.Core;
using Quillon.Engine.Audio;
using Quillon.Engine.Audio.Headless;
using Quillon.Engine.Nodes;
using Quillon.Engine.Raylib;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Startup;
using Quillon.Game.Kit;
using Quillon.TestStore;

namespace Quillon.Game.Window.Tests;

/// <summary>
/// The whole game in a real 1920 x 1080 window, built as the program builds it, on a fresh data
/// folder and a seeded play. The test steps the window frame by frame on a fixed time step and is
/// the only source of input: it feeds the stage's input where the window's mouse and keyboard would.
/// </summary>
public sealed class WindowGame : IDisposable
{
    public const float FrameSeconds = 1f / 60f;
    public const string Screenshots = "/tmp/selvane-e2e";
    public const float AdvertSeconds = 4f;
    private static readonly string ArtCache = Path.Combine(Path.GetTempPath(), "selvane-window-tests-art");

    private readonly string data = Directory.CreateTempSubdirectory("selvane-window-").FullName;
    // One window for the whole test run, on one thread of its own: the window answers only the thread
    // that opened it, and the game's single instances are per thread, so a whole play runs there.
    private static readonly WindowThread thread = new("game window");
    private static readonly RaylibHost host = new(new HostOptions { Title = GameName.Title, Width = 1920, Height = 1080, Resizable = false, VSync = false, TargetFps = 0 });
    private readonly HeadlessAudioDevice audio = new();
    private readonly EmbeddedBackendClient backend;
    private readonly ECDsa storeKey;
    private readonly ECDsa advertKey;

    private WindowGame(int seed)
    {
        Directory.CreateDirectory(Screenshots);
        storeKey = StoreKeyFile.LoadOrCreate(Path.Combine(data, "test-store"));
        advertKey = SigningKeyFile.LoadOrCreate(Path.Combine(data, "advert-network"), "advert-network");
        backend = new EmbeddedBackendClient(Path.Combine(data, "backend.db"), P256Signature.PublicKey(storeKey), replayer: new BoardReplayer(ContentFolder.Find()),
            advertPublicKey: P256Signature.PublicKey(advertKey));
        Purchases = new IAPManager(
            new LocalTestStore(StoreProducts.Load(StoreProducts.DefaultFile), storeKey, new TestStoreOptions()),
            new PendingReceipts(Path.Combine(data, "pending-receipts.json")), new CheckoutPopupDialog(), Stage.Dispatcher);
        host.Open();
        Shell = GameShell.Create(Stage, audio, SoundLibrary.Build(), backend, new ShellOptions
        {
            PreferencesFile = Path.Combine(data, "preferences.json"),
            ArtCache = ArtCache,
            Random = new SeededRandom(seed),
            Purchases = Purchases,
            AdvertKey = advertKey,
            // Every request filled, and clips short enough to watch in a test; the backend pays them as any advert.
            Adverts = new AdvertNetworkSettings { FillRate = 1, ClipSeconds = AdvertSeconds },
        });
        Shell.Start();
    }

    /// <summary>Plays <paramref name="play"/> on a new game in the window; its failures come back to the caller.</summary>
    public static void Play(int seed, Action<WindowGame> play) => thread.Invoke(() =>
    {
        using var game = new WindowGame(seed);
        play(game);
    });

    public Stage Stage { get; } = new();
    public GameShell Shell { get; }
    public IAPManager Purchases { get; }
    /// <summary>The backend client the game plays on, for a test to act as the player elsewhere (another device).</summary>
    public IBackendClient Backend => backend;

    /// <summary>The built-in backend's core, to pay the player as the server's own rules would.</summary>
    public Quillon.Backend.BackendCore Core => backend.Core;
    public string? SceneName => Shell.Scenes.ActiveSceneName;

    public void Frame(string? screenshot = null)
    {
        host.Step(Stage, FrameSeconds, screenshot is null ? null : Path.Combine(Screenshots, screenshot + ".png"));
    }

    /// <summary>Resizes the window and runs a few frames so every screen lays itself out for the new shape.</summary>
    public void Resize(int width, int height)
    {
        host.Resize(width, height);
        Run(0.3f);
    }

    public Vector2 ScreenSize => Stage.ScreenSize;

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += FrameSeconds) Frame();
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; fails, with a screenshot, after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, string waitingFor, float maxSeconds = 20f)
    {
        for (var t = 0f; !condition(); t += FrameSeconds)
        {
            if (t >= maxSeconds)
            {
                var shot = "timeout-" + string.Concat(waitingFor.Where(char.IsLetterOrDigit));
                Frame(shot);
                Assert.Fail($"after {maxSeconds} s of game time still waiting for {waitingFor} (scene {SceneName}; see {Screenshots}/{shot}.png)");
            }
            Frame();
        }
    }

    /// <summary>The first active node of type <typeparamref name="T"/> on the stage that matches.</summary>
    public T? Find<T>(Func<T, bool>? where = null) where T : Node => All<T>(Stage.Root).FirstOrDefault(n => where is null || where(n));

    public T Require<T>(Func<T, bool>? where = null) where T : Node =>
        Find(where) ?? throw new InvalidOperationException($"no active {typeof(T).Name} on the stage (scene {SceneName})");

    public static Vector2 ScreenCentre(RectNode node) => Vector2.Transform(node.Rect.center, node.ScreenMatrix);

    /// <summary>Presses and releases the pointer on the middle of <paramref name="target"/>, after checking that nothing covers it there.</summary>
    public void Tap(RectNode target)
    {
        var at = ScreenCentre(target);
        Assert.True(CanTap(target), $"a tap at {at} would reach {Shell.Events.Raycast(at)?.Name ?? "nothing"}, not {target.Name}");
        Tap(at);
    }

    /// <summary>A tap on the middle of <paramref name="target"/> would reach it (nothing above it takes the tap).</summary>
    public bool CanTap(RectNode target) => Shell.Events.Raycast(ScreenCentre(target)) is { } hit && IsWithin(hit, target);

    public void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
    }

    public void Press(Vector2 at)
    {
        Stage.Input.SetPointer(at, down: false);
        Frame();
        Stage.Input.SetPointer(at, down: true);
        Frame();
    }

    /// <summary>Moves the held pointer to <paramref name="to"/> in a few frames, as a hand drags.</summary>
    public void DragTo(Vector2 from, Vector2 to, int frames = 6)
    {
        for (var i = 1; i <= frames; i++)
        {
            Stage.Input.SetPointer(Vector2.Lerp(from, to, i / (float)frames), down: true);
            Frame();
        }
    }

    public void Release(Vector2 at)
    {
        Stage.Input.SetPointer(at, down: false);
        Frame();
    }

    public void Type(string text)
    {
        foreach (var c in text)
        {
            Stage.Input.AddTypedChar(c);
            Frame();
        }
    }

    public void Dispose()
    {
        Stage.Root.Destroy();
        Frame();
        backend.DisposeAsync().AsTask().GetAwaiter().GetResult();
        audio.Dispose();
        storeKey.Dispose();
        advertKey.Dispose();
        Directory.Delete(data, recursive: true);
    }

    private static IEnumerable<T> All<T>(Node node) where T : Node
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) yield break;
        if (node is T match) yield return match;
        foreach (var child in node.Children)
            foreach (var found in All<T>(child))
                yield return found;
    }

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (Node? n = node; n is not null; n = n.Parent)
            if (ReferenceEquals(n, ancestor)) return true;
        return false;
    }
}
