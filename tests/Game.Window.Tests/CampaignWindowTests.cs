using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Game.Popups;
using Quillon.Game.Scenes;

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
            new BoardHand(game, seed: plays).PlayToEnd(scene, maxMoves: 60);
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

    private static int Statistic(WindowGame game, string name) =>
        game.Backend.GetStatisticsAsync([name]).GetAwaiter().GetResult().Value?.GetValueOrDefault(name) ?? 0;
}
