/*
 * Plays a seeded new player through level one, then opens the store from the bottom bar,
 * photographs its sections in two languages and buys a booster. The Arabic pass closes the store
 * again, while the English pass leaves it open for the purchase that follows. Each tap goes
 * through WindowGame, which fails if another node covers the target.
 */
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Game.Scenes;

namespace Quillon.Game.Window.Tests;

/// <summary>The store opened from the house view's bottom bar and a booster bought in it, by taps in the window.</summary>
public sealed class StoreTests
{
    [WindowFact]
    public void APlayerOpensTheStoreFromTheHouseAndBuysABoosterWithViews() => WindowGame.Play(seed: 1, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        NewPlayerSteps.WinLevelOne(game, NewPlayerSteps.TapThroughOpening(game));
        NewPlayerSteps.Collect(game);
        // The dialogue is awaited before it is tapped away, because the next wait would pass at
        // once if it had not opened yet.
        game.RunUntil(() => Dialogue.instance is { DialogueOpen: true }, "the first star's dialogue");
        NewPlayerSteps.TapDialogueUntil(game, () => Dialogue.instance is not { DialogueOpen: true }, "the end of the dialogue");
        game.RunUntil(() => game.Purchases.Sells("diamonds_300"), "the store's products");
        game.Run(1f);

        foreach (var (language, suffix) in new[] { ("Arabic", "-arabic"), ("English", "") })
        {
            Localiser.Current.CurrentLanguage = language;
            game.Run(0.3f);
            game.Tap(game.Require<AnimatedButton>(b => b.Name == "Store"));
            game.RunUntil(() => game.Find<StorePopup>() is not null, "the store");
            var store = game.Require<StorePopup>();
            game.Run(0.6f);
            foreach (var tab in store.Tabs)
            {
                game.Tap(tab);
                game.RunUntil(() => store.Shown == tab.Level, $"the {tab.Level} section");
                game.Run(0.6f);
                game.Frame($"30-store-{tab.Level.ToString().ToLowerInvariant()}{suffix}");
            }
            // Only the first pass closes the store, so the second opens a new popup under English
            // and the purchase can use it.
            if (language == "Arabic")
            {
                game.Tap(store.CloseButton);
                game.RunUntil(() => game.Find<StorePopup>() is null, "the store to close");
            }
        }

        var profile = PlayerData.instance!;
        var shown = game.Require<StorePopup>();
        game.Tap(shown.Tabs[0]);
        game.RunUntil(() => shown.Shown == StoreLevel.Base, "the boosters");
        var hammer = shown.Cards(StoreLevel.Base).First(c => c.Offer.NameTerm == "Lollipop Hammer");
        // Both balances are read before the tap, so the checks compare changes: one more hammer
        // and 150 fewer views.
        var (views, hammers) = (profile.Views, profile.Hammers.remainingUses);
        game.Run(0.6f);
        game.Tap(hammer.BuyButton);
        game.RunUntil(() => profile.Hammers.remainingUses == hammers + 1, "the hammer");
        Assert.Equal(views - 150, profile.Views);
        game.Run(1f);
        game.Frame("31-store-after-booster");
    });
}
