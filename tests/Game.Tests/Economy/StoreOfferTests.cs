/*
 * Checks the store's shelves: what each offer costs, when it is refused, which bundle is featured
 * and what a purchase leaves on both sides. Start builds a game on the embedded backend with a
 * test store whose checkout confirms or cancels. Offers are taken from StoreShelves for the
 * profile's present state, then asked for their refusal or bought. Balances are read from the
 * profile and, once the screens have settled, from the server. The featured bundle depends on the
 * starter countdown, on what was bought and on the store settings, so those tests set these values
 * in the profile themselves.
 */
using Quillon.Game.Common;
using Quillon.Core;
using Quillon.Game.Tests.Profile.Support;
using Quillon.TestStore;

namespace Quillon.Game.Tests.Economy;

/// <summary>The store's offers on the embedded backend: prices from the catalog, refusals while short, and a cancelled checkout.</summary>
public sealed class StoreOfferTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillon-store-tests", Guid.NewGuid().ToString("N"));
    private ProfileFixture? game;

    /// <summary>
    /// The IAPManager can only be built once the fixture has a stage, so the callback builds it and
    /// passes it out through the captured variable. Start also sets the field, which Dispose needs
    /// to close the game.
    /// </summary>
    private (ProfileFixture Game, IAPManager Store) Start(bool confirm = true)
    {
        IAPManager? iap = null;
        game = new ProfileFixture(stage =>
        {
            var store = new LocalTestStore(StoreProducts.Load(StoreProducts.DefaultFile), ProfileFixture.StoreKey, new TestStoreOptions());
            iap = new IAPManager(store, new PendingReceipts(Path.Combine(folder, "pending-receipts.json")), new AnsweringCheckout(confirm), stage.Dispatcher);
            return new ProfileLinks { Store = iap };
        });
        game.LoggedIn();
        game.SettleScreens();
        return (game, iap!);
    }

    public void Dispose()
    {
        game?.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Builds the shelf anew on each call and fails unless exactly one offer has the name.
    /// </summary>
    private static StoreOffer Offer(PlayerData profile, IAPManager store, StoreLevel level, string name) =>
        StoreShelves.Offers(level, profile, store).Single(o => o.NameTerm == name);

    // Views start at 500 and diamonds at 10: the booster prices and the smallest diamond bundle.
    public static TheoryData<StoreLevel, string, string, int> Priced => new()
    {
        { StoreLevel.Base, "Lollipop Hammer", "VW", 150 },
        { StoreLevel.Base, "Bomb", "VW", 200 },
        { StoreLevel.Base, "Switch", "VW", 100 },
        { StoreLevel.Base, "Colour Bomb", "VW", 250 },
        { StoreLevel.Base, "Handful of Views", "DM", 10 },
    };

    [Theory]
    [MemberData(nameof(Priced))]
    public void A_bought_offer_costs_its_catalog_price_on_both_sides_and_the_next_is_refused_when_short(StoreLevel level, string name, string code, int price)
    {
        var (game, store) = Start();
        var profile = game.Profile;
        var resource = code == "VW" ? PlayerData.ResourceType.Upvotes : PlayerData.ResourceType.Diamonds;
        var before = profile.GetResourceValue(resource);
        Assert.Null(Offer(profile, store, level, name).Refusal(profile));

        Offer(profile, store, level, name).Buy(profile);
        // Checked before settling: the profile pays at once, and the server's balance is compared
        // only after its answer.
        Assert.Equal(before - price, profile.GetResourceValue(resource));
        game.SettleScreens();
        Assert.Equal(before - price, game.Balance(code));

        // Spend down to one short of the price (or less, where the purchase left less): the card refuses and buying changes nothing anywhere.
        var shortBy = Math.Min(profile.GetResourceValue(resource), price - 1);
        // Adds a negative difference to get down to the target. For the hammer 500 - 150 leaves
        // 350, the target is 149, so -201 is added. For the view bundle 10 - 10 leaves 0, which is
        // already below 9, so nothing changes.
        profile.AddResourceValue(resource, shortBy - profile.GetResourceValue(resource));
        game.SettleScreens();
        var offer = Offer(profile, store, level, name);
        Assert.Equal(code == "VW" ? StoreOffer.ShortOfViews : StoreOffer.ShortOfDiamonds, offer.Refusal(profile));
        // Buys in spite of the refusal, to show that the offer itself holds back and not only the
        // card's button.
        offer.Buy(profile);
        game.SettleScreens();
        Assert.Equal((shortBy, shortBy), (profile.GetResourceValue(resource), game.Balance(code)));
    }

    [Fact]
    public void A_cancelled_checkout_of_a_diamond_pack_changes_nothing()
    {
        var (game, store) = Start(confirm: false);
        var profile = game.Profile;
        var (diamonds, views) = (game.Balance("DM"), game.Balance("VW"));
        // Any pack of this shelf would do, so the first is taken. It must be buyable and show a
        // price, or an unchanged balance would prove nothing about the cancelling.
        var pack = StoreShelves.Offers(StoreLevel.Diamond, profile, store)[0];
        Assert.Null(pack.Refusal(profile));
        Assert.NotEqual("", pack.PriceText);

        pack.Buy(profile);
        game.SettleScreens();

        Assert.Equal((diamonds, views), (game.Balance("DM"), game.Balance("VW")));
        Assert.Equal(diamonds, profile.Diamonds);
    }

    [Fact]
    public void The_starter_bundle_is_featured_only_while_its_countdown_runs_and_it_was_not_bought()
    {
        var (game, store) = Start();
        var profile = game.Profile;
        // Countdown goals are kept as round-trip date texts, measured against the profile's own
        // clock. A day ahead the starter bundle is featured; one second past the goal it gives way
        // and leaves the luxury shelf too.
        profile.CountdownGoals[StoreShelves.StarterCountdown] = profile.CurrentTime.AddDays(1).ToString("o");
        Assert.Equal(StoreShelves.StarterBundle, StoreShelves.Featured(profile));
        profile.CountdownGoals[StoreShelves.StarterCountdown] = profile.CurrentTime.AddSeconds(-1).ToString("o");
        Assert.Equal(StoreShelves.InfluencerBundle, StoreShelves.Featured(profile));
        Assert.DoesNotContain(StoreShelves.Offers(StoreLevel.Luxury, profile, store), o => o.NameTerm == "Starter Bundle");
    }

    /// <summary>The store settings' bundle after the starter offer: only "manager_bundle" features the manager bundle.</summary>
    public static TheoryData<string, string> ActiveBundles => new()
    {
        { "manager_bundle", StoreShelves.ManagerBundle },
        { "influencer_bundle", StoreShelves.InfluencerBundle },
        { "Manager_Bundle", StoreShelves.InfluencerBundle },
        { "", StoreShelves.InfluencerBundle },
    };

    /// <summary>
    /// The names are compared with their case: "Manager_Bundle" does not match and falls back to
    /// the influencer bundle, as an empty setting does.
    /// </summary>
    [Theory]
    [MemberData(nameof(ActiveBundles))]
    public void After_the_starter_offer_the_store_settings_choose_the_featured_bundle(string activeBundle, string featured)
    {
        var (game, store) = Start();
        var profile = game.Profile;
        profile.StoreSettings = new StoreSettings { activeBundle = activeBundle };
        // A starter bundle already bought ends its offer as its countdown's end does.
        profile.CountdownGoals[StoreShelves.StarterCountdown] = profile.CurrentTime.AddDays(1).ToString("o");
        // The countdown still has a day to run, so only the purchase can have ended the starter
        // offer here.
        profile.PurchaseBundle(StoreShelves.StarterBundle);

        Assert.Equal(featured, StoreShelves.Featured(profile));
        // The featured bundle must also stand first on the luxury shelf.
        Assert.Equal(featured, ((BundleOffer)StoreShelves.Offers(StoreLevel.Luxury, profile, store)[0]).ItemId);
    }

    /// <summary>
    /// 26 hours are one day and two hours: the day part alone drops the day and shows 02:00:00, the
    /// longer form shows 1:02:00:00. A time already past shows as zero and not as a negative time.
    /// </summary>
    public static TheoryData<double, string, string> TimesLeft => new()
    {
        { 26, "02:00:00", "1:02:00:00" },
        { 2.0 + 5.0 / 60 + 9.0 / 3600, "02:05:09", "0:02:05:09" },
        { -1, "00:00:00", "0:00:00:00" },
    };

    [Theory]
    [MemberData(nameof(TimesLeft))]
    public void A_countdown_shows_the_day_part_and_the_starter_offer_the_days_too(double hours, string dayPart, string withDays)
    {
        // Fractions such as 9/3600 are not exact in a double, so the seconds are rounded to a
        // whole number; 2:05:09 is 7509 seconds and must not come out as 7508.
        var left = TimeSpan.FromSeconds(Math.Round(hours * 3600));
        Assert.Equal((dayPart, withDays), (CountdownText.DayPart(left), CountdownText.WithDays(left)));
    }

    [Fact]
    public void When_the_starter_offer_ends_in_an_open_store_another_bundle_is_featured()
    {
        var (game, store) = Start();
        var profile = game.Profile;
        // Ten seconds are enough to open the store and see the timer running, and short enough for
        // the offer to end while the popup is still open.
        profile.CountdownGoals[StoreShelves.StarterCountdown] = profile.CurrentTime.AddSeconds(10).ToString("o");
        game.Registry.Register(StorePopup.Path, () => new StorePopup(store));
        game.Scene.OpenPopup<StorePopup>(StorePopup.Path, popup => popup.OpenSection(StoreLevel.Luxury));
        game.SettleScreens();
        var shown = game.Open<StorePopup>().Single();
        var timer = Assert.Single(shown.Cards(StoreLevel.Luxury).First().Children.OfType<StarterBundleTimer>());
        // One digit of seconds is left open, since some of the ten seconds may have passed while
        // the popup opened.
        Assert.Matches(@"^0:00:00:0\d$", timer.Text.Text);
        Assert.Equal("Starter Bundle", shown.Cards(StoreLevel.Luxury).First().Offer.NameTerm);

        // Runs half a second past the countdown, with the popup left open, so the shelf has to
        // change by itself.
        game.Stage.RunFor(10.5f);

        // Cards that are destroyed or hidden are passed over to find the first one the player
        // sees. The check after it looks at all the cards and finds no starter bundle among them.
        Assert.Equal("Influencer Bundle", shown.Cards(StoreLevel.Luxury).First(c => !c.IsDestroyed && c.ActiveInHierarchy).Offer.NameTerm);
        Assert.DoesNotContain(shown.Cards(StoreLevel.Luxury), c => c.Offer.NameTerm == "Starter Bundle");
    }

    [Fact]
    public void A_sticker_pack_bought_through_the_checkout_unlocks_its_stickers_as_the_server_granted_them()
    {
        var (game, store) = Start();
        var profile = game.Profile;
        // The structure configuration has to be loaded and added first, as the sticker catalogue
        // below is built from StructureConfig.instance.
        GameServices.Current.Add(StructureConfig.Load(ContentFolder.Find()));
        var snowman = new SnapshotCatalogue(StructureConfig.instance!).Stickers.Single(s => s.keyValue == "snowman");
        var pack = StoreShelves.Offers(StoreLevel.Luxury, profile, store).OfType<ExtraUnlockBundle>().Single(p => p.ItemId == "sticker_pack_winter");
        Assert.False(snowman.IsUnlocked());
        Assert.Null(pack.Refusal(profile));
        Assert.Contains("studio/snowman", pack.Pile);

        pack.Buy(profile);
        game.SettleScreens();

        // The same sticker object that was locked before now answers as unlocked, so it reads the
        // present state and the catalogue need not be built again.
        Assert.True(snowman.IsUnlocked());
        // The pack and what it grants have different ids: buying sticker_pack_winter puts
        // stickers_winter into the server's inventory.
        Assert.Contains(game.Server(id => game.Core.Economy.GetInventoryAsync(id)).Items, i => i.ItemId == "stickers_winter");
        Assert.Equal(ExtraUnlockBundle.AlreadyYours, pack.Refusal(profile));
        // A sticker from outside the pack stays locked, so the purchase did not open the whole
        // catalogue.
        Assert.False(new SnapshotCatalogue(StructureConfig.instance!).Stickers.Single(s => s.keyValue == "pumpkin").IsUnlocked());
    }
}
