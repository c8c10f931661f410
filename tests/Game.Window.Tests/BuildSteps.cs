using Quillon.Core;

namespace Quillon.Game.Window.Tests;

/// <summary>The first build in the living room, made through the window's input only.</summary>
public static class BuildSteps
{
    public static Decoration OpenFirstDecoration(WindowGame game)
    {
        var journal = game.Require<AnimatedButton>(b => b.Name == "Journal");
        // The return from level 1 has its own dialogue; the journal button takes taps once the bottom bar is in.
        NewPlayerSteps.TapDialogueUntil(game, () => Dialogue.instance is not { DialogueActive: true } && Ready(game, journal), "journal button");
        game.Frame("06-room-journal-button");
        game.Tap(journal);
        // With the star of level 1 the journal's next task offers to build the sofa.
        NewPlayerSteps.TapDialogueUntil(game, () => Tablet.instance?.Tabs[Tablet.JournalPage] is Journal { buildButton: var b } && Ready(game, b), "the journal's build button");
        game.Run(0.4f);
        game.Frame("06b-journal");
        game.Tap(((Journal)Tablet.instance!.Tabs[Tablet.JournalPage]!).buildButton);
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
