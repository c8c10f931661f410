using System.Numerics;

namespace Quillon.Game.Common;

/// <summary>
/// Turns the pointer into moves: press selects a tile, passing over a neighbour while held swaps
/// (a combination, a valid swap or an invalid one shown and undone), and a valid swap or a
/// combination counts one move. A tap (press and release on the same tile) also selects it and
/// keeps it selected: a tap on a neighbour then swaps the two, a tap on the selected tile clears
/// the selection, and a tap elsewhere moves it or clears it.
/// </summary>
internal sealed class SwapInput
{
    public const float SwapSeconds = 0.25f;
    public const float InvalidSwapSeconds = 0.2f;
    /// <summary>The look of a tile chosen by a tap, waiting for its partner.</summary>
    public const string SelectedTrigger = "Selected";

    private readonly GameBoard board;
    private readonly IBoardRaycaster raycaster;
    private readonly Action onSwapped;
    private readonly Action onInvalidOut;
    private readonly Action onInvalidBack;
    private Tile? moving;
    private Tile? other;
    private Combo? combo;
    private Tile? tapped;
    private bool pressedTapped;

    public SwapInput(GameBoard board)
    {
        this.board = board;
        raycaster = board.services.Raycaster ?? new TileHitTester(board);
        onSwapped = FinishSwap;
        onInvalidOut = ReturnInvalid;
        onInvalidBack = FinishInvalid;
    }

    public IBoardRaycaster Raycaster => raycaster;

    /// <summary>The tile a tap has selected, waiting for a tap on a neighbour; none most of the time.</summary>
    public Tile? TapSelected => tapped;

    public void HandleInput()
    {
        // A selected tile that a fall, an explosion or a booster has moved or taken is no longer selected.
        if (tapped is not null && (!tapped.ActiveSelf || !board.IsInGrid(tapped))) ClearTap();
        if (board.currentlyAwarding || board.InputLocked || board.currentlySwapping) return;
        var pointer = board.pointer;
        if (pointer.Pressed)
        {
            board.drag = true;
            var hit = Selectable(raycaster.Raycast(pointer.Position));
            if (tapped is { } first)
            {
                pressedTapped = ReferenceEquals(hit, first);
                if (hit is not null && !pressedTapped && AreNeighbours(first, hit))
                {
                    tapped = null;
                    board.drag = false;
                    TrySwap(first, hit);
                    return;
                }
                if (!pressedTapped) ClearTap();
            }
            if (hit is null) return;
            board.selectedTile = hit;
            hit.SetTrigger("Pressed");
        }
        else if (pointer.Released)
        {
            board.drag = false;
            if (board.selectedTile is { ActiveSelf: true } selected) Released(selected, pointer.Position);
        }
        else if (board.drag && board.selectedTile is not null)
        {
            DragOver(board.selectedTile, pointer.Position);
        }
    }

    public void PerformMove()
    {
        board.services.Onboarding.CompleteStep(0);
        var tutorial = board.services.Tutorial;
        if (TutorialMarks.StepFor(board.level.id, tutorial.TutorialStep) is { } step)
            tutorial.MarkTutorialStep(step);
        board.ClearSuggestedMatch();
        board.movesPerformed++;
        if (board.level.limitType != LimitType.Moves) return;
        board.currentLimit = Math.Max(board.currentLimit - 1, 0);
        board.gameUi.SetLimit(board.currentLimit);
    }

    /// <summary>Whether two tiles are side by side or one above the other.</summary>
    public static bool AreNeighbours(Tile a, Tile b)
    {
        int dx = Math.Abs(a.x - b.x), dy = Math.Abs(a.y - b.y);
        return dx <= 1 && dy <= 1 && dx + dy == 1;
    }

    /// <summary>Exchanges two tiles in the grid and in their cells, animating both over the swap time.</summary>
    public void Exchange(Tile selected, Tile target, Action onSelectedArrived)
    {
        selected.DrawOrder = 1;
        var tweens = board.RequireStage().Tweens;
        tweens.Move(selected, target.Position, SwapSeconds).OnComplete(onSelectedArrived);
        tweens.Move(target, selected.Position, SwapSeconds);
        int sx = selected.x, sy = selected.y;
        board.SetTile(selected, target.x, target.y);
        board.SetTile(target, sx, sy);
        (selected.x, selected.y) = (target.x, target.y);
        (target.x, target.y) = (sx, sy);
        board.lastSelectedTile = selected;
        board.lastSelectedTileX = selected.x;
        board.lastSelectedTileY = selected.y;
        board.lastOtherSelectedTile = target;
        board.lastOtherSelectedTileX = target.x;
        board.lastOtherSelectedTileY = target.y;
    }

