/*
 * Spreads chocolate by at most one cell per call, stopping at the first chocolate that can grow.
 * FallSequence calls it as the board settles and clears explodedChocolate only afterwards, because
 * the flag decides here whether anything spreads.
 */
namespace Quillon.Game.Common;

/// <summary>When a move destroyed no chocolate, one chocolate (in random order) takes one neighbouring tile.</summary>
internal sealed class ChocolateSpreader(GameBoard board)
{
    private readonly List<Chocolate> chocolates = new();

    public void ExpandChocolate()
    {
        if (board.explodedChocolate) return;
        chocolates.Clear();
        foreach (var tile in board.tiles)
            if (tile is Chocolate chocolate) chocolates.Add(chocolate);
        // Shuffled so that the grid's scan order does not favour chocolates in the first cells.
        for (var i = chocolates.Count - 1; i > 0; i--)
        {
            var j = board.random.Range(0, i + 1);
            (chocolates[i], chocolates[j]) = (chocolates[j], chocolates[i]);
        }
        foreach (var chocolate in chocolates)
            if (TryGrow(chocolate.x - 1, chocolate.y) || TryGrow(chocolate.x + 1, chocolate.y)
                || TryGrow(chocolate.x, chocolate.y + 1) || TryGrow(chocolate.x, chocolate.y - 1))
                return;
    }

    private bool TryGrow(int x, int y)
    {
        var victim = board.GetTile(x, y);
        if (victim is null or SpecialBlock) return false;
        board.CreateChocolate(x, y);
        victim.ReturnToPool();
        board.sounds.PlaySound("ChocolateExpand");
        // The victim may have been part of a possible swap, so the swaps are found anew.
        board.DetectPossibleSwaps();
        return true;
    }
}
