namespace Quillon.Game.Common;

/// <summary>Lists the neighbour exchanges that would make a colour line, by trying each one in the grid.</summary>
internal sealed class SwapFinder(GameBoard board)
{
    public List<Swap> DetectPossibleSwaps()
    {
        var swaps = board.possibleSwaps;
        swaps.Clear();
        for (var y = 0; y < board.height; y++)
            for (var x = 0; x < board.width; x++)
            {
                if (board.GetTile(x, y) is null) continue;
                if (x < board.width - 1) TryExchange(x, y, x + 1, y, swaps);
                if (y < board.height - 1) TryExchange(x, y, x, y + 1, swaps);
            }
        return swaps;
    }

    private void TryExchange(int x, int y, int ox, int oy, List<Swap> swaps)
    {
        var a = board.GetTile(x, y)!;
        var b = board.GetTile(ox, oy);
        if (b is null) return;
        board.SetTile(b, x, y);
        board.SetTile(a, ox, oy);
        if (board.HasMatch(x, y) || board.HasMatch(ox, oy))
            swaps.Add(new Swap(a, b));
        board.SetTile(a, x, y);
        board.SetTile(b, ox, oy);
    }
}
