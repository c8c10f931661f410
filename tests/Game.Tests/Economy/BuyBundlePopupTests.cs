/*
 * Checks the diamond bundles of the store's base shelf, from card to popup to purchase. Select
 * finds an offer by its name, selects it as a tap on the card would, and returns the one buy popup
 * that opens. The tests then move balances while that popup stays open and watch its button and
 * refusal term. Purchases are compared on both sides, in the profile and in the embedded backend,
 * after the screens have settled. The constructor must log in and register the popups before any
 * offer is selected.
 */
using Quillon.Game.Popups;
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Economy;

/// <summary>
/// The store's diamond bundles on the embedded backend: a card asks in the buy popup of its kind,
/// whose button follows the balances it depends on, and the purchase leaves the profile and the
/// server agreeing.
/// </summary>
public sealed class BuyBundlePopupTests : IDisposable
{
    private readonly ProfileFixture game = new();

    public BuyBundlePopupTests()
    {
        game.LoggedIn();
        PlayPopups.Register(game.Registry);
        game.SettleScreens();
    }

    public void Dispose() => game.Dispose();

    private PlayerData Profile => game.Profile;

    /// <summary>
    /// The offers are built anew on each call from the profile's present state. No store is passed,
    /// as these bundles are paid in diamonds. Single fails the test if the name is missing or
    /// appears twice.
    /// </summary>
    private BundleOffer Offer(string name) =>
        StoreShelves.Offers(StoreLevel.Base, Profile, null).OfType<BundleOffer>().Single(o => o.NameTerm == name);

    /// <summary>
    /// Also checks that one buy popup is open and no more, so a popup left from an earlier
    /// selection makes it fail.
    /// </summary>
    private BuyBundlePopup Select(string name)
    {
        Offer(name).Select(Profile);
        game.SettleScreens();
        return game.Open<BuyBundlePopup>().Single();
    }

    public static TheoryData<string, Type, int> DiamondBundles => new()
    {
        { "Booster Pack", typeof(BuyBoosterBundlePopup), 20 },
        { "Handful of Views", typeof(BuyViewBundlePopup), 10 },
        { "Gallery Space", typeof(BuyGalleryStorageUpgradePopup), 15 },
        { "Energy Refill", typeof(BuyEnergyFillupPopup), 5 },
    };

    [Theory, MemberData(nameof(DiamondBundles))]
    public void A_card_opens_its_buy_popup_whose_button_follows_the_diamonds(string name, Type popupType, int price)
    {
        // The energy refill is on sale only below full energy.
        Profile.ShowResourceValue(PlayerData.ResourceType.Energy, 1);
        // One diamond short is the nearest refusal: for a price of 20 the button is off at 19, on
        // at 20 and off again at 19, all in the same open popup.
        Profile.ShowResourceValue(PlayerData.ResourceType.Diamonds, price - 1);
        var popup = Select(name);

        Assert.IsType(popupType, popup);
        Assert.Equal(name, popup.TitleLabel.Text);
        Assert.False(popup.BuyButton.interactable);
        Assert.Equal(StoreOffer.ShortOfDiamonds, popup.RefusalTerm);

        Profile.ShowResourceValue(PlayerData.ResourceType.Diamonds, price);
        Assert.True(popup.BuyButton.interactable);
        Assert.Null(popup.RefusalTerm);

        Profile.ShowResourceValue(PlayerData.ResourceType.Diamonds, price - 1);
        Assert.False(popup.BuyButton.interactable);
    }

    [Fact]
    public void The_energy_refill_is_refused_at_full_energy_and_fills_it_on_both_sides()
    {
        // Diamonds are given first so that the refusal below can only come from the full energy.
        game.Give("DM", 10);
        game.SettleScreens();
        var popup = Select("Energy Refill");
        Assert.Equal(EnergyFillupOffer.EnergyFull, popup.RefusalTerm);

        // The energy is spent on the server and then shown in the profile, because the server call
        // alone does not tell the game. Both sides are then 3 below the maximum.
        game.Server(id => game.Core.Economy.SubtractCurrencyAsync(id, "EN", 3));
        Profile.ShowResourceValue(PlayerData.ResourceType.Energy, Profile.MaxEnergy - 3);
        Assert.True(popup.BuyButton.interactable);
        var diamonds = Profile.Diamonds;

        popup.OnBuyButtonPressed();
        // Checked before anything settles: the profile fills at once, without waiting for the
        // server's answer.
        Assert.Equal(Profile.MaxEnergy, Profile.Energy);
        game.SettleScreens();

        Assert.Equal((Profile.MaxEnergy, diamonds - 5), (game.Balance("EN"), game.Balance("DM")));
        Assert.Equal((Profile.MaxEnergy, diamonds - 5), (Profile.Energy, Profile.Diamonds));
        Assert.Empty(game.Open<BuyBundlePopup>());
    }

    [Fact]
    public void The_gallery_upgrade_stops_at_the_maximum_and_is_then_refused()
    {
        // The upgrade costs 15, so 40 diamonds would pay for two. The second refusal is therefore
        // due to the full gallery and not to a lack of diamonds.
        game.Give("DM", 40);
        var max = Profile.SnapshotSettings!.maxCapacity;
        HoldSlots(max - 1);
        // HoldSlots writes only to the backend's file, so the profile has to be set to the same
        // size by hand.
        Profile.SnapshotSlots = max - 1;
        game.SettleScreens();
        var popup = Select("Gallery Space");
        // The popup offers +3 although only one slot is left below the maximum; the purchase then
        // stops at max instead of reaching max + 2.
        Assert.Equal("+3", popup is BuyGalleryStorageUpgradePopup gallery ? gallery.UpgradeText?.Text : null);

        popup.OnBuyButtonPressed();
        game.SettleScreens();
        Assert.Equal(max, Profile.SnapshotSlots);
        Assert.Equal(max, game.Server(id => game.Core.PlayerData.GetStatisticsAsync(id, ["Snapshot Slots"]))["Snapshot Slots"]);

        var diamonds = game.Balance("DM");
        var again = Select("Gallery Space");
        Assert.Equal(GalleryStorageOffer.GalleryFull, again.RefusalTerm);
        // Buys through the offer itself, past the popup's button, to show that a full gallery
        // costs nothing even then.
        Offer("Gallery Space").Buy(Profile);
        game.SettleScreens();
        Assert.Equal((max, diamonds), (Profile.SnapshotSlots, game.Balance("DM")));
    }

    // Only the server writes the gallery's size; the test puts it in the backend's file as the server would.
    private void HoldSlots(int slots)
    {
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection("Data Source=" + game.DatabasePath);
        connection.Open();
        using var command = connection.CreateCommand();
        // Works whether or not the player already has a row: a missing one is inserted, and an
        // existing one gets the new value and keeps its changed_at.
        command.CommandText = """
            INSERT INTO statistics (player_id, name, value, changed_at) VALUES ($player, 'Snapshot Slots', $slots, 0)
            ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value
            """;
        command.Parameters.AddWithValue("$player", Profile.PlayFabID);
        command.Parameters.AddWithValue("$slots", slots);
        command.ExecuteNonQuery();
    }
}
