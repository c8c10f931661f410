namespace Quillon.Game.Common;

/// <summary>
/// Finds matches of one kind. The detector keeps its results and reuses them: the list it returns is
/// valid until its next call. It scans a snapshot of the candies' colours taken at the call.
/// </summary>
public abstract class MatchDetector
{
    private readonly List<Match> results = new();
    private readonly List<Match> spare = new();
    private readonly CandyGrid grid = new();

    public List<Match> DetectMatches(GameBoard board)
    {
        grid.Capture(board);
        return DetectMatches(board, grid);
    }

    /// <summary>The same on colours already captured from the board (match resolution runs all four detectors on one capture).</summary>
    internal List<Match> DetectMatches(GameBoard board, CandyGrid colors)
    {
        foreach (var match in results)
        {
            match.tiles.Clear();
            spare.Add(match);
        }
        results.Clear();
        Scan(board, colors);
        return results;
    }

    internal abstract void Scan(GameBoard board, CandyGrid colors);

    protected Match Begin(MatchType type)
    {
        Match match;
        if (spare.Count > 0)
        {
            match = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else
        {
            match = new Match();
        }
        match.type = type;
        results.Add(match);
        return match;
    }
}
