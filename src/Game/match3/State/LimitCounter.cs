using System.Collections;

namespace Quillon.Game.Common;

/// <summary>The moves or seconds left: the countdown of a timed level and the limit text.</summary>
internal sealed class LimitCounter(GameBoard board)
{
    public void StartCountdown()
    {
        StopCountdown();
        board.countdownCoroutine = board.StartRoutine(Countdown());
    }

    public void StopCountdown()
    {
        board.StopRoutine(board.countdownCoroutine);
        board.countdownCoroutine = null;
    }

    /// <summary>
    /// A continue gives the player's extra moves, or as many seconds on a timed level; there the
    /// countdown runs again, or the extra time would never run out.
    /// </summary>
    public void Continue()
    {
        board.currentLimit = board.services.Player.ExtraMoves;
        UpdateLimitText();
        if (board.level.limitType == LimitType.Time) StartCountdown();
    }

    public void UpdateLimitText()
    {
        if (board.level.limitType == LimitType.Time)
        {
            var left = TimeSpan.FromSeconds(board.currentLimit);
            board.gameUi.SetLimit(string.Format("{0:D2}:{1:D2}", left.Minutes, left.Seconds));
        }
        else
        {
            board.gameUi.SetLimit(board.currentLimit);
        }
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            if (board.currentLimit <= 0)
            {
                board.countdownCoroutine = null;
                board.gameScene.CheckEndGame(false);
                yield break;
            }
            board.currentLimit--;
            UpdateLimitText();
            yield return Waits.Seconds(1f);
        }
    }
}
