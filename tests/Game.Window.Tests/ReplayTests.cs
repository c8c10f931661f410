using Quillon.Game.Common;

namespace Quillon.Game.Window.Tests;

/// <summary>Level 1 won with real drags in the window, then replayed headless from its move log as the backend replays it.</summary>
public sealed class ReplayTests
{
    /// <summary>The board and every counter the result is judged by.</summary>
    private static string State(GameBoard board, int movesLeft)
    {
        var state = board.gameState;
        return string.Join("\n", BoardText.Rows(board)) +
            $"\nlimit {board.currentLimit} moves {board.movesPerformed} score {state.score} left {movesLeft}" +
            $"\ncandies {string.Join(",", state.collectedCandies)} elements {string.Join(",", state.collectedElements)}" +
            $" blocks {string.Join(",", state.collectedSpecialBlocks)} collectables {string.Join(",", state.collectedCollectables)}";
    }

    [WindowFact]
    public void TheWindowPlayOfLevelOneReplaysHeadlessToTheSameBoardAndIsPaidByThatReplay() => WindowGame.Play(seed: 1, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        var scene = NewPlayerSteps.TapThroughOpening(game);
        NewPlayerSteps.WinLevelOne(game, scene);
        // The hand stops on the frame the level is decided, before the award turns the moves left into candies.
        var decided = State(scene.gameBoard, scene.movesLeft);
        var ticket = scene.play.Ticket!;
        var moves = scene.gameBoard.moveLog.ToList();
        game.RunUntil(() => scene.play.Result is not null, "the backend's answer", 20f);

        var content = ContentFolder.Find();
        var replayed = new BoardReplayer(new WithoutAward(content)).Run(ticket.Level, ticket.Seed, moves, TimeSpan.FromMinutes(1)).Session!;
        var outcome = new BoardReplayer(content).Replay(ticket.Level, ticket.Seed, moves, TimeSpan.FromMinutes(1));

        Assert.NotEmpty(moves);
        Assert.Equal(decided, State(replayed.Board, replayed.Scene.movesLeft));
        Assert.True(outcome.Won);
        var result = scene.play.Result!;
        Assert.True(result.Won);
        Assert.Equal(scene.movesLeft, result.MovesLeft);
        Assert.Equal(1, result.Paid["ST"]);
        Assert.Equal(100 + 10 * scene.movesLeft, result.Paid["VW"]);
    });
}
