using Quillon.Game.Common;

namespace Quillon.LevelLab.Playtest;

/// <summary>
/// One play of a level by the greedy player through the real board, headless on its own clock with
/// everything timed fast-forwarded. A timed level also spends the player's thinking time on its clock.
/// </summary>
public static class BotRun
{
    public const float FastForward = 6f;
    /// <summary>Game seconds a player takes to spot and make a move on a timed level.</summary>
    public const float ThinkSeconds = 1.5f;

    public static RunOutcome Play(Level level, GameConfiguration configuration, int seed)
    {
        var session = new Match3Session(level, configuration, seed, timeScale: FastForward);
        var player = new GreedyPlayer(new Random(seed));
        var scene = session.Scene;
        var board = session.Board;
        var cascades = 0;
        // A move that the board refuses changes nothing, so the loop is bounded by what a level could need.
        for (var attempts = 0; !scene.gameFinished && attempts < MaxAttempts(level); attempts++)
        {
            if (level.limitType == LimitType.Time) session.Stage.RunFor(ThinkSeconds / FastForward);
            if (scene.gameFinished) break;
            if (player.Choose(board) is not { } swap)
            {
                session.Stage.RunFor(ThinkSeconds / FastForward);
                continue;
            }
            var before = board.consecutiveCascades;
            var isCombo = board.comboDetector.GetCombo(swap.tileA, swap.tileB) is not null;
            if (!Move(session, swap)) return new RunOutcome(false, board.movesPerformed, cascades, Stuck: true);
            // A player's line resets the cascade count; a combination does not, so it is counted from where it stood.
            cascades += board.consecutiveCascades - (isCombo ? before : 0);
        }
        var won = level.goals.TrueForAll(g => g.IsComplete(board.gameState));
        return new RunOutcome(won && scene.gameFinished, board.movesPerformed, cascades);
    }

    private static int MaxAttempts(Level level) => level.limitType == LimitType.Moves ? level.limit * 4 + 20 : (int)(level.limit / ThinkSeconds) * 2 + 20;

    /// <summary>
    /// The drag a player makes, then frames until the board settles or the level ends (the end-of-level
    /// award is not watched); false when the board is still busy after the longest a move may take.
    /// </summary>
    private static bool Move(Match3Session session, Swap swap)
    {
        int x1 = swap.tileA.x, y1 = swap.tileA.y, x2 = swap.tileB.x, y2 = swap.tileB.y;
        session.Press(x1, y1);
        session.Hold(x2, y2);
        session.Release();
        return session.Stage.RunUntil(() => session.Settled || session.Scene.gameFinished, Match3Session.MaxSettleSeconds / FastForward, Match3Session.FrameSeconds);
    }
}
