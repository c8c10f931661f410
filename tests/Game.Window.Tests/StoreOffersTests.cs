/*
 * Walks through the store in two window shapes and two languages, taking pictures of its sections,
 * then makes two purchases. The daily deal is revealed, cancelled at the checkout, bought, and
 * looked at again in Arabic; a views bundle is then paid for with diamonds. Open, Close and
 * ScrollTo carry the navigation, and each Open must be matched by a Close before the next, because
 * the waits look for any open store. The later steps rely on the loop ending at the wide shape in
 * English, and on the balances left by the purchases before them.
 */
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.UI;

namespace Quillon.Game.Window.Tests;

/// <summary>
/// The store's offers by taps in the window, in both languages at the wide and the square shape: a
/// diamond bundle through its buy popup, and the daily deal revealed, kept through a cancelled
/// checkout and bought.
/// </summary>
public sealed class StoreOffersTests
{
    [WindowFact]
    public void APlayerBuysABundleThroughItsPopupAndTheDailyDealThroughTheCheckout() => WindowGame.Play(seed: 1, game =>
    {
        NewPlayerSteps.EnterDetails(game);
        // Level 1 stays while the store comes and goes.
        NewPlayerSteps.TapThroughOpening(game);
        game.RunUntil(() => game.Purchases.Sells("deal_diamonds_60"), "the store's products");
        var profile = PlayerData.instance!;
        // Credits the backend directly, so the profile must be refreshed before the window shows
        // the sum. The 110 awaited below is these 100 and the 10 a new player already has.
        game.Core.Economy.AddCurrencyAsync(profile.PlayFabID, "DM", 100).GetAwaiter().GetResult();
        profile.RefreshResources(false, false);
        game.RunUntil(() => profile.Diamonds == 110, "the diamonds");

        // The wide shape comes last, as English does in the inner loop, so the purchases after the
        // loops run at 1920 x 1080 in English.
        foreach (var (width, height, shape) in new[] { (1000, 1000, "-square"), (1920, 1080, "") })
        {
            game.Resize(width, height);
            foreach (var (language, suffix) in new[] { ("Arabic", "-arabic"), ("English", "") })
            {
                Localiser.Current.CurrentLanguage = language;
                // The store is opened afresh each round, after the language has been set, and
                // closed at the round's end.
                var store = Open(game, StoreLevel.Base);
                var pack = ScrollTo(game, store, "Booster Pack");
                game.Frame($"32-store-bundles-base{suffix}{shape}");
                game.Tap(pack.BuyButton);
                game.RunUntil(() => game.Find<BuyBundlePopup>() is not null, "the booster bundle's popup");
                game.Run(0.6f);
                game.Frame($"33-buy-booster-bundle{suffix}{shape}");
                game.Tap(game.Require<BuyBundlePopup>().CloseButton);
                game.RunUntil(() => game.Find<BuyBundlePopup>() is null, "the popup to close");
                // Its darkened background fades out after it.
                game.Run(0.6f);
                var energy = store.Cards(StoreLevel.Base).First(c => c.Offer.NameTerm == "Energy Refill");
                // Level 1 took an energy: the refill is on sale.
                Assert.Equal(profile.Energy < profile.MaxEnergy, energy.BuyButton.interactable);

                game.Tap(store.Tabs[1]);
                game.RunUntil(() => store.Shown == StoreLevel.Diamond, "the diamonds");
                game.Run(0.6f);
                // The deal's stage goes into the picture's name, so the name tells which state was
                // captured.
                game.Frame($"34-store-deal-{store.Deal!.Shown.ToString().ToLowerInvariant()}{suffix}{shape}");
                game.Tap(store.Tabs[2]);
                game.RunUntil(() => store.Shown == StoreLevel.Luxury, "the bundles");
                game.Run(0.6f);
                game.Frame($"35-store-starter{suffix}{shape}");
                ScrollTo(game, store, "Winter Sticker Pack");
                game.Frame($"38-store-sticker-packs{suffix}{shape}");
                Close(game, store);
            }
        }

        // The daily deal: revealed, a checkout cancelled, then bought.
        var shown = Open(game, StoreLevel.Diamond);
        var deal = shown.Deal!;
        // The deal's button does different things by stage: this tap reveals the offer, and later
        // ones open the checkout. Tapping while the deal is busy is avoided throughout.
        game.RunUntil(() => !deal.Busy, "the deal's stage");
        game.Tap(deal.Button);
        game.RunUntil(() => deal.Shown == DealStage.Offer, "the revealed deal");
        game.Run(0.6f);
        game.Frame("36-store-deal-offer");
        // The countdown has only just started from a day, so it reads 23 hours and some minutes.
        Assert.StartsWith("23:", deal.Timer.Text);
        // Offer and balance are noted before the checkout, to show below that cancelling changes
        // neither.
        var offered = deal.bundleItemID;
        var diamonds = profile.Diamonds;
        game.Tap(deal.Button);
        game.RunUntil(() => game.Find<TestStoreCheckoutPopup>() is not null, "the checkout");
        game.Run(0.6f);
        game.Tap(game.Require<TestStoreCheckoutPopup>().CancelButton);
        game.RunUntil(() => !deal.Busy, "the cancelled checkout");
        game.Run(0.6f);
        // Compared as one tuple: still on offer, the same bundle and the same diamonds.
        Assert.Equal((DealStage.Offer, offered, diamonds), (deal.Shown, deal.bundleItemID, profile.Diamonds));
        game.Tap(deal.Button);
        game.RunUntil(() => game.Find<TestStoreCheckoutPopup>() is not null, "the checkout");
        game.Run(0.6f);
        game.Tap(game.Require<TestStoreCheckoutPopup>().ConfirmButton);
        game.RunUntil(() => deal.Shown == DealStage.Bought, "the bought deal");
        // The stage and the balance may not change in the same frame, so each has its own wait.
        game.RunUntil(() => profile.Diamonds > diamonds, "the deal's diamonds");
        game.Run(0.6f);
        game.Frame("37-store-deal-bought");
        Close(game, shown);
        Localiser.Current.CurrentLanguage = "Arabic";
        var arabic = Open(game, StoreLevel.Diamond);
        game.RunUntil(() => arabic.Deal is { Busy: false }, "the deal's stage");
        game.Run(0.3f);
        // A newly opened store must still show the deal as bought, so the state outlives the popup
        // it was bought in.
        Assert.Equal(DealStage.Bought, arabic.Deal!.Shown);
        game.Frame("37-store-deal-bought-arabic");
        Close(game, arabic);
        Localiser.Current.CurrentLanguage = "English";

        // A views bundle bought through its popup, by taps.
        shown = Open(game, StoreLevel.Base);
        var views = ScrollTo(game, shown, "Handful of Views");
        // Read again here, since the deal has raised the diamonds since the earlier reading.
        var (viewsBefore, diamondsBefore) = (profile.Views, profile.Diamonds);
        game.Tap(views.BuyButton);
        game.RunUntil(() => game.Find<BuyBundlePopup>() is not null, "the views bundle's popup");
        game.Run(0.6f);
        game.Tap(game.Require<BuyBundlePopup>().BuyButton);
        game.RunUntil(() => profile.Views == viewsBefore + 1000, "the views");
        // The bundle gives 1000 views for 10 diamonds, and both sides of the exchange are checked.
        Assert.Equal(diamondsBefore - 10, profile.Diamonds);
    });

