using Quillon.Backend.Contracts;
using Quillon.Game.Common;
using Quillon.LevelLab.Playtest;

namespace Quillon.Game.Tests.Replay;

/// <summary>
/// Shipped levels played by the level lab's greedy player on the game's frame (1/60 s), the hint's
/// pause waited for when no move is left, recorded by the board's move log.
/// </summary>
public static class BotPlays
{
    public static readonly ContentFolder Content = ContentFolder.Find();

    public static Match3Session Session(int level, int seed, bool campaign = false) =>
        new(Match3Resources.Read<Level>(Content, Match3Resources.PathOf(level, campaign)), Match3Resources.ReadConfiguration(Content), seed);

    public static Match3Session Play(int level, int seed, bool campaign = false)
    {
        var session = Session(level, seed, campaign);
        var record = session.Board.level;
        var player = new GreedyPlayer(new Random(seed));
        for (var attempts = 0; !session.Scene.gameFinished && attempts < record.limit * 4 + 20; attempts++)
        {
            if (player.Choose(session.Board) is { } swap) session.Drag(swap.tileA.x, swap.tileA.y, swap.tileB.x, swap.tileB.y);
            else session.Stage.RunFor(2f, Match3Session.FrameSeconds);
        }
        return session;
    }

    public static IReadOnlyList<LevelMove> Moves(Match3Session session) => session.Board.moveLog.ToList();

    /// <summary>What a replay must reproduce: every cell and every counter the result is judged by.</summary>
    public static string State(Match3Session session)
    {
        var board = session.Board;
        var state = board.gameState;
        return string.Join("\n", BoardText.Rows(board)) +
            // A timed level's clock runs on while the last cascade falls; the replay holds it at the last move's seconds.
            $"\nlimit {(board.level.limitType == LimitType.Time ? "timed" : board.currentLimit)} moves {board.movesPerformed} score {state.score} finished {session.Scene.gameFinished} left {(board.level.limitType == LimitType.Time ? "timed" : session.Scene.movesLeft)}" +
            $"\ncandies {string.Join(",", state.collectedCandies)} elements {string.Join(",", state.collectedElements)}" +
            $" blocks {string.Join(",", state.collectedSpecialBlocks)} collectables {string.Join(",", state.collectedCollectables)}";
    }
}
