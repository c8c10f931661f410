using System.Numerics;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Scenes;

/// <summary>
/// The hints of the first four levels. The swaps shown are read from the board when the hint
/// shows, so they always name a move that works on the level as it was dealt.
/// </summary>
public static class OnboardingSequences
{
    public const string FirstSwapTerm = "Onboarding swap";
    public const string GoalTerm = "Onboarding goal";
    public const string MovesTerm = "Onboarding moves";
    public const string StripedTerm = "Onboarding four";
    public const string SpecialTerm = "Onboarding special";
    public const string NewGoalTerm = "Onboarding new goal";

    public static Dictionary<int, OnboardingLevel> For(GameScene scene)
    {
        OnboardingHint Swap(string term) => new(term, h => SwapArea(scene, h), h => SwapMove(scene, h));
        OnboardingHint Goals(string term) => new(term, h => UiArea(h, scene.gameUi.goalGroup.Parent as RectNode));
        OnboardingHint Moves(string term) => new(term, h => UiArea(h, scene.gameUi.limitText.Parent as RectNode));
        OnboardingHint Special(string term) => new(term, h => SpecialArea(scene, h) ?? SwapArea(scene, h), h => SpecialMove(scene, h) ?? SwapMove(scene, h));

        return new Dictionary<int, OnboardingLevel>
        {
            [1] = new([Goals(GoalTerm), Swap(FirstSwapTerm), Moves(MovesTerm)]),
            [2] = new([Swap(StripedTerm)]),
            [3] = new([Special(SpecialTerm)]),
            [4] = new([Goals(NewGoalTerm), Moves(MovesTerm)]),
        };
    }

    private static Rect? UiArea(OnboardingHint hint, RectNode? target)
    {
        if (target is null || hint.Parent is not RectNode space) return null;
        var screen = target.ScreenBounds(target.ScreenMatrix);
        return ToLocal(space, new Vector2(screen.x, screen.y), new Vector2(screen.xMax, screen.yMax));
    }

    private static Swap? FirstSwap(GameScene scene)
    {
        var swaps = scene.gameBoard.possibleSwaps;
        return swaps.Count > 0 ? swaps[0] : null;
    }

    private static Rect? SwapArea(GameScene scene, OnboardingHint hint) =>
        FirstSwap(scene) is { } swap ? CellsArea(scene, hint, swap.tileA, swap.tileB) : null;

    private static (Vector2, Vector2)? SwapMove(GameScene scene, OnboardingHint hint) =>
        FirstSwap(scene) is { } swap ? (CellCentre(scene, hint, swap.tileA), CellCentre(scene, hint, swap.tileB)) : null;

    private static Tile? SpecialCandy(GameScene scene)
    {
        foreach (var tile in scene.gameBoard.tiles)
            if (GameBoard.IsSpecialCandy(tile)) return tile;
        return null;
    }

    // The special candy and the neighbour it swaps with, when one of the board's swaps moves it.
    private static Swap? SpecialSwap(GameScene scene)
    {
        if (SpecialCandy(scene) is not { } special) return null;
        foreach (var swap in scene.gameBoard.possibleSwaps)
            if (ReferenceEquals(swap.tileA, special) || ReferenceEquals(swap.tileB, special)) return swap;
        return null;
    }

    private static Rect? SpecialArea(GameScene scene, OnboardingHint hint) =>
        SpecialSwap(scene) is { } swap ? CellsArea(scene, hint, swap.tileA, swap.tileB) : null;

    private static (Vector2, Vector2)? SpecialMove(GameScene scene, OnboardingHint hint) =>
        SpecialSwap(scene) is { } swap ? (CellCentre(scene, hint, swap.tileA), CellCentre(scene, hint, swap.tileB)) : null;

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
