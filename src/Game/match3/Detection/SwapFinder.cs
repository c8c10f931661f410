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
                var cell = grid.Index(x, y);
                if (grid.IsEmpty(cell)) continue;
                if (x < board.width - 1) TryExchange(cell, cell + 1, x + y * board.width, 1, swaps);
                if (y < board.height - 1) TryExchange(cell, cell + grid.Down, x + y * board.width, board.width, swaps);
            }
        return swaps;
    }

    /// <param name="tile">The first cell's index in the board's grid; <paramref name="step"/> leads to the second.</param>
    private void TryExchange(int cell, int other, int tile, int step, List<Swap> swaps)
    {
        if (grid.IsEmpty(other)) return;
        grid.Exchange(cell, other);
        if (grid.HasMatch(cell) || grid.HasMatch(other))
            swaps.Add(new Swap(board.tiles[tile]!, board.tiles[tile + step]!));
        grid.Exchange(cell, other);
    }
}
