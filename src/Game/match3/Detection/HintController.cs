/*
 * Runs a timed hint on top of board.possibleSwaps, which must be current because nothing here
 * recomputes it. Start launches a Pause; if its wait ends with no later Start or Stop, it calls
 * HighlightRandomMatch, which filters the swaps, picks one and records the marked tiles in
 * board.suggestedMatch. HasUsableMove runs the same searches without showing anything.
 */
namespace Quillon.Game.Common;

/// <summary>After a pause without a move, shows the player one swap that works; with none left, reshuffles.</summary>
internal sealed class HintController(GameBoard board)
{
    public const float TimeBetweenRandomMatchSuggestions = 5f;
    public const string RegenLevelPopup = "Popups/RegenLevelPopup";

    private readonly List<Swap> candidates = new(64);
    private readonly List<Tile> highlight = new(16);
    /// <summary>
    /// Finished pauses kept for reuse. A stopped pause returns here only once its wait has run out,
    /// so several can be pending at a time.
    /// </summary>
    private readonly Stack<Pause> idle = new();
    /// <summary>Counts starts and stops; a pause that ends under an older count was stopped and shows nothing.</summary>
    private int generation;

    public void Start()
    {
        // Moving the count on makes any pause still waiting stale: if generation was 4, the new
        // pause carries 5 and the older one will not match.
        Stop();
        var pause = idle.Count > 0 ? idle.Pop() : new Pause(this);
        pause.Reset();
        pause.generation = generation;
        board.RunRoutine(pause);
    }

    public void Stop() => generation++;

    public void HighlightRandomMatch()
    {
        if (board.currentlyAwarding || board.services.Onboarding.IsActive) return;
        Clear();
        FindCandidates();
        // The pick is only shown: it comes from the cosmetic stream, so how long the player waits never changes the board.
        if (candidates.Count > 0)
            HintSwap(candidates[board.cosmeticRandom.Range(0, candidates.Count)]);
        else if (FindColorBombPair() is { } pair)
            Show(pair);
        else
        {
            board.gameScene.OpenPopup(RegenLevelPopup);
            board.RegenerateLevel();
        }
    }

    /// <summary>A swap that the hint would show, or a colour bomb beside a candy.</summary>
    public bool HasUsableMove()
    {
        FindCandidates();
        return candidates.Count > 0 || FindColorBombPair() is not null;
    }

    private void FindCandidates()
    {
        candidates.Clear();
        foreach (var swap in board.possibleSwaps)
            if (Usable(swap.tileA) && Usable(swap.tileB))
                candidates.Add(swap);
    }

    public void Clear()
    {
        foreach (var tile in board.suggestedMatch)
            if (tile.ActiveSelf) tile.SetTrigger("Reset");
        board.suggestedMatch.Clear();
    }

    /// <summary>
    /// Returns the shared highlight buffer, valid only until its next use. The tile comes first,
    /// then its run; when it matches both ways, only the horizontal run is added.
    /// </summary>
    public List<Tile> GetTilesToHighlight(Tile tile, int x, int y)
    {
        highlight.Clear();
        highlight.Add(tile);
        if (tile is not Candy candy) return highlight;
        if (board.HasHorizontalMatch(x, y))
        {
            MatchRules.AddRun(board, x, y, -1, 0, candy.color, highlight);
            MatchRules.AddRun(board, x, y, 1, 0, candy.color, highlight);
        }
        else if (board.HasVerticalMatch(x, y))
        {
            MatchRules.AddRun(board, x, y, 0, -1, candy.color, highlight);
            MatchRules.AddRun(board, x, y, 0, 1, candy.color, highlight);
        }
        return highlight;
    }

    /// <summary>
    /// SwapFinder looks at colours alone, so possibleSwaps can include a swap that moves a block or
    /// a tile on ice; this test keeps those out of the hints.
    /// </summary>
    private bool Usable(Tile tile) => tile is not SpecialBlock && board.GetElement(tile.x, tile.y) != ElementType.Ice;

    private void HintSwap(Swap swap)
    {
        var (a, b) = (swap.tileA, swap.tileB);
        if (!a.ActiveSelf || !b.ActiveSelf) return;
        int ax = a.x, ay = a.y, bx = b.x, by = b.y;
        // The match tests read the board, so the tiles trade places for the test and the last two
        // SetTile calls put them back. The coordinates were copied beforehand, so the restore does
        // not depend on the tiles' own x and y.
        board.SetTile(b, ax, ay);
        board.SetTile(a, bx, by);
        if (board.HasMatch(bx, by)) Show(GetTilesToHighlight(a, bx, by));
        else if (board.HasMatch(ax, ay)) Show(GetTilesToHighlight(b, ax, ay));
        board.SetTile(a, ax, ay);
        board.SetTile(b, bx, by);
    }

    private List<Tile>? FindColorBombPair()
    {
        for (var x = 0; x < board.width; x++)
            for (var y = 0; y < board.height; y++)
            {
                // A bomb under any layer is passed over, a stricter test than Usable, which
                // rejects only ice.
                if (board.GetTile(x, y) is not ColorBomb bomb || board.GetElement(x, y) != ElementType.None) continue;
                var candy = CandyAt(x - 1, y) ?? CandyAt(x + 1, y) ?? CandyAt(x, y - 1) ?? CandyAt(x, y + 1);
                if (candy is null) continue;
                highlight.Clear();
                highlight.Add(bomb);
                highlight.Add(candy);
                return highlight;
            }
        return null;
    }

    private Candy? CandyAt(int x, int y) => board.GetTile(x, y) as Candy;

    private sealed class Pause(HintController hint) : Steps
    {
        public int generation;

        protected override object? Step(int index)
        {
            if (index == 0) return Waits.Seconds(TimeBetweenRandomMatchSuggestions);
            if (generation == hint.generation) hint.HighlightRandomMatch();
            // Stale pauses are returned too, or they would be lost for reuse. The push follows the
            // hint, so a Start made during the hint cannot pop the pause still running.
            hint.idle.Push(this);
            return Done;
        }
    }

    private void Show(List<Tile> tiles)
    {
        foreach (var tile in tiles)
        {
            board.suggestedMatch.Add(tile);
            if (tile.ActiveSelf) tile.SetTrigger("SuggestedMatch");
        }
    }
}
