namespace Quillon.Game.Common;

/// <summary>Lists the neighbour exchanges that would make a colour line, by trying each one on a snapshot of the grid's colours.</summary>
internal sealed class SwapFinder(GameBoard board)
{
    private readonly CandyGrid grid = new();

    public List<Swap> DetectPossibleSwaps()
    {
        var swaps = board.possibleSwaps;
        swaps.Clear();
        grid.Capture(board);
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
        var b = board.GetTile(ox, oy);
        if (b is null) return;
        int cell = x + y * board.width, other = ox + oy * board.width;
        grid.Exchange(cell, other);
        if (grid.HasMatch(x, y) || grid.HasMatch(ox, oy))
            swaps.Add(new Swap(board.tiles[cell]!, b));
        grid.Exchange(cell, other);
    }
}
