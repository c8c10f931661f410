using Quillon.Game.Common;
using Quillon.Game.Popups;
using Quillon.Game.Scenes;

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
        game.RunUntil(() => game.Find<WinPopup>() is not null && scene.play.Result is not null, "the win popup and the backend's answer", 40f);

        var ticket = scene.play.Ticket!;
        var moves = scene.gameBoard.moveLog.ToList();
        var (outcome, replayed) = new BoardReplayer(ContentFolder.Find()).Run(ticket.Level, ticket.Seed, moves, TimeSpan.FromMinutes(1));

        Assert.NotEmpty(moves);
        Assert.Equal(State(scene.gameBoard, scene.movesLeft), State(replayed!.Board, replayed.Scene.movesLeft));
        Assert.True(outcome.Won);
        var result = scene.play.Result!;
        Assert.True(result.Won);
        Assert.Equal(scene.movesLeft, result.MovesLeft);
        Assert.Equal(1, result.Paid["ST"]);
        Assert.Equal(100 + 10 * scene.movesLeft, result.Paid["VW"]);
        Assert.Equal(result.Paid["VW"].ToString(System.Globalization.CultureInfo.InvariantCulture), game.Require<WinPopup>().views.AmountText.Text);
    });
}
