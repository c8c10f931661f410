/*
 * Plays two advert rewards through the real window: doubling the views of a won level, and
 * claiming the store's free diamonds. Both tests begin as a new player who enters details and wins
 * level 1, because the win popup and the room with its store button come after that. Each then
 * notes a balance, taps the advert button, waits for the clip to open and finish, and polls the
 * backend until the reward has arrived. The screen is checked separately from the balance, since
 * the two need not change in the same frame.
 */
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Game.Popups;
using Quillon.Game.Scenes;

namespace Quillon.Game.Window.Tests;

/// <summary>Adverts in a real window, watched through the window's input only and paid by the built-in backend.</summary>
public sealed class AdvertWindowTests
{
    [WindowFact]
    public void APlayerWatchesAnAdvertToTheEndAndTheBackendPaysTheWinsViewsTwice() => WindowGame.Play(seed: 1, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        NewPlayerSteps.WinLevelOne(game, NewPlayerSteps.TapThroughOpening(game));
        // The popup can be on screen before the backend has answered; paid stays null until then,
        // and the amounts below are read from it.
        game.RunUntil(() => game.Find<WinPopup>() is { paid: not null }, "the win popup with the backend's answer", 40f);
        game.Run(1.5f);
        var popup = game.Require<WinPopup>();
        var profile = PlayerData.instance!;
        var won = popup.paid!.Paid["VW"];
        // Taken after the win's answer, so the advert is expected to add the won amount once more:
        // a win of 50 must show 100 on the popup and raise this figure by 50.
        var views = profile.Views;
        Assert.True(won > 0, "level 1 pays views");

        game.Tap(popup.adButton);
        game.RunUntil(() => game.Find<AdvertClipPopup>() is not null, "the advert to start");
        // Stops halfway through the clip, so that the tap check below happens while it is still
        // playing.
        game.Run(WindowGame.AdvertSeconds / 2);
        game.Frame("advert-clip");
        // Nothing beneath the playing clip takes a tap.
        Assert.False(game.CanTap(popup.collectButton));
        game.RunUntil(() => game.Find<AdvertClipPopup>() is null, "the advert to end", WindowGame.AdvertSeconds + 5f);
        game.Run(0.5f);
        game.Frame("advert-doubled-win");
        Assert.Equal((2 * won).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.views.AmountText.Text);
        Assert.False(popup.adButton.ActiveSelf);

        game.Tap(popup.collectButton);
        game.RunUntil(() => game.SceneName == SceneNames.Room, "the room scene", 30f);
        // The payment may land after the scene has changed, so the backend is polled before the
        // player's own copy is compared with it.
        game.RunUntil(() => Balance(game, "VW") == views + won, "the backend to pay the advert's views", 10f);
        Assert.Equal(views + won, profile.Views);
    });

    [WindowFact]
    public void APlayerClaimsTheStoresFreeDiamondsForAnAdvertAndTheCardRestsOnItsCountdown() => WindowGame.Play(seed: 1, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        NewPlayerSteps.WinLevelOne(game, NewPlayerSteps.TapThroughOpening(game));
        NewPlayerSteps.Collect(game);
        game.RunUntil(() => Dialogue.instance is { DialogueOpen: true }, "the first star's dialogue");
        NewPlayerSteps.TapDialogueUntil(game, () => Dialogue.instance is not { DialogueOpen: true }, "the end of the dialogue");
        game.Run(1f);

        Localiser.Current.CurrentLanguage = "Arabic";
        game.Run(0.5f);
        var store = OpenDiamonds(game);
        game.Frame("advert-store-diamonds-arabic");
        game.Tap(store.CloseButton);
        game.RunUntil(() => game.Find<StorePopup>() is null, "the store to close");
        Localiser.Current.CurrentLanguage = "English";
        game.Run(0.5f);
        // The first store popup has been closed, so the cards must be taken from this newly opened
        // one.
        store = OpenDiamonds(game);
        game.Frame("advert-store-diamonds");

        var card = store.RewardCards.OfType<FreeDiamondButton>().Single();
        // Read before the tap; the payment is measured as a difference, whatever the new player
        // already owns.
        var diamonds = Balance(game, "DM");
        game.Tap(card.button);
        game.RunUntil(() => game.Find<AdvertClipPopup>() is not null, "the advert to start");
        game.RunUntil(() => game.Find<GetResourcesPopup>() is not null, "what the advert paid", WindowGame.AdvertSeconds + 5f);
        game.Run(0.6f);
        game.Frame("advert-free-diamonds-received");
        // The expected amount comes from the store settings, so a changed reward does not break
        // the test.
        var free = PlayerData.instance!.StoreSettings!.freeDiamonds;
        game.RunUntil(() => Balance(game, "DM") == diamonds + free, "the backend to pay the free diamonds", 10f);
        Assert.Equal($"+{free}", game.Require<GetResourcesPopup>().amountText.Text);
        Assert.False(card.button.interactable);
        Assert.True(card.timer.ActiveSelf);
    });

    private static StorePopup OpenDiamonds(WindowGame game)
    {
        // Expects the room scene with nothing covering its store button. The short runs let the
        // popup and then the section settle before the next tap or screenshot.
        game.Tap(game.Require<AnimatedButton>(b => b.Name == "Store"));
        game.RunUntil(() => game.Find<StorePopup>() is not null, "the store");
        var store = game.Require<StorePopup>();
        game.Run(0.6f);
        game.Tap(store.Tabs.Single(t => t.Level == StoreLevel.Diamond));
        game.RunUntil(() => store.Shown == StoreLevel.Diamond, "the diamonds section");
        game.Run(0.6f);
        return store;
    }

    private static int Balance(WindowGame game, string code) =>
        game.Core.Economy.GetInventoryAsync(PlayerData.instance!.PlayFabID).GetAwaiter().GetResult().Unwrap().Currencies[code];
}
