using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Popups;
using Quillon.Game.Scenes;
using Quillon.Game.Startup;
using Quillon.Game.Tests.Match3;

namespace Quillon.Game.Tests.Play.Support;

/// <summary>
/// A match-3 scene on a stage of its own at 1920 x 1080, with an in-memory profile and content;
/// moves are made through the board's pointer frame by frame, as touches would make them.
/// </summary>
public sealed class PlayFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>Three reds after swapping (2, 0) with (2, 1).</summary>
    public const string Winnable = """
        R R G B Y G
        G B R Y G B
        B G Y O B G
        Y O B G Y O
        """;

    public PlayFixture(Action<FakeProfile>? profile = null, Func<int>? decorations = null, Func<float>? chance = null, IPlayStory? story = null,
        Func<Stage, MainThreadBackend>? backend = null)
    {
        Stage.ScreenSize = new Vector2(1920, 1080);
        Stage.MakeCurrent();
        profile?.Invoke(Profile);
        var calls = backend?.Invoke(Stage);
        Context = new PlayContext(Content, Profile)
        {
            Analytics = Analytics,
            Ads = Ads,
            Random = new SeededRandom(7),
            TotalDecorationCount = decorations ?? (static () => PlayContext.PlannedDecorations),
            Chance = chance ?? (static () => 0.99f),
            ChangeScene = Scenes.Add,
            Story = story ?? new NoPlayStory(),
            Backend = () => calls,
        };
        StandInServices.Create().Add(Registry).Add(Context).Install();
        PlayPopups.Register(Registry);
        Events = new EventSystem(Stage);
        Stage.Root.AddChild(Context.Lives);
        Manager = Stage.Root.AddChild(new PuzzleMatchManager(Content));
        Stage.Tick(0f);
    }

    public Stage Stage { get; } = new();
    public FakeProfile Profile { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public FakeAds Ads { get; } = new() { Available = false };
    public MemoryContent Content { get; } = new();
    public PopupRegistry Registry { get; } = new();
    public PlayContext Context { get; }
    public EventSystem Events { get; }
    public PuzzleMatchManager Manager { get; }
    public List<string> Scenes { get; } = new();
    public GameScene Scene { get; private set; } = null!;
    public GameBoard Board => Scene.gameBoard;

    public static Level Level(int id, string rows = Winnable, Action<Level>? edit = null) => Boards.Level(rows, l =>
    {
        l.id = id;
        l.goals.Clear();
        l.availableColors = [CandyColor.Blue, CandyColor.Green, CandyColor.Orange, CandyColor.Purple, CandyColor.Red, CandyColor.Yellow];
        foreach (var type in Enum.GetValues<BoosterType>()) l.availableBoosters[type] = true;
        edit?.Invoke(l);
    });

    /// <summary>Opens the level in a new match-3 scene and runs until its popups of the start are open.</summary>
    public GameScene Play(Level level)
    {
        Content.Add(level);
        Manager.lastSelectedLevel = level.id;
        Scene = Stage.Root.AddChild(new GameScene(Context, Events, registry: Registry));
        Run(0.5f);
        return Scene;
    }

    public void Run(float seconds) => Stage.RunFor(seconds, Frame);

    public void Tick() => Stage.Tick(Frame);

    /// <summary>Drags the tile of one cell onto its neighbour, then runs until the board settles.</summary>
    public void Drag(int x1, int y1, int x2, int y2)
    {
        Swipe(x1, y1, x2, y2);
        Settle();
    }

    /// <summary>Drags the tile of one cell onto its neighbour over three frames.</summary>
    public void Swipe(int x1, int y1, int x2, int y2)
    {
        var pointer = Board.pointer;
        pointer.Position = Board.tilePositions[x1 + y1 * Board.width];
        pointer.Pressed = true;
        Tick();
        pointer.Position = Board.tilePositions[x2 + y2 * Board.width];
        Tick();
        pointer.Released = true;
        Tick();
    }

    /// <summary>Makes the first move the board knows of.</summary>
    public void AnyMove()
    {
        var swap = Board.DetectPossibleSwaps()[0];
        Drag(swap.tileA.x, swap.tileA.y, swap.tileB.x, swap.tileB.y);
    }

    public void Settle()
    {
        if (!Stage.RunUntil(() => !Board.IsBusy && (!Board.InputLocked || Scene.gameFinished), 120f, Frame))
            throw new InvalidOperationException("the board did not settle");
    }

    /// <summary>Runs past the end-of-level delay and the popup's opening.</summary>
    public void AwaitPopups() => Run(1.5f);

    public T? Open<T>() where T : Popup => Scene.currentPopups.OfType<T>().FirstOrDefault(p => !p.IsDestroyed);

    public T Opened<T>() where T : Popup => Open<T>() ?? throw new InvalidOperationException(
        $"no {typeof(T).Name} is open; open: {string.Join(", ", Scene.currentPopups.Select(p => p.Name))}");

    public void Dispose()
    {
        Events.Dispose();
        Stage.Root.Destroy();
        Stage.Tick(0f);
        StandInServices.Create().Install();
    }
}
