using System.Collections;
using Quillon.Engine.Routines;

namespace Quillon.Game.Common;

/// <summary>
/// After a won moves level: each move left becomes a special candy, then they and whatever they
/// cause go off until nothing special is left, and the win popup opens. A tap after the intro skips it.
/// It is a short flourish before the reward: every special standing goes off in the same wave, so a
/// dozen moves left take a few seconds, not a dozen.
/// </summary>
internal sealed class EndOfLevelAward(GameBoard board)
{
    public const string AwardPopup = "Popups/SpecialCandiesAwardPopup";
    public const float IntroSeconds = 0.4f;
    public const float AnnouncementSeconds = 0.8f;
    public const float TimeBetweenRewardedCandiesCreation = 0.1f;
    public const float TimeBetweenRewardedCandiesExplosion = 0.45f;

    private readonly List<Candy> candies = new();
    private readonly List<Tile> wave = new();
    private Routine? routine;

    public void Start() => routine = board.StartRoutine(AwardSpecialCandiesAsync());

    public void CheckSkip()
    {
        if (!board.awardingIntroFinished || !board.pointer.Released) return;
        board.gameScene.OpenWinPopup();
        board.StopRoutine(routine);
        routine = null;
        board.currentLimit = 0;
        board.limits.UpdateLimitText();
        board.currentlyAwarding = false;
        board.awardingIntroFinished = false;
    }

    private IEnumerator AwardSpecialCandiesAsync()
    {
        board.currentlyAwarding = true;
        yield return Waits.Seconds(IntroSeconds);
        board.gameScene.OpenPopup(AwardPopup);
        yield return Waits.Seconds(AnnouncementSeconds);
        board.awardingIntroFinished = true;
        board.gameScene.ShowTapToSkip();

        // With no plain candy left there is nothing to turn into an award candy, so creation ends.
        while (board.currentLimit > 0 && board.currentlyAwarding && AnyPlainCandy())
        {
            CreateAwardCandy();
            yield return Waits.Seconds(TimeBetweenRewardedCandiesCreation);
        }

        while (true)
        {
            var matched = board.HandleMatches(false);
            wave.Clear();
            if (!matched) CollectSpecialCandies();
            if (!(matched || wave.Count > 0) || !board.currentlyAwarding) break;
            // A special taken by an earlier one of the same wave has left the grid already.
            foreach (var special in wave)
                if (board.IsInGrid(special)) Fire(special);
            board.ApplyGravity(0f);
            yield return Waits.Seconds(TimeBetweenRewardedCandiesExplosion);
            while (AnyTileFalling()) yield return null;
        }

        board.hint.Stop();
        board.hint.Clear();
        board.currentlyAwarding = false;
        board.awardingIntroFinished = false;
        routine = null;
        board.gameScene.OpenWinPopup();
    }

    private void CreateAwardCandy()
    {
        Tile? picked;
        do picked = board.tiles[board.random.Range(0, board.tiles.Length)];
        while (!GameBoard.IsNormalCandy(picked));
        int x = picked!.x, y = picked.y;
        picked.ReturnToPool();
        board.SetTile(null, x, y);
        var awarded = board.random.Range(0, 4) switch
        {
            0 => board.CreateHorizontalStripedTile(x, y, board.GetRandomCandyColor()),
            1 => board.CreateVerticalStripedTile(x, y, board.GetRandomCandyColor()),
            2 => board.CreateWrappedTile(x, y, board.GetRandomCandyColor()),
            _ => board.CreateColorBomb(x, y),
        };
        board.awardedCandyTiles.Add(awarded);
        board.sounds.PlaySound("BoosterAward");
        board.currentLimit--;
        board.limits.UpdateLimitText();
    }

    /// <summary>A colour bomb takes a random candy's colour; it goes off alone when no candy is left to combine with.</summary>
    private void Fire(Tile special)
    {
        if (special is ColorBomb bomb)
        {
            candies.Clear();
            foreach (var tile in board.tiles)
                if (tile is Candy candy) candies.Add(candy);
            if (candies.Count > 0)
            {
                var partner = candies[board.random.Range(0, candies.Count)];
                board.comboDetector.GetCombo(bomb, partner)!.Resolve(board, board.tiles, board.fxPool);
                return;
            }
            board.ExplodeTile(bomb, true, false, true, true);
            return;
        }
        board.ExplodeTile(special, true, false, true, false);
    }

    private bool AnyPlainCandy()
    {
        foreach (var tile in board.tiles)
            if (GameBoard.IsNormalCandy(tile)) return true;
        return false;
    }

    private void CollectSpecialCandies()
    {
        foreach (var tile in board.tiles)
            if (GameBoard.IsSpecialCandy(tile)) wave.Add(tile!);
    }

    private bool AnyTileFalling()
    {
        foreach (var tile in board.tiles)
            if (tile is { isFalling: true }) return true;
        return false;
    }
}
