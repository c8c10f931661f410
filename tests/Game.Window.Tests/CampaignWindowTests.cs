using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Game.Popups;
using Quillon.Game.Scenes;
using Quillon.LevelLab.Playtest;

namespace Quillon.Game.Window.Tests;

/// <summary>
/// The sponsor campaign in a real window: its button in the house view opens the campaign's
/// scene, a campaign level is won with real drags, and the win leads back to the house with the
/// completion counted on the backend and the story's next level where it was.
/// </summary>
public sealed class CampaignWindowTests
{
    private const int MaxPlays = 4;

    [WindowFact]
    public void TheCampaignButtonOpensTheCampaignAndAWinLeadsBackToTheHouseCounted() => WindowGame.Play(seed: 1, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        NewPlayerSteps.WinLevelOne(game, NewPlayerSteps.TapThroughOpening(game));
        NewPlayerSteps.Collect(game);
        var nextLevel = PlayerData.instance!.NextLevel;
        var house = game.Require<LevelScene>();
        var button = house.compaignManager.m_StridonCompaignButton;
        // The house's first dialogue may still cover it.
        NewPlayerSteps.TapDialogueUntil(game, () => button.ActiveInHierarchy && game.CanTap(button) && Dialogue.instance is not { DialogueActive: true },
            "tappable campaign button");
        foreach (var language in new[] { "Arabic", "English" })
        {
            Localiser.Current.CurrentLanguage = language;
            game.Run(0.5f);
            game.Frame($"20-campaign-button-{language}");
        }

        NewPlayerSteps.TapDialogueUntil(game, () => game.CanTap(button) && Dialogue.instance is not { DialogueActive: true }, "tappable campaign button");
        game.Tap(button);
        game.RunUntil(() => GameScene.instance is { gameStarted: true } && game.SceneName == SceneNames.StridonGame, "the campaign to start", 30f);
        var scene = GameScene.instance!;
        Assert.True(scene.campaign && scene.play.Ticket!.Campaign);
        game.Run(1f);
        game.Frame("21-campaign-scene");
        WinACampaignLevel(game, scene);

        game.RunUntil(() => game.Find<WinPopup>() is not null, "the win popup", 40f);
        game.Run(1.5f);
        game.Frame("22-campaign-win");
        var win = game.Require<WinPopup>();
        Assert.False(win.adButton.ActiveSelf);
        game.RunUntil(() => win.paid is not null, "the backend to pay the win", 30f);
        Assert.False(win.paysStar);
        game.Tap(win.collectButton);
        game.RunUntil(() => game.SceneName == SceneNames.Room && game.Find<LevelScene>() is not null, "the house view", 30f);

        Assert.Equal(GameType.StridonCampaign, GameplayConstants.GameType);
        Assert.Equal(nextLevel, PlayerData.instance!.NextLevel);
        game.RunUntil(() => Statistic(game, CampaignStatistics.Global) >= 1, "the campaign's completion to be counted", 20f);
    });

    // A campaign level may be lost: the lose popup's retry plays another, as a player would.
    private static void WinACampaignLevel(WindowGame game, GameScene scene)
    {
        for (var plays = 1; ; plays++)
        {
            PlayToEnd(game, scene, new GreedyPlayer(new Random(plays)));
            if (scene.level.goals.TrueForAll(g => g.IsComplete(scene.gameBoard.gameState))) return;
            Assert.True(plays < MaxPlays, $"no campaign level won in {MaxPlays} plays");
            game.RunUntil(() => game.Find<NoMovesOrTimePopup>() is not null || game.Find<LosePopup>() is not null, "the end of the play", 20f);
            game.Run(1f);
            if (game.Find<NoMovesOrTimePopup>() is { } offer) game.Tap(offer.CloseButton);
            game.RunUntil(() => game.Find<LosePopup>() is not null, "the lose popup", 20f);
            game.Run(1f);
            game.Tap(game.Require<LosePopup>().retryButton);
            game.RunUntil(() => scene is { gameStarted: true, gameFinished: false } && game.Find<LosePopup>() is null, "the next play", 20f);
        }
    }

    // The greedy player's moves dragged on the board; the story's lines on the first special candies are tapped on.
    private static void PlayToEnd(WindowGame game, GameScene scene, GreedyPlayer player)
    {
        var board = scene.gameBoard;
        for (var moves = 0; !scene.gameFinished; game.Run(0.2f))
        {
            if (Dialogue.instance is { DialogueOpen: true } dialogue)
            {
                game.Tap(dialogue.view.cover);
                continue;
            }
            if (!scene.gameStarted || scene.IsPopupOpen || board.IsBusy || board.InputLocked || Dialogue.instance is { DialogueActive: true }) continue;
            Assert.True(moves++ < 80, "the campaign level is not over after 80 moves");
            var swap = player.Choose(board) ?? throw new InvalidOperationException("the board offers no move");
            var from = BoardHand.CellOnScreen(scene, swap.tileA.x, swap.tileA.y);
            var to = BoardHand.CellOnScreen(scene, swap.tileB.x, swap.tileB.y);
            game.Press(from);
            game.DragTo(from, to);
            game.Release(to);
        }
    }

    private static int Statistic(WindowGame game, string name) =>
        game.Backend.GetStatisticsAsync([name]).GetAwaiter().GetResult().Value?.GetValueOrDefault(name) ?? 0;
}