    /// <summary>The colours of the last move's tiles, kept for the special candy the move may earn.</summary>
    public void RecordColors(Tile selected, Tile target)
    {
        if (selected is Candy a) board.lastSelectedCandyColor = a.color;
        if (target is Candy b) board.lastOtherSelectedCandyColor = b.color;
    }

    /// <summary>A tile the player may pick up: a tagged tile that is neither under ice nor a block.</summary>
    private Tile? Selectable(object? hit)
    {
        if (hit is not Tile tile || !tile.HasTag(Tile.TileTag)) return null;
        return board.GetElement(tile.x, tile.y) == ElementType.Ice || tile is SpecialBlock ? null : tile;
    }

    // Let go over the tile it was pressed on without a swap: a tap. It selects the tile, or, on the
    // tile already selected, clears the selection.
    private void Released(Tile selected, Vector2 point)
    {
        var tap = ReferenceEquals(raycaster.Raycast(point), selected);
        if (tap && !pressedTapped)
        {
            tapped = selected;
            selected.SetTrigger(SelectedTrigger);
            return;
        }
        ClearTap();
        selected.SetTrigger("Unpressed");
    }

    private void ClearTap()
    {
        if (tapped is { ActiveSelf: true } shown) shown.SetTrigger("Unpressed");
        tapped = null;
        pressedTapped = false;
    }

    private void DragOver(Tile selected, Vector2 point)
    {
        var hit = raycaster.Raycast(point);
        if (hit is null || hit.HasTag("Mask") || ReferenceEquals(hit, selected) || hit is not Tile target) return;
        if (target is SpecialBlock) return;
        if (selected.ActiveSelf) selected.SetTrigger("Unpressed");
        // Dragged away: whatever a tap had selected is let go.
        tapped = null;
        pressedTapped = false;
        if (board.GetElement(target.x, target.y) == ElementType.Ice) return;
        if (!AreNeighbours(selected, target)) return;
        TrySwap(selected, target);
    }

    private void TrySwap(Tile selected, Tile target)
    {
        if (selected.ActiveSelf) selected.SetTrigger("Unpressed");
        board.currentlySwapping = true;
        int fromX = selected.x, fromY = selected.y, toX = target.x, toY = target.y;
        moving = selected;
        other = target;
        combo = board.comboDetector.GetCombo(target, selected);
        if (combo is not null)
        {
            Exchange(selected, target, onSwapped);
        }
        else if (IsPossibleSwap(selected, target))
        {
            board.swapDirection = selected.x == target.x ? SwapDirection.Vertical : SwapDirection.Horizontal;
            Exchange(selected, target, onSwapped);
            RecordColors(selected, target);
            board.DetectPossibleSwaps();
        }
        else
        {
            ShowInvalid(selected, target);
            return;
        }
        board.moveLog.Swap(fromX, fromY, toX, toY);
        board.selectedTile = null;
        board.PerformMove();
    }

    private bool IsPossibleSwap(Tile a, Tile b)
    {
        foreach (var swap in board.possibleSwaps)
            if (swap.Involves(a, b)) return true;
        return false;
    }

    private void FinishSwap()
    {
        board.currentlySwapping = false;
        if (moving is not null) moving.DrawOrder = 0;
        var pending = combo;
        combo = null;
        if (pending is not null) pending.Resolve(board, board.tiles, board.fxPool);
        else board.HandleMatches(true);
    }

    private void ShowInvalid(Tile selected, Tile target)
    {
        selected.DrawOrder = 1;
        var tweens = board.RequireStage().Tweens;
        tweens.Move(selected, CellCentre(target), InvalidSwapSeconds).OnComplete(onInvalidOut);
        tweens.Move(target, CellCentre(selected), InvalidSwapSeconds);
        board.selectedTile = null;
        board.sounds.PlaySound("Error");
    }

    private void ReturnInvalid()
    {
        var tweens = board.RequireStage().Tweens;
        tweens.Move(moving!, CellCentre(moving!), InvalidSwapSeconds).OnComplete(onInvalidBack);
        tweens.Move(other!, CellCentre(other!), InvalidSwapSeconds);
    }

    private void FinishInvalid()
    {
        board.currentlySwapping = false;
        moving!.DrawOrder = 0;
        moving.Rotation = 0f;
        other!.Rotation = 0f;
    }

    private Vector2 CellCentre(Tile tile) => board.tilePositions[tile.x + tile.y * board.width];
}
