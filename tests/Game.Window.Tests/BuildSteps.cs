using Quillon.Core;

namespace Quillon.Game.Window.Tests;

/// <summary>The first build in the living room, made through the window's input only.</summary>
public static class BuildSteps
{
    public static Decoration OpenFirstDecoration(WindowGame game)
    {
        var build = game.Require<AnimatedButton>(b => b.Name == "Build");
        // The return from level 1 has its own dialogue; the build button takes taps once the bottom bar is in.
        NewPlayerSteps.TapDialogueUntil(game, () => Dialogue.instance is not { DialogueActive: true } && Ready(game, build), "build button");
        game.Frame("06-room-build-button");
        game.Tap(build);
        NewPlayerSteps.TapDialogueUntil(game, () => SelectionTab.instance is { IsOpen: true, buttons.Count: > 0 } tab && tab.buttons.TrueForAll(b => Ready(game, b)), "selection tab");
        game.Run(0.5f);
        game.Frame("07-selection-tab");
        return SelectionTab.instance!.selectedDecoration!;
    }

    /// <summary>Picks the first variant that needs no payment and confirms it; returns the variant's index.</summary>
    public static int PickAndConfirmVariant(WindowGame game)
    {
        var tab = SelectionTab.instance!;
        var button = tab.buttons.First(b => b.offer?.IsUnlocked() == true);
        game.Tap(button);
        game.RunUntil(() => Ready(game, tab.confirmButton), "the confirm button");
        var chosen = tab.selectedIndex;
        game.Frame("08-variant-picked");
        game.Tap(tab.confirmButton);
        game.RunUntil(() => !tab.IsOpen, "the selection tab to close");
        game.Run(2f);
        game.Frame("09-built");
        return chosen;
    }

    private static bool Ready(WindowGame game, AnimatedButton button) => button.ActiveInHierarchy && button.interactable && game.CanTap(button);
}
