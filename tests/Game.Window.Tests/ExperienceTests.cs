/*
 * Checks that experience earned outside the running game reaches it and is shown one level at a
 * time. A new player wins level 1 and returns to the house at experience level 1. Purchases are
 * then made directly on the backend, behind the game's back, and a small reported event brings the
 * new total into the game. The test collects one popup per level gained and finally compares the
 * XP bar with the player's level.
 */
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Game.Scenes;

namespace Quillon.Game.Window.Tests;

/// <summary>The XP bar in the house view and the level-up popups the server's answers bring.</summary>
public sealed class ExperienceTests
{
    [WindowFact]
    public void PointsEarnedElsewhereLevelThePlayerUpWithAPopupPerLevelInTheHouseView() => WindowGame.Play(seed: 1, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        NewPlayerSteps.WinLevelOne(game, NewPlayerSteps.TapThroughOpening(game));
        NewPlayerSteps.Collect(game);
        game.RunUntil(() => game.SceneName == SceneNames.Room && game.Find<XPManager>() is not null, "the house view with the XP bar");
        game.RunUntil(() => Dialogue.instance is { DialogueOpen: true }, "the first star's dialogue");
        // The dialogue has to be gone before the screenshot of the bar and the popups that follow.
        NewPlayerSteps.TapDialogueUntil(game, () => Dialogue.instance is not { DialogueOpen: true }, "the end of the dialogue");
        game.Run(1.5f);
        game.Frame("23-house-xp-bar-level-1");
        var experience = PlayerExperience.instance!;
        Assert.Equal(1, experience.CurrentLevel);
        Assert.Equal("1", game.Require<XPManager>().LevelText);

        // On another device the player earned views and spent them: the server counts points for each purchase.
        game.Core.Economy.AddCurrencyAsync(PlayerData.instance!.PlayFabID, "VW", 10000).GetAwaiter().GetResult();
        // 60 purchases at 150 cost 9000 views, which the 10000 just added cover.
        for (var bought = 0; bought < 60; bought++)
            game.Backend.PurchaseItemAsync(new PurchaseRequest("hammer", "VW", 150)).GetAwaiter().GetResult();

        // The next grant's answer (a confirmation's point) brings the server's experience to this game.
        Localiser.Current.CurrentLanguage = "Arabic";
        ExperienceEvents.Report(PlayerData.instance!, ExperienceEvents.Confirmation);
        game.RunUntil(() => game.Find<LevelUpRewardPopup>() is not null, "the first level-up popup");
        game.Run(0.8f);
        game.Frame("24-level-up-arabic");
        Localiser.Current.CurrentLanguage = "English";
        var levels = experience.CurrentLevel;
        Assert.True(levels >= 2, $"the purchases earned no level (level {levels})");
        // The player started at level 1, so the first popup is for level 2; reaching level 4 would
        // mean three popups, for 2, 3 and 4.
        for (var popup = 2; popup <= levels; popup++)
        {
            game.RunUntil(() => game.Find<LevelUpRewardPopup>() is not null, $"the popup of level {popup}");
            game.Run(0.6f);
            if (popup == levels) game.Frame("25-level-up");
            game.Tap(game.Require<LevelUpRewardPopup>().CollectButton);
            // The next level's popup may follow at once, so the loop's first wait picks it up.
            // After the last one, having no level-up pending is enough to go on.
            game.RunUntil(() => game.Find<LevelUpRewardPopup>() is null || !experience.HasPendingLevelUp, "the popup to close");
        }
        game.Run(1.5f);
        game.Frame("26-house-xp-bar");
        Localiser.Current.CurrentLanguage = "Arabic";
        game.Run(0.5f);
        game.Frame("27-house-xp-bar-arabic");
        Localiser.Current.CurrentLanguage = "English";
        Assert.Equal(levels.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Require<XPManager>().LevelText);
    });
}
