/*
 * Plays out one round of matches: a selection pass fills a list, each match in it has its tiles
 * exploded and may yield a special candy, then the cascade is counted and the fall begins. The
 * player flag decides where a new candy is placed and whether the cascade count restarts. The list
 * and the colour snapshot are fields refilled on each round, so one round has to end before the
 * next begins. When nothing is selected the result is false, and neither the cascade count nor the
 * fall is touched.
 */
namespace Quillon.Game.Common;

/// <summary>
/// Resolves every match on the board: picks which detected matches count, explodes them, earns at
/// most one special candy, counts cascades and starts the fall.
/// </summary>
internal sealed class MatchResolver(GameBoard board)
{
    /// <summary>
    /// Shared by all resolvers as the "no shapes" result, so it must only be read; a match added
    /// here would turn up in later rounds.
    /// </summary>
    private static readonly List<Match> None = new();

    private readonly List<Match> matches = new();
    private readonly CandyGrid colors = new();

    public bool HandleMatches(bool isPlayerMatch)
    {
        SelectMatches();
        if (matches.Count == 0) return false;

        var canCreateSpecial = true;
        // Once set it stays set for the rest of the round: later matches explode with it too, and
        // the fall starts 0.25 later.
        var didAnySpecialCandyExplode = false;
        foreach (var match in matches)
        {
            // Cell and colour are read before the explosions, which can take the tile off the
            // board. A tile that is not a Candy gives the default colour, Blue.
            var randomTile = match.tiles[board.random.Range(0, match.tiles.Count)];
            var randomOnBoard = board.IsInGrid(randomTile);
            int randomX = randomTile.x, randomY = randomTile.y;
            var randomColor = randomTile is Candy c ? c.color : default;

            if (HasStripedOrWrapped(match))
            {
                didAnySpecialCandyExplode = true;
                ShowTutorialLine(2, GameBoard.TutorialCombo1Step3, 0.5f);
            }
            foreach (var tile in match.tiles)
                board.ExplodeTile(tile, didAnySpecialCandyExplode, false, GameBoard.IsSpecialCandy(tile), false);

            // The first match of four or more tiles uses up the round's one chance, whether or not
            // a branch below creates a candy.
            if (canCreateSpecial && match.tiles.Count >= 4)
            {
                canCreateSpecial = false;
                if (isPlayerMatch) CreateForPlayerMatch(match);
                else if (randomOnBoard) CreateSpecial(match, randomX, randomY, randomColor);
            }
        }
        CountCascade(isPlayerMatch);
        board.ApplyGravity(didAnySpecialCandyExplode ? 0.25f : 0f);
        return true;
    }

    /// <summary>T shapes first (or, without any, L shapes), then the straight lines that share no tile with them.</summary>
    private void SelectMatches()
    {
        matches.Clear();
        // The snapshot must be taken before any detector runs, since all of them are handed it.
        colors.Capture(board);
        var horizontal = board.horizontalMatchDetector.DetectMatches(board, colors);
        var vertical = board.verticalMatchDetector.DetectMatches(board, colors);
        // Every T and L holds a straight run of three, so without one there is no shape to look for.
        var anyLine = horizontal.Count > 0 || vertical.Count > 0;
        var t = anyLine ? board.tShapedMatchDetector.DetectMatches(board, colors) : None;
        var l = anyLine ? board.lShapedMatchDetector.DetectMatches(board, colors) : None;
        var shapes = t.Count > 0 ? t : l.Count > 0 ? l : null;
        if (shapes is not null)
        {
            AddAll(shapes);
            AddDisjoint(horizontal, shapes);
            AddDisjoint(vertical, shapes);
        }
        else if (horizontal.Count == 0)
        {
            AddAll(vertical);
        }
        else
        {
            AddAll(horizontal);
            AddDisjoint(vertical, horizontal);
        }
    }

    private void AddAll(List<Match> found)
    {
        foreach (var match in found) matches.Add(match);
    }

    private void AddDisjoint(List<Match> candidates, List<Match> kept)
    {
        foreach (var candidate in candidates)
        {
            var shares = false;
            foreach (var other in kept)
                if (candidate.SharesTileWith(other)) { shares = true; break; }
            if (!shares) matches.Add(candidate);
        }
    }

    private static bool HasStripedOrWrapped(Match match)
    {
        foreach (var tile in match.tiles)
            if (tile is StripedCandy or WrappedCandy) return true;
        return false;
    }

    /// <summary>
    /// Places the candy on the cell of the swapped tile that lies in this match, trying the
    /// selected tile first. The cells were recorded after the exchange, so they are where the tiles
    /// landed. If neither tile is in the match, nothing is created.
    /// </summary>
    private void CreateForPlayerMatch(Match match)
    {
        if (match.Contains(board.lastSelectedTile))
            CreateSpecial(match, board.lastSelectedTileX, board.lastSelectedTileY, board.lastSelectedCandyColor);
        else if (match.Contains(board.lastOtherSelectedTile))
            CreateSpecial(match, board.lastOtherSelectedTileX, board.lastOtherSelectedTileY, board.lastOtherSelectedCandyColor);
    }

    /// <summary>
    /// Five tiles in a T or L give a wrapped candy, five in a straight line a colour bomb, and four
    /// a striped candy. Stripes follow the last valid swap, in cascades too.
    /// </summary>
    private void CreateSpecial(Match match, int x, int y, CandyColor color)
    {
        var shape = match.type is MatchType.TShaped or MatchType.LShaped;
        if (match.tiles.Count >= 5 && shape)
        {
            board.CreateWrappedTile(x, y, color);
            ShowTutorialLine(3, GameBoard.TutorialCombo2Step2, 0f);
        }
        else if (match.tiles.Count >= 5)
        {
            board.CreateColorBomb(x, y);
            ShowTutorialLine(4, GameBoard.TutorialCombo3Step2, 0f);
        }
        else if (board.swapDirection == SwapDirection.Vertical)
        {
            board.CreateVerticalStripedTile(x, y, color);
            ShowTutorialLine(2, GameBoard.TutorialCombo1Step2, 0f);
        }
        else
        {
            board.CreateHorizontalStripedTile(x, y, color);
            ShowTutorialLine(2, GameBoard.TutorialCombo1Step2, 0f);
        }
    }

    private void CountCascade(bool isPlayerMatch)
    {
        if (isPlayerMatch)
        {
            board.consecutiveCascades = 0;
            return;
        }
        // The old value is tested, so the second cascade sees 1 and shows compliment 1 / 2 = 0;
        // the fourth and sixth show 1 and 2.
        var before = board.consecutiveCascades++;
        // Compliments on the second, fourth and sixth cascade after a move.
        if (before is 1 or 3 or 5) board.gameScene.ShowComplimentText(before / 2);
    }

    /// <summary>
    /// Opens a line only on its own level, outside debug, and once for as long as dialoguesPlayed
    /// holds it.
    /// </summary>
    private void ShowTutorialLine(int levelId, string line, float delay)
    {
        if (board.level.id != levelId || board.debug || board.dialoguesPlayed.Contains(line)) return;
        board.dialoguesPlayed.Add(line);
        board.services.Tutorial.OpenDialogueByPlacement(line, delay);
    }
}
