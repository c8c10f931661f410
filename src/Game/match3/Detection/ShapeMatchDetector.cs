namespace Quillon.Game.Common;

/// <summary>
/// Tests a set of shapes at every anchor cell, rows from the top and x from 0 to width − 3 (also for
/// shapes that reach only leftwards); each shape is tested on its own, so one anchor can start several matches.
/// </summary>
public abstract class ShapeMatchDetector(MatchType type, MatchShape[] shapes) : MatchDetector
{
    internal override void Scan(GameBoard board, CandyGrid colors)
    {
        for (var y = 0; y < board.height; y++)
            for (var x = 0; x <= board.width - 3; x++)
            {
                var color = colors.At(x, y);
                if (color < 0) continue;
                foreach (var shape in shapes)
                    if (Fits(colors, shape, x, y, color))
                        Add(board, colors, shape, x, y, color);
            }
    }

    private static bool Fits(CandyGrid colors, MatchShape shape, int x, int y, int color)
    {
        foreach (var (dx, dy) in shape.Cells)
            if (colors.At(x + dx, y + dy) != color)
                return false;
        return true;
    }

    private void Add(GameBoard board, CandyGrid colors, MatchShape shape, int x, int y, int color)
    {
        var match = Begin(type);
        match.tiles.Add(board.GetTile(x, y)!);
        foreach (var (dx, dy) in shape.Cells)
            match.tiles.Add(board.GetTile(x + dx, y + dy)!);
        foreach (var (dx, dy, stepX, stepY) in shape.Extensions)
            for (int cx = x + dx, cy = y + dy; colors.At(cx, cy) == color; cx += stepX, cy += stepY)
                match.tiles.Add(board.GetTile(cx, cy)!);
    }
}
