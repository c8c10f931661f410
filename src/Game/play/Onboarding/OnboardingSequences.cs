using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Scenes;

/// <summary>
/// The hints of the first levels. The swap a hint shows is read from the board when the hint shows,
/// and is one that makes what the hint's words promise (the level lab checks every authored step
/// against its level's board).
/// </summary>
public static class OnboardingSequences
{
    public const string FirstSwapTerm = "Onboarding swap";
    public const string GoalTerm = "Onboarding goal";
    public const string MovesTerm = "Onboarding moves";
    public const string StripedTerm = "Onboarding four";
    public const string WrappedTerm = "Onboarding wrapped";

    /// <summary>The authored hints by level, in step order.</summary>
    public static IReadOnlyDictionary<int, OnboardingStep[]> Steps { get; } = new Dictionary<int, OnboardingStep[]>
    {
        [1] = [new(GoalTerm, OnboardingFocus.Goals), new(FirstSwapTerm, OnboardingFocus.Swap, OnboardingSwapKind.LineOfThree), new(MovesTerm, OnboardingFocus.Moves)],
        [2] = [new(StripedTerm, OnboardingFocus.Swap, OnboardingSwapKind.Striped)],
        [3] = [new(WrappedTerm, OnboardingFocus.Swap, OnboardingSwapKind.Wrapped)],
        // Level 4 scores points; its goals panel has nothing to point at.
        [4] = [new(MovesTerm, OnboardingFocus.Moves)],
    };

    public static Dictionary<int, OnboardingLevel> For(GameScene scene) =>
        Steps.ToDictionary(level => level.Key, level => new OnboardingLevel(level.Value.Select(step => Hint(scene, step)).ToList()));

    private static OnboardingHint Hint(GameScene scene, OnboardingStep step) => step.Focus switch
    {
        OnboardingFocus.Goals => new(step.Term, h => UiArea(h, scene.gameUi.goalsPanel)),
        OnboardingFocus.Moves => new(step.Term, h => UiArea(h, scene.gameUi.limitPanel)),
        _ => new(step.Term, h => SwapArea(scene, h, step.SwapKind), h => SwapMove(scene, h, step.SwapKind))
        {
            ShownSwap = () => OnboardingSwaps.Find(scene.gameBoard, step.SwapKind),
            // Over the board the words keep to the board's width, clear of the side panels.
            BubbleSpan = () => scene.layout is { Tall: false } layout ? (layout.Board.x, layout.Board.xMax) : null,
        },
    };

    private static Rect? UiArea(OnboardingHint hint, RectNode? target)
    {
        if (target is null || hint.Parent is not RectNode space) return null;
        var screen = target.ScreenBounds(target.ScreenMatrix);
        return ToLocal(space, new Vector2(screen.x, screen.y), new Vector2(screen.xMax, screen.yMax));
    }

    private static Rect? SwapArea(GameScene scene, OnboardingHint hint, OnboardingSwapKind kind) =>
        OnboardingSwaps.Find(scene.gameBoard, kind) is { } swap ? CellsArea(scene, hint, swap.tileA, swap.tileB) : null;

    private static (Vector2, Vector2)? SwapMove(GameScene scene, OnboardingHint hint, OnboardingSwapKind kind) =>
        OnboardingSwaps.Find(scene.gameBoard, kind) is { } swap ? (CellCentre(scene, hint, swap.tileA), CellCentre(scene, hint, swap.tileB)) : null;

    private static Rect? CellsArea(GameScene scene, OnboardingHint hint, Tile a, Tile b)
    {
        if (hint.Parent is not RectNode space) return null;
        var board = scene.gameBoard;
        var half = new Vector2(board.tileW, board.tileH) / 2f;
        var pa = a.Position + board.LocalPosition;
        var pb = b.Position + board.LocalPosition;
        var min = Vector2.Min(pa, pb) - half;
        var max = Vector2.Max(pa, pb) + half;
        return ToLocal(space, scene.cameraView.WorldToScreen(min), scene.cameraView.WorldToScreen(max));
    }

    private static Vector2 CellCentre(GameScene scene, OnboardingHint hint, Tile tile) =>
        ((RectNode)hint.Parent!).ScreenToLocal(scene.cameraView.WorldToScreen(tile.Position + scene.gameBoard.LocalPosition));

    private static Rect ToLocal(RectNode space, Vector2 screenA, Vector2 screenB)
    {
        var a = space.ScreenToLocal(screenA);
        var b = space.ScreenToLocal(screenB);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
