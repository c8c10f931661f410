using System.Collections;
using Quillon.Engine.Routines;

namespace Quillon.Game.Common;

/// <summary>
/// After a won moves level: each move left becomes a special candy, then they and whatever they
/// cause go off until nothing special is left, and the win popup opens. A tap after the intro skips it.
/// </summary>
internal sealed class EndOfLevelAward(GameBoard board)
{
    public const string AwardPopup = "Popups/SpecialCandiesAwardPopup";
    public const float TimeBetweenRewardedCandiesCreation = 0.25f;
    public const float TimeBetweenRewardedCandiesExplosion = 1f;

    private readonly List<Candy> candies = new();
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
        yield return Waits.Seconds(1f);
        board.gameScene.OpenPopup(AwardPopup);
        yield return Waits.Seconds(1.5f);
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
            var special = matched ? null : FirstSpecialCandy();
            if (!(matched || special is not null) || !board.currentlyAwarding) break;
            if (special is not null) Fire(special);
            board.ApplyGravity(0f);
            yield return Waits.Seconds(matched ? TimeBetweenRewardedCandiesExplosion : 1.25f);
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

    private Tile? FirstSpecialCandy()
    {
        foreach (var tile in board.tiles)
            if (GameBoard.IsSpecialCandy(tile)) return tile;
        return null;
    }

    private bool AnyTileFalling()
    {
        foreach (var tile in board.tiles)
            if (tile is { isFalling: true }) return true;
        return false;
    }
}
