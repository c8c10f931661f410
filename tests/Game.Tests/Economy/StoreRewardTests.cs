/*
 * Sets up a logged-in game with an advert network whose clips last two seconds, then presses the
 * store's advert buttons and compares balance, countdown and popups before and after. The
 * constructor registers the popups, logs in and settles the screens before it adds the network.
 * The two payout tests each add their own button and let the stage run briefly before pressing it.
 * xUnit builds a new instance for each case, so no balance or countdown carries over.
 */
using System.Numerics;
using Quillon.Game.Popups;
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Economy;

/// <summary>The store's advert cards on the embedded backend: what they pay, their countdown, and the surprise's bounds.</summary>
public sealed class StoreRewardTests : IDisposable
{
    /// <summary>
    /// Clip length in seconds. Waits are multiples of it: half lands in mid-clip, double lands past
    /// the end.
    /// </summary>
    private const float Clip = 2f;
    private readonly ProfileFixture game = new();
    private readonly AdvertNetwork network;

    public StoreRewardTests()
    {
        game.Registry.Register(AdvertClipPopup.Path, () => new AdvertClipPopup());
        game.Registry.Register(AdvertRequest.NoAdsPath, () => new NoAdsAvailablePopup());
        game.Registry.Register(PlayPopups.GetResources, () => new GetResourcesPopup());
        game.LoggedIn();
        game.SettleScreens();
        network = game.Stage.Root.AddChild(new AdvertNetwork(ProfileFixture.AdvertKey, () => game.Profile.PlayFabID,
            new AdvertNetworkSettings { ClipSeconds = Clip }, () => 0.1));
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// An ordinary range, a range of one value, and a range that starts at zero.
    /// </summary>
    public static TheoryData<int, int> Bounds => new() { { 1, 10 }, { 3, 3 }, { 0, 1 } };

    [Theory]
    [MemberData(nameof(Bounds))]
    public void The_surprise_draws_every_amount_from_its_least_to_its_most_and_nothing_else(int least, int most)
    {
        var settings = new StoreSettings { minSurpriseDiamonds = least, maxSurpriseDiamonds = most };
        // The fixed seed repeats the same draws on each run, and 2000 draws over at most ten
        // values leave practically no chance that one is missed.
        var random = new Random(15);
        var drawn = Enumerable.Range(0, 2000).Select(_ => SurpriseRewardButton.Draw(settings, random)).ToHashSet();
        // Range takes a count, so 1 to 10 needs 10 - 1 + 1 = 10. Comparing the whole ordered set
        // catches a missing bound as well as a value outside.
        Assert.Equal(Enumerable.Range(least, most - least + 1), drawn.Order());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Free_diamonds_are_paid_for_a_watched_advert_and_start_the_countdown_a_closed_one_does_neither(bool watched)
    {
        var button = game.Scene.AddChild(new FreeDiamondButton(new Vector2(375, 470), game.Profile, network));
        game.Stage.RunFor(0.2f);
        var diamonds = game.Balance("DM");
        Assert.True(button.button.interactable);
        Assert.True(button.adButton.ActiveSelf);

        button.OnButtonPress();
        game.Stage.RunFor(Clip / 2);
        // One second into the clip the popup must still be open, otherwise the close would not
        // count as an early one.
        if (!watched) Assert.Single(game.Open<AdvertClipPopup>()).closeButton.Press();
        game.Stage.RunFor(Clip * 2);
        game.SettleScreens();

        var free = game.Profile.StoreSettings!.freeDiamonds;
        Assert.Equal(diamonds + (watched ? free : 0), game.Balance("DM"));
        Assert.Equal(!watched, button.button.interactable);
        Assert.Equal(!watched, button.adButton.ActiveSelf);
        Assert.Equal(watched, button.timer.ActiveSelf);
        // Only a goal later than the current time means a running countdown.
        Assert.Equal(watched, game.Profile.GetCountdownGoal(FreeDiamondButton.FreeDiamondsCountdown) > game.Profile.CurrentTime);
        Assert.Equal(watched ? [free] : [], game.Open<GetResourcesPopup>().Select(p => p.amount));
    }

    [Fact]
    public void A_surprise_pays_within_the_store_settings_on_the_backend()
    {
        var button = game.Scene.AddChild(new SurpriseRewardButton(new Vector2(375, 470), game.Profile, network));
        game.Stage.RunFor(0.2f);
        var diamonds = game.Balance("DM");

        button.OnButtonPress();
        game.Stage.RunFor(Clip * 2);
        game.SettleScreens();

        // The amount is random, so the one the popup shows becomes the reference for the balance
        // check below.
        var shown = Assert.Single(game.Open<GetResourcesPopup>()).amount;
        var settings = game.Profile.StoreSettings!;
        Assert.InRange(shown, settings.minSurpriseDiamonds, settings.maxSurpriseDiamonds);
        Assert.Equal(diamonds + shown, game.Balance("DM"));
    }
}
