namespace Quillon.Game.Common;

/// <summary>Straight runs of three or more along rows or columns; runs are maximal and never overlap.</summary>
public abstract class LineMatchDetector(MatchType type, bool alongRows) : MatchDetector
{
    protected override void Scan(GameBoard board)
    {
        var lines = alongRows ? board.height : board.width;
        var length = alongRows ? board.width : board.height;
        for (var line = 0; line < lines; line++)
        {
            var i = 0;
            while (i < length - 2)
            {
                if (board.GetTile(X(line, i), Y(line, i)) is Candy first
                    && MatchRules.IsCandyOf(board.GetTile(X(line, i + 1), Y(line, i + 1)), first.color)
                    && MatchRules.IsCandyOf(board.GetTile(X(line, i + 2), Y(line, i + 2)), first.color))
                {
                    var match = Begin(type);
                    while (i < length && board.GetTile(X(line, i), Y(line, i)) is Candy next && next.color == first.color)
                    {
                        match.tiles.Add(next);
                        i++;
                    }
                }
                else
                {
                    i++;
                }
            }
        }
    }

    private int X(int line, int i) => alongRows ? i : line;
    private int Y(int line, int i) => alongRows ? line : i;
}
