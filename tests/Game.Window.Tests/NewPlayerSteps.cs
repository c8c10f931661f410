using Quillon.Core;
using Quillon.Game.Popups;
using Quillon.Game.Scenes;

namespace Quillon.Game.Window.Tests;

/// <summary>The first minutes of a new player, each step made through the window's input only.</summary>
public static class NewPlayerSteps
{
    public const string Name = "Maya";
    public const string Age = "29";

    public static void EnterDetails(WindowGame game)
    {
        game.RunUntil(() => game.Find<PersonalInfoPopup>() is not null, "the personal details popup", 30f);
        game.Run(1f);
        var popup = game.Require<PersonalInfoPopup>();
        game.Tap(popup.NameField);
        game.Type(Name);
        game.Tap(popup.AgeField);
        game.Type(Age);
        // Nothing is chosen for the player: Continue waits for the tap on a gender.
        Assert.False(popup.SaveButton.interactable);
        game.Tap(popup.FemaleButton);
        game.RunUntil(() => popup.gender == Gender.Female, "the tapped gender to be chosen", 2f);
        game.Frame("01-details");
        Assert.True(popup.SaveButton.interactable, $"the details are complete, yet Continue waits for: {popup.missing}");
        game.Tap(popup.SaveButton);
    }

    /// <summary>Taps the opening dialogue through until it hands over to level 1.</summary>
    public static GameScene TapThroughOpening(WindowGame game)
    {
        game.RunUntil(() => Dialogue.instance is { DialogueOpen: true }, "the opening dialogue");
        game.Frame("02-opening-dialogue");
        TapDialogueUntil(game, () => game.SceneName == SceneNames.Game, "level 1");
        game.RunUntil(() => GameScene.instance is { gameStarted: true }, "level 1 to start");
        return GameScene.instance!;
    }

    /// <summary>Taps any open dialogue on, a line at a time, until <paramref name="done"/> holds.</summary>
    public static void TapDialogueUntil(WindowGame game, Func<bool> done, string what)
    {
        for (var taps = 0; !done(); game.Run(0.3f))
        {
            Assert.True(taps < 60, $"still no {what} after 60 taps on the dialogue");
            if (Dialogue.instance is not { DialogueOpen: true } dialogue) continue;
            game.Tap(dialogue.view.cover);
            taps++;
        }
    }

    public static void WinLevelOne(WindowGame game, GameScene scene, Action? beforeMove = null)
    {
        Assert.Equal(1, scene.level.id);
        game.Frame("03-level1-onboarding");
        new BoardHand(game, seed: 1).PlayToEnd(scene, maxMoves: 40, beforeMove);
        Assert.True(scene.level.goals.TrueForAll(g => g.IsComplete(scene.gameBoard.gameState)), "level 1 ended without its goals met");
    }

    /// <summary>Collects the win with the collect button, or with the popup's ✕, which pays the same.</summary>
    public static void Collect(WindowGame game, bool withCross = false)
    {
        game.RunUntil(() => game.Find<WinPopup>() is not null, "the win popup", 40f);
        game.Run(1.5f);
        game.Frame("04-win-popup");
        var popup = game.Require<WinPopup>();
        game.Tap(withCross ? popup.CloseButton : popup.collectButton);
        game.RunUntil(() => game.SceneName == SceneNames.Room && game.Find<LevelScene>() is not null, "the room scene", 30f);
    }
}
