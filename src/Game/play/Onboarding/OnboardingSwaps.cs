using Quillon.Game.Common;

/// <summary>
/// Picks, among the board's possible swaps, the one a hint shows: the first whose lines are of the
/// kind the hint promises. Read from the board as it stands, the same way by the game and by the
/// level lab's check of the authored hints.
/// </summary>
public static class OnboardingSwaps
{
    public static Swap? Find(GameBoard board, OnboardingSwapKind kind)
    {
        foreach (var swap in board.possibleSwaps)
            if (Makes(board, swap) == kind) return swap;
        return null;
    }

    /// <summary>The best line the swap makes at either of its two cells, judged on plain candies' colours.</summary>
    public static OnboardingSwapKind? Makes(GameBoard board, Swap swap)
    {
        if (!GameBoard.IsNormalCandy(swap.tileA) || !GameBoard.IsNormalCandy(swap.tileB)) return null;
        OnboardingSwapKind? best = null;
        foreach (var (moved, to) in new[] { (swap.tileA, swap.tileB), (swap.tileB, swap.tileA) })
        {
            var color = ((Candy)moved).color;
            var across = Run(board, swap, color, to.x, to.y, 1, 0);
            var down = Run(board, swap, color, to.x, to.y, 0, 1);
            // A line of five makes a colour bomb, which no hint promises.
            if (across >= 5 || down >= 5) return null;
            OnboardingSwapKind? here = across >= 3 && down >= 3 ? OnboardingSwapKind.Wrapped
                : across == 4 || down == 4 ? OnboardingSwapKind.Striped
                : across == 3 || down == 3 ? OnboardingSwapKind.LineOfThree
                : null;
            if (here is { } found && (best is null || found > best)) best = found;
        }
        return best;
    }

    // Candies of the colour in a line through (x, y), the swap done, the cell itself included.
    private static int Run(GameBoard board, Swap swap, CandyColor color, int x, int y, int dx, int dy)
    {
        var count = 1;
        foreach (var sign in new[] { 1, -1 })
            for (int cx = x + sign * dx, cy = y + sign * dy; ColorAt(board, swap, cx, cy) == color; cx += sign * dx, cy += sign * dy)
                count++;
        return count;
    }

    private static CandyColor? ColorAt(GameBoard board, Swap swap, int x, int y)
    {
        if (!board.IsInside(x, y)) return null;
        var tile = board.GetTile(x, y);
        // The two swapped cells hold each other's candy.
        if (ReferenceEquals(tile, swap.tileA)) tile = swap.tileB;
        else if (ReferenceEquals(tile, swap.tileB)) tile = swap.tileA;
        return GameBoard.IsNormalCandy(tile) ? ((Candy)tile!).color : null;
    }
}
