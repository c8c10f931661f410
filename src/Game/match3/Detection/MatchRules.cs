namespace Quillon.Game.Common;

/// <summary>The per-cell line tests. Only candies (plain, striped, wrapped) match, by colour; anything else breaks a line.</summary>
public static class MatchRules
{
    public static bool IsCandyOf(Tile? tile, CandyColor color) => tile is Candy candy && candy.color == color;

    public static bool HasMatch(GameBoard board, int x, int y) => HasHorizontalMatch(board, x, y) || HasVerticalMatch(board, x, y);

    public static bool HasHorizontalMatch(GameBoard board, int x, int y) =>
        board.GetTile(x, y) is Candy candy && 1 + Run(board, x, y, -1, 0, candy.color) + Run(board, x, y, 1, 0, candy.color) >= 3;

    public static bool HasVerticalMatch(GameBoard board, int x, int y) =>
        board.GetTile(x, y) is Candy candy && 1 + Run(board, x, y, 0, -1, candy.color) + Run(board, x, y, 0, 1, candy.color) >= 3;

    /// <summary>How many candies of the colour follow the cell, unbroken, in one direction.</summary>
    public static int Run(GameBoard board, int x, int y, int dx, int dy, CandyColor color)
    {
        var count = 0;
        for (int cx = x + dx, cy = y + dy; IsCandyOf(board.GetTile(cx, cy), color); cx += dx, cy += dy)
            count++;
        return count;
    }

    /// <summary>Adds the unbroken run of candies of the colour after the cell in one direction, going outwards.</summary>
    public static void AddRun(GameBoard board, int x, int y, int dx, int dy, CandyColor color, List<Tile> into)
    {
        for (int cx = x + dx, cy = y + dy; board.GetTile(cx, cy) is Candy candy && candy.color == color; cx += dx, cy += dy)
            into.Add(candy);
    }
}
