using Quillon.Game.Common;

namespace Quillon.LevelLab.Playtest;

/// <summary>
/// How much a swap serves the level, judged on the board as it stands: the cells the lines take
/// (more for goal colours, goal layers beneath, goal blocks beside), the special candy it earns,
/// the specials it sets off, collectables above it that it brings down, and combinations.
/// </summary>
public static class SwapValue
{
    private const double StripedEarned = 5, WrappedEarned = 7, ColorBombEarned = 12, SpecialSetOff = 6, CollectableBelow = 5, CollectableLost = 30;

    public static double Of(GameBoard board, Tile a, Tile b, GoalNeeds needs)
    {
        if (board.comboDetector.GetCombo(a, b) is { } combo)
            return Spares(combo, board, needs) ? ComboValue(combo) + needs.Color(ColorOf(a, b)) : -CollectableLost;
        int ax = a.x, ay = a.y, bx = b.x, by = b.y;
        board.SetTile(b, ax, ay);
        board.SetTile(a, bx, by);
        var cleared = new HashSet<(int x, int y)>();
        var value = Lines(board, ax, ay, cleared) + Lines(board, bx, by, cleared) + FruitDown(a, b, needs);
        value += Cleared(board, cleared, needs);
        board.SetTile(a, ax, ay);
        board.SetTile(b, bx, by);
        return value;
    }

    private static double ComboValue(Combo combo) => combo switch
    {
        TwoColorBombCombo => 40,
        ColorBombWithWrappedCandyCombo or ColorBombWithStripedCandyCombo => 30,
        WrappedWithStripedCandyCombo => 22,
        TwoWrappedCandyCombo => 20,
        TwoStripedCandyCombo => 16,
        _ => 14,
    };

    /// <summary>Striped and wrapped blasts of a combination reach far; with fruit still owed and on the board only a colour bomb on a plain candy is safe.</summary>
    private static bool Spares(Combo combo, GameBoard board, GoalNeeds needs) =>
        combo is ColorBombWithCandyCombo || !needs.Collectables || !Array.Exists(board.tiles, t => t is Collectable);

    private static CandyColor ColorOf(Tile a, Tile b) => a is Candy ca ? ca.color : b is Candy cb ? cb.color : default;

    /// <summary>The lines through one cell after the exchange; returns the worth of the special they earn.</summary>
    private static double Lines(GameBoard board, int x, int y, HashSet<(int, int)> cleared)
    {
        if (board.GetTile(x, y) is not Candy candy) return 0;
        int left = MatchRules.Run(board, x, y, -1, 0, candy.color), right = MatchRules.Run(board, x, y, 1, 0, candy.color);
        int up = MatchRules.Run(board, x, y, 0, -1, candy.color), down = MatchRules.Run(board, x, y, 0, 1, candy.color);
        int across = 1 + left + right, along = 1 + up + down;
        if (across >= 3) for (var i = x - left; i <= x + right; i++) cleared.Add((i, y));
        if (along >= 3) for (var j = y - up; j <= y + down; j++) cleared.Add((x, j));
        if (across >= 5 || along >= 5) return ColorBombEarned;
        if (across >= 3 && along >= 3) return WrappedEarned;
        return across == 4 || along == 4 ? StripedEarned : 0;
    }

    private static double Cleared(GameBoard board, HashSet<(int x, int y)> cleared, GoalNeeds needs)
    {
        var value = 0.0;
        var blocks = new HashSet<(int, int)>();
        foreach (var (x, y) in cleared)
        {
            var tile = board.GetTile(x, y);
            value += 1 + 0.1 * y + needs.Element(board.GetElement(x, y));
            if (tile is Candy candy) value += needs.Color(candy.color);
            if (GameBoard.IsSpecialCandy(tile)) value += needs.Collectables && HitsFruit(board, tile!, x, y) ? -CollectableLost : SpecialSetOff;
            if (needs.Collectables && HasCollectableAbove(board, x, y)) value += CollectableBelow;
            foreach (var (nx, ny) in (ReadOnlySpan<(int, int)>)[(x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1)])
                if (board.GetTile(nx, ny) is SpecialBlock { destructable: true } block && blocks.Add((nx, ny)))
                    value += 0.5 + needs.Block(block.type);
        }
        return value;
    }

    /// <summary>A fruit swapped with the tile right below it (tiles keep their old cell in x and y while the swap is judged).</summary>
    private static double FruitDown(Tile a, Tile b, GoalNeeds needs) =>
        needs.Collectables && a.x == b.x && ((a is Collectable && b.y > a.y) || (b is Collectable && a.y > b.y)) ? 2 * CollectableBelow : 0;

    /// <summary>Whether a striped or wrapped candy set off at the cell would take a fruit with it: a fruit lost is never owed again.</summary>
    private static bool HitsFruit(GameBoard board, Tile special, int x, int y)
    {
        int x0 = x - 1, x1 = x + 1, y0 = y - 1, y1 = y + 1;
        if (special is StripedCandy { direction: StripeDirection.Horizontal }) (x0, x1, y0, y1) = (0, board.width - 1, y, y);
        else if (special is StripedCandy) (x0, x1, y0, y1) = (x, x, 0, board.height - 1);
        else if (special is not WrappedCandy) return false;
        for (var j = y0; j <= y1; j++)
            for (var i = x0; i <= x1; i++)
                if (board.GetTile(i, j) is Collectable) return true;
        return false;
    }

    private static bool HasCollectableAbove(GameBoard board, int x, int y)
    {
        for (var j = y - 1; j >= 0; j--)
            if (board.GetTile(x, j) is Collectable) return true;
        return false;
    }
}
