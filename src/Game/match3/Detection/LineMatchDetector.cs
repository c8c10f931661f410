/*
 * Walks the colour snapshot line by line, with alongRows deciding how line and i map to x and y. A
 * hit takes a Match from Begin and fills it with the board's tiles, so the snapshot must agree
 * with the board.
 */
namespace Quillon.Game.Common;

/// <summary>Straight runs of three or more along rows or columns; runs are maximal and never overlap.</summary>
public abstract class LineMatchDetector(MatchType type, bool alongRows) : MatchDetector
{
    internal override void Scan(GameBoard board, CandyGrid colors)
    {
        var lines = alongRows ? board.height : board.width;
        var length = alongRows ? board.width : board.height;
        for (var line = 0; line < lines; line++)
        {
            var i = 0;
            while (i < length - 2)
            {
                var color = Color(colors, line, i);
                if (color >= 0 && Color(colors, line, i + 1) == color && Color(colors, line, i + 2) == color)
                {
                    var match = Begin(type);
                    // Leaves i just past the run, so five in a row give one match of five and no
                    // tile is reused.
                    for (; i < length && Color(colors, line, i) == color; i++)
                        match.tiles.Add(alongRows ? board.GetTile(i, line)! : board.GetTile(line, i)!);
                }
                else
                {
                    i++;
                }
            }
        }
    }

    private int Color(CandyGrid colors, int line, int i) => alongRows ? colors.At(i, line) : colors.At(line, i);
}
