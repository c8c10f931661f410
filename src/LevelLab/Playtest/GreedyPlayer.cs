/*
 * Plays one move ahead: every candidate swap is scored on the board as it stands and the highest
 * score wins, with no look at what falls in afterwards. Choose works out the goal needs once per
 * call, collects the candidates, then adds a little noise to each score. The caller owns the
 * Random, so the same seed and board sequence repeat the same choices.
 */
using Quillon.Game.Common;

namespace Quillon.LevelLab.Playtest;

/// <summary>Picks, among the swaps and combinations the board allows, the one that serves the goals most; ties broken at random.</summary>
public sealed class GreedyPlayer(Random random)
{
    /// <summary>
    /// The noise lies in [0, 0.75), so it also mixes near-equal swaps: a 4.0 can beat a 4.5 but not
    /// a 4.75.
    /// </summary>
    private const double Jitter = 0.75;

    /// <summary>
    /// Null means that no candidate was left.
    /// </summary>
    public Swap? Choose(GameBoard board)
    {
        var needs = new GoalNeeds(board.level, board.gameState);
        Swap? best = null;
        var bestValue = double.MinValue;
        foreach (var swap in Candidates(board))
        {
            var value = SwapValue.Of(board, swap.tileA, swap.tileB, needs) + random.NextDouble() * Jitter;
            if (value > bestValue) (best, bestValue) = (swap, value);
        }
        return best;
    }

    private static List<Swap> Candidates(GameBoard board)
    {
        var candidates = new List<Swap>();
        foreach (var swap in board.DetectPossibleSwaps())
            if (Movable(board, swap.tileA) && Movable(board, swap.tileB)) candidates.Add(swap);
        // Looking only right and down meets each neighbouring pair once.
        for (var y = 0; y < board.height; y++)
            for (var x = 0; x < board.width; x++)
            {
                if (board.GetTile(x, y) is not { } tile || !Movable(board, tile)) continue;
                AddCombo(board, tile, board.GetTile(x + 1, y), candidates);
                AddCombo(board, tile, board.GetTile(x, y + 1), candidates);
            }
        return candidates;
    }

    private static void AddCombo(GameBoard board, Tile tile, Tile? other, List<Swap> candidates)
    {
        if (other is not null && Movable(board, other) && board.comboDetector.GetCombo(tile, other) is not null)
            candidates.Add(new Swap(tile, other));
    }

    // Frozen tiles and blocks cannot be picked up or swapped onto.
    private static bool Movable(GameBoard board, Tile tile) =>
        tile is not SpecialBlock && board.GetElement(tile.x, tile.y) != ElementType.Ice;
}
