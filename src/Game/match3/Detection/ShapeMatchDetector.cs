namespace Quillon.Game.Common;

/// <summary>
/// Tests a set of shapes at every anchor cell, rows from the top and x from 0 to width − 3 (also for
/// shapes that reach only leftwards); each shape is tested on its own, so one anchor can start several matches.
/// </summary>
public abstract class ShapeMatchDetector(MatchType type, MatchShape[] shapes) : MatchDetector
{
    protected override void Scan(GameBoard board)
    {
        for (var y = 0; y < board.height; y++)
            for (var x = 0; x <= board.width - 3; x++)
            {
                if (board.GetTile(x, y) is not Candy anchor) continue;
                foreach (var shape in shapes)
                    if (Fits(board, shape, x, y, anchor.color))
                        Add(board, shape, x, y, anchor);
            }
    }

    private static bool Fits(GameBoard board, MatchShape shape, int x, int y, CandyColor color)
    {
        foreach (var (dx, dy) in shape.Cells)
            if (!MatchRules.IsCandyOf(board.GetTile(x + dx, y + dy), color))
                return false;
        return true;
    }

    private void Add(GameBoard board, MatchShape shape, int x, int y, Candy anchor)
    {
        var match = Begin(type);
        match.tiles.Add(anchor);
        foreach (var (dx, dy) in shape.Cells)
            match.tiles.Add(board.GetTile(x + dx, y + dy)!);
        foreach (var (dx, dy, stepX, stepY) in shape.Extensions)
            MatchRules.AddRun(board, x + dx - stepX, y + dy - stepY, stepX, stepY, anchor.color, match.tiles);
    }
}
