using System.Numerics;
using Quillon.Engine.Nodes;

namespace Quillon.Game.Common;

/// <summary>
/// One level played without a window: a stage on its own clock, the headless scene and the board.
/// Moves are made as the player makes them (press, pass over the neighbour, release) and the board
/// is then run frame by frame until it settles.
/// </summary>
public sealed class Match3Session
{
    public const float FrameSeconds = 1f / 60f;
    /// <summary>Longest a single move may take to settle (in frames of real time) before it is reported as stuck.</summary>
    public const float MaxSettleSeconds = 600f;

    private readonly float step;
    private readonly Func<bool> settled;

    public Match3Session(Level level, GameConfiguration configuration, int seed, bool refill = true, IMatch3Player? player = null,
        float timeScale = 1f, float step = FrameSeconds, IGoalDisplay? goalDisplay = null, IRandomSource? random = null)
    {
        this.step = step;
        settled = () => Settled;
        Stage = new Stage();
        Stage.Clock.TimeScale = timeScale;
        Stage.MakeCurrent();
        Player = player ?? new UnlimitedPlayer();
        Scene = Stage.Root.AddChild(new HeadlessMatch3Scene());
        Board = Stage.Root.AddChild(new GameBoard(new BoardServices
        {
            Scene = Scene,
            Player = Player,
            Random = random ?? new SeededRandom(seed),
            GoalDisplay = goalDisplay ?? new SilentGoalDisplay(),
        }));
        Scene.Attach(Board);
        Board.refill = refill;
        Board.gameConfig = configuration;
        Board.InitializeObjectPools();
        Board.SetUpLevel(level);
        Scene.StartGame();
    }

    public Stage Stage { get; }
    public GameBoard Board { get; }
    public HeadlessMatch3Scene Scene { get; }
    public IMatch3Player Player { get; }
    public BoardPointer Pointer => Board.pointer;

    /// <summary>Nothing is moving or pending: no fall, swap, award or delayed explosion, and input is open (or the level is over).</summary>
    public bool Settled => !Board.IsBusy && (!Board.InputLocked || Scene.gameFinished);

    /// <summary>Drags the tile of the first cell onto the second cell, then runs until the board settles.</summary>
    public void Drag(int x1, int y1, int x2, int y2)
    {
        Press(x1, y1);
        Hold(x2, y2);
        Release();
        RunUntilSettled();
    }

    /// <summary>Arms a booster and taps the cell, as a tap in booster mode would, then runs until the board settles.</summary>
    public void UseBooster(BoosterType type, int x, int y)
    {
        Scene.EnableBoosterMode(new HeadlessBoosterButton(type));
        Press(x, y);
        Release();
        if (Scene.boosterMode) Scene.DisableBoosterMode();
        RunUntilSettled();
    }

    /// <summary>The switch booster on two cells: press the first, pass over the second.</summary>
    public void Switch(int x1, int y1, int x2, int y2)
    {
        Scene.EnableBoosterMode(new HeadlessBoosterButton(BoosterType.Switch));
        Press(x1, y1);
        Hold(x2, y2);
        Release();
        RunUntilSettled();
        if (Scene.boosterMode) Scene.DisableBoosterMode();
    }

    public void RunUntilSettled()
    {
        if (!Stage.RunUntil(settled, MaxSettleSeconds, step))
            throw new InvalidOperationException($"the board did not settle within {MaxSettleSeconds} s");
    }

    public void Tick() => Stage.Tick(step);

    public Vector2 CellCentre(int x, int y) => Board.tilePositions[x + y * Board.width];

    /// <summary>A tap on the cell: down and up again in place, one frame each.</summary>
    public void Tap(int x, int y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>The pointer goes down on the cell for one frame.</summary>
    public void Press(int x, int y)
    {
        Pointer.Position = CellCentre(x, y);
        Pointer.Pressed = true;
        Tick();
        Pointer.EndFrame();
    }

    /// <summary>The held pointer is over the cell for one frame.</summary>
    public void Hold(int x, int y)
    {
        Pointer.Position = CellCentre(x, y);
        Tick();
    }

    /// <summary>The pointer is released for one frame.</summary>
    public void Release()
    {
        Pointer.Released = true;
        Tick();
        Pointer.EndFrame();
    }
}
