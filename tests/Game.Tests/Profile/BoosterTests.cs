/*
 * Checks how the player's boosters are bought, granted, used and counted, both in the profile at
 * once and after the backend has answered. The tests change the profile, assert the immediate
 * value, call Settle to let the backend's answers arrive, and assert again. A logged-in player
 * starts with 500 views, 10 diamonds and no boosters, and the expected numbers build on that.
 */
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Profile;

public class BoosterTests : IDisposable
{
    private readonly RecordingLinks links = new();
    private readonly ProfileFixture game;
    private readonly PlayerData profile;

    public BoosterTests()
    {
        game = new ProfileFixture(links.Links());
        profile = game.LoggedIn();
        // The login may leave events of its own, and the tests compare the whole list.
        links.Events.Clear();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void ABoughtBoosterIsHeldAtOnceAndItsInstanceComesFromTheBackend()
    {
        profile.BuyBooster(BoosterType.Bomb);

        // A bomb costs 200 views, so 500 becomes 300 before the backend has answered.
        Assert.Equal((1, 300), (profile.Bombs.remainingUses, profile.Views));
        Assert.Equal(["buy booster Bomb", "purchase booster bomb 1 upvotes 200 level"], links.Events);
        game.Settle();
        // The same numbers after the answer show that the local change and the backend's are not
        // added together.
        Assert.Equal((1, 300), (profile.Bombs.remainingUses, profile.Views));
        Assert.NotNull(profile.Bombs.itemInstanceId);
    }

    [Fact]
    public void APurchaseTheBackendRefusesIsUndoneByTheInventory()
    {
        // Leaves 50 views, too few for the color bomb at 250. The profile still books the purchase
        // and goes to -200 until the refusal arrives.
        profile.AddResourceValue(PlayerData.ResourceType.Upvotes, -450);
        game.Settle();

        profile.BuyBooster(BoosterType.ColorBomb);
        Assert.Equal((-200, 1), (profile.Views, profile.ColorBombs.remainingUses));
        game.Settle();

        // The refusal makes the profile read its inventory again, which restores 50 views and no
        // booster. It is not kept for a retry, since sending it again would be refused again.
        Assert.Equal((50, 0), (profile.Views, profile.ColorBombs.remainingUses));
        Assert.Empty(profile.apiCallsToRetry);
        Assert.Equal(1, game.Client.Count("catalog"));
    }

    [Fact]
    public void AUsedBoosterIsCountedDownAtOnceAndLeftForTheLevelsResultToPay()
    {
        // The four counts are hammers, bombs, switches and color bombs, in that order.
        profile.AddBoosters(TestGrantContent.Source, 2, 0, 0, 0);
        game.Settle();
        // Reads the count back from the backend, so the 2 below is the stored number and not just
        // the local one.
        profile.RefreshResources(false, false);
        game.Settle();
        Assert.Equal(2, profile.Hammers.remainingUses);

        profile.UseBooster(BoosterType.Hammer);
        Assert.Equal(1, profile.Hammers.remainingUses);
        game.Settle();
        // This read brings the count from 1 back to 2, because using the booster sent nothing that
        // lowers the backend's number.
        profile.RefreshResources(false, false);
        game.Settle();

        // Nothing was taken on its own: the backend takes the booster when it replays the level's moves.
        Assert.Equal(2, profile.Hammers.remainingUses);
        Assert.Contains("use booster Hammer", links.Events);
    }

    [Fact]
    public void GrantedBoostersAreHeldAtOnceAndJoinTheInventory()
    {
        profile.AddBoosters(TestGrantContent.Source, 1, 2, 3, 3);
        Assert.Equal((1, 2, 3, 3), (profile.Hammers.remainingUses, profile.Bombs.remainingUses, profile.Switches.remainingUses, profile.ColorBombs.remainingUses));
        game.Settle();

        // A newly started profile has none of the old one's memory, so its counts can only come
        // from the backend.
        var again = game.Start();
        game.LoggedIn();
        Assert.Equal((1, 2, 3, 3), (again.Hammers.remainingUses, again.Bombs.remainingUses, again.Switches.remainingUses, again.ColorBombs.remainingUses));
    }

    [Fact]
    public void ABoosterOfNoKindIsAnEmptyRecordOfNobody()
    {
        // Each request for this type gives a new record, so the 9 written to this one is not seen
        // by the next. Buying it costs nothing either.
        var none = profile.GetBooster(BoosterType.None);
        none.remainingUses = 9;
        Assert.Equal(0, profile.GetBooster(BoosterType.None).remainingUses);
        profile.BuyBooster(BoosterType.None);
        Assert.Equal(500, profile.Views);
    }

    [Fact]
    public void ABundleBoughtWithDiamondsOpensIntoItsContents()
    {
        const string bundleId = "views_bundle_small";
        var bundle = profile.GetBundle(bundleId)!;

        profile.BuyBundleWithDiamonds(bundleId);
        // The price is taken and the bundle marked as bought at once; the contents are checked
        // only after the backend has opened it.
        Assert.Equal(10 - bundle.diamondPrice, profile.Diamonds);
        Assert.True(profile.WasBundlePurchased(bundleId));
        game.Settle();

        Assert.Equal(10 - bundle.diamondPrice + bundle.diamondCount, profile.Diamonds);
        Assert.Equal(500 + bundle.viewCount, profile.Views);
        Assert.Equal(bundle.lollipopCount, profile.Hammers.remainingUses);
        Assert.Equal(StoredForms.WriteStringList([bundleId]), game.StoredText("Purchased Bundles"));
    }

    [Fact]
    public void TheStartPopupsBoosterCountFollowsEveryChangeOfTheProfile()
    {
        var button = game.Scene.canvas.AddChild(new Quillon.Game.UI.StartPopupBuyBoosterButton(BoosterType.Bomb));
        game.Stage.Tick(0f);
        Assert.Equal("0", button.amountText.Text);

        profile.BuyBooster(BoosterType.Bomb);
        Assert.Equal("1", button.amountText.Text);
        profile.AddBoosters("ad", 0, 2, 0, 0);
        Assert.Equal("3", button.amountText.Text);
        profile.UseBooster(BoosterType.Bomb);
        Assert.Equal("2", button.amountText.Text);
        game.Settle();
        // Compared with the profile and not with a fixed 2, because an inventory read may bring
        // back the used bomb, which the backend still counts.
        Assert.Equal(profile.Bombs.remainingUses.ToString(System.Globalization.CultureInfo.InvariantCulture), button.amountText.Text);

        var shown = button.amountText.Text;
        // The tick lets the removal finish. After it the button must no longer listen to the
        // profile, so one more purchase leaves its text alone.
        button.Destroy();
        game.Stage.Tick(0f);
        profile.BuyBooster(BoosterType.Bomb);
        Assert.Equal(shown, button.amountText.Text);
    }
}
