/*
 * Wins level 1 in the window, noting the board before each move, then feeds the logged moves to a
 * headless replayer with the ticket's level and seed. Each noted board must come out the same from
 * the moves made so far, and the full replay must agree with the window and with the backend's
 * paid result.
 */
using Quillon.Game.Common;

namespace Quillon.Game.Window.Tests;

/// <summary>Level 1 won with real drags in the window, then replayed headless from its move log as the backend replays it.</summary>
public sealed class ReplayTests
{
    /// <summary>The board and every counter the result is judged by.</summary>
    private static string State(GameBoard board, int movesLeft)
    {
        // Flattens the board and its counters into one text, so a mismatch shows which row or
        // counter differs.
        var state = board.gameState;
        return string.Join("\n", BoardText.Rows(board)) +
            $"\nlimit {board.currentLimit} moves {board.movesPerformed} score {state.score} left {movesLeft}" +
            $"\ncandies {string.Join(",", state.collectedCandies)} elements {string.Join(",", state.collectedElements)}" +
            $" blocks {string.Join(",", state.collectedSpecialBlocks)} collectables {string.Join(",", state.collectedCollectables)}";
    }

    [WindowFact]
    public void TheWindowPlayOfLevelOneReplaysHeadlessToTheSameBoardsAndIsPaidByThatReplay() => WindowGame.Play(seed: 1, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        var scene = NewPlayerSteps.TapThroughOpening(game);
        // The settled board before each move, with the moves the log held then.
        var before = new List<(int Moves, string State)>();
        // Moves left is given as 0 here and in the replayed state below, so it has no part in that
        // comparison.
        NewPlayerSteps.WinLevelOne(game, scene, () => before.Add((scene.gameBoard.moveLog.Moves.Count, State(scene.gameBoard, 0))));
        var ticket = scene.play.Ticket!;
        var moves = scene.gameBoard.moveLog.ToList();
        game.RunUntil(() => scene.play.Result is not null, "the backend's answer", 20f);

        var replayer = new BoardReplayer(ContentFolder.Find());
        foreach (var (count, state) in before)
        {
            // Replays only the first moves: a count of 0 gives the starting board, a count of 2
            // the board after two moves.
            var replayed = replayer.Run(ticket.Level, ticket.Seed, moves.Take(count).ToList(), TimeSpan.FromMinutes(1)).Session!;
            Assert.Equal(state, State(replayed.Board, 0));
        }
        var outcome = replayer.Replay(ticket.Level, ticket.Seed, moves, TimeSpan.FromMinutes(1));

        Assert.True(before.Count >= 2, $"only {before.Count} moves were made");
        Assert.Equal(before.Count, moves.Count);
        Assert.True(outcome.Won);
        Assert.Equal(scene.movesLeft, outcome.MovesLeft);
        var result = scene.play.Result!;
        Assert.True(result.Won);
        Assert.Equal(scene.movesLeft, result.MovesLeft);
        Assert.Equal(1, result.Paid["ST"]);
        // The pay is 100 plus 10 for each move left, so a win with 5 left pays 150.
        Assert.Equal(100 + 10 * scene.movesLeft, result.Paid["VW"]);
    });
}