    /// <summary>
    /// Opens the store through the current scene and not by a tap, so a scene must already be
    /// running. The callback chooses the section, and the short run lets the popup finish opening.
    /// </summary>
    private static StorePopup Open(WindowGame game, StoreLevel level)
    {
        BaseScene.instance!.OpenPopup<StorePopup>(StorePopup.Path, store => store.OpenSection(level));
        game.RunUntil(() => game.Find<StorePopup>() is not null, "the store");
        game.Run(0.6f);
        return game.Require<StorePopup>();
    }

    private static void Close(WindowGame game, StorePopup store)
    {
        game.Tap(store.CloseButton);
        game.RunUntil(() => game.Find<StorePopup>() is null, "the store to close");
        // Lets the closing finish on screen before the caller taps or opens anything else.
        game.Run(0.6f);
    }

    // Drags the section up a card at a time, as a player scrolls, until the card's buy button can be tapped.
    private static StoreCard ScrollTo(WindowGame game, StorePopup store, string name)
    {
        // The name is matched against the offer's term and not the translated text, so the same
        // name works in Arabic. The card must belong to the section now shown, or First throws.
        var card = store.Cards(store.Shown).First(c => c.Offer.NameTerm == name);
        // Stops as soon as the button can be tapped, with no drag at all if it already can, and
        // after four drags at the latest.
        for (var drag = 0; drag < 4 && !game.CanTap(card.BuyButton); drag++)
        {
            // The first card's centre is read again on each pass, because the card moves with the
            // section.
            var from = WindowGame.ScreenCentre(store.Cards(store.Shown).First());
            // Each drag covers 30% of the window's height, 324 pixels at 1080, so the distance
            // follows the window's shape. The pause after it lets the scrolling come to rest
            // before the button is tested again.
            game.DragTo(from, from - new System.Numerics.Vector2(0, game.ScreenSize.Y * 0.3f), frames: 12);
            game.Run(0.8f);
        }
        return card;
    }
}
