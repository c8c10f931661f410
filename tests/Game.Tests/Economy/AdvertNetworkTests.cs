/*
 * Follows a rewarded advert from the request through the clip popup to the payment, with the
 * embedded backend keeping the balances. WatchForEnergy passes each reward to the profile as a
 * claim for one energy, and tests compare the balance before and after. Time moves through the
 * stage alone, so running it for part or twice the length of a clip decides whether the reward
 * point is reached. The roll field decides whether the network finds an advert to offer.
 */
using Quillon.Game.Popups;
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Economy;

/// <summary>Our advert network on the embedded backend: what a watched, a closed and a refused advert pay, and when one is offered at all.</summary>
public sealed class AdvertNetworkTests : IDisposable
{
    private const float Clip = 2f;
    private readonly ProfileFixture game = new();
    /// <summary>
    /// Read through a lambda at each request, so a test can change the outcome after the network
    /// exists. The tests rely on 0.5 and 0.1 giving an advert and 0.95 giving none.
    /// </summary>
    private double roll = 0.5;

    public AdvertNetworkTests()
    {
        game.Registry.Register(AdvertClipPopup.Path, () => new AdvertClipPopup());
        game.Registry.Register(AdvertRequest.NoAdsPath, () => new NoAdsAvailablePopup());
        game.LoggedIn();
        game.SettleScreens();
    }

    public void Dispose() => game.Dispose();

    private AdvertNetwork Network(int dailyCap = 20)
    {
        var network = game.Stage.Root.AddChild(new AdvertNetwork(ProfileFixture.AdvertKey, () => game.Profile.PlayFabID,
            new AdvertNetworkSettings { ClipSeconds = Clip, DailyCap = dailyCap, RetrySeconds = 5f }, () => roll));
        // One frame lets the newly added network run before a test asks it for an advert.
        game.Stage.Tick(1f / 60f);
        return network;
    }

    /// <summary>
    /// The paid list shows that the callback ran, apart from whether the backend accepted the
    /// claim.
    /// </summary>
    private AdvertRequest WatchForEnergy(AdvertNetwork network, List<string> paid) =>
        AdvertRequest.Watch(network, "energy", reward =>
        {
            paid.Add(reward.Placement);
            game.Profile.ClaimAdvertReward(reward, new Dictionary<PlayerData.ResourceType, int> { [PlayerData.ResourceType.Energy] = 1 });
        });

    /// <summary>
    /// Fails unless exactly one clip is open, so a second popup cannot go unnoticed.
    /// </summary>
    private AdvertClipPopup Playing => Assert.Single(game.Open<AdvertClipPopup>());

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_an_advert_watched_to_its_reward_point_pays_and_either_way_the_sound_comes_back(bool watched)
    {
        var network = Network();
        var (started, ended) = (0, 0);
        network.RewardedVideoStarted += () => started++;
        network.RewardedVideoEnded += () => ended++;
        var energy = game.Balance("EN");
        var paid = new List<string>();

        using var request = WatchForEnergy(network, paid);
        // One second into a two-second clip: the advert has started but neither ended nor paid.
        // Closing it now must end it unpaid.
        game.Stage.RunFor(Clip / 2);
        Assert.Equal(1, started);
        Assert.Equal(0, ended);
        if (!watched) Playing.closeButton.Press();
        game.Stage.RunFor(Clip * 2);
        game.SettleScreens();

        Assert.Empty(game.Open<AdvertClipPopup>());
        Assert.Equal(1, ended);
        Assert.Equal(watched ? ["energy"] : [], paid);
        Assert.Equal(energy + (watched ? 1 : 0), game.Balance("EN"));
        Assert.Equal(energy + (watched ? 1 : 0), game.Profile.Energy);
        // A clip closed early does not use up the daily cap.
        Assert.Equal(watched ? 1 : 0, network.WatchedToday);
    }

    [Fact]
    public void An_advert_closed_early_leaves_no_listener_behind_for_the_next_feature_s_advert()
    {
        var network = Network();
        var first = new List<string>();
        // The first request stays undisposed until the method ends, so its listener has to go when
        // the clip is closed. Both requests use the same placement; a listener left behind would
        // receive the second reward too, and first would not be empty.
        using var closed = WatchForEnergy(network, first);
        game.Stage.RunFor(Clip / 2);
        Playing.closeButton.Press();
        game.Stage.RunFor(0.5f);

        var second = new List<string>();
        using var watched = AdvertRequest.Watch(network, "energy", reward => second.Add(reward.Placement));
        game.Stage.RunFor(Clip * 2);

        Assert.Empty(first);
        Assert.Equal(["energy"], second);
    }

    [Fact]
    public void The_daily_cap_makes_the_network_unavailable_and_says_so()
    {
        // With a cap of one, the first watched clip uses up the day. The next request must open
        // the no-adverts popup and not a clip.
        var network = Network(dailyCap: 1);
        var changes = new List<bool>();
        network.AvailabilityChanged += changes.Add;
        Assert.True(network.IsAvailable());

        using var request = WatchForEnergy(network, []);
        game.Stage.RunFor(Clip * 2);

        Assert.False(network.IsAvailable());
        Assert.False(changes.Last());
        using var refused = WatchForEnergy(network, []);
        game.Stage.RunFor(0.5f);
        Assert.Single(game.Open<NoAdsAvailablePopup>());
        Assert.Empty(game.Open<AdvertClipPopup>());
    }

    [Fact]
    public void An_unfilled_request_is_asked_again_later_and_the_network_says_when_it_has_an_advert()
    {
        roll = 0.95;
        var network = Network();
        var changes = new List<bool>();
        network.AvailabilityChanged += changes.Add;
        Assert.False(network.IsAvailable());

        // The retry comes after 5 seconds, so 6 seconds cover one. The listener was added after
        // the failed first request, so a single true is all it should hear.
        roll = 0.1;
        game.Stage.RunFor(6f);

        Assert.True(network.IsAvailable());
        Assert.Equal([true], changes);
    }

    [Fact]
    public void The_backend_pays_a_claim_once_however_often_the_game_hands_it_over()
    {
        var network = Network();
        AdvertReward? claim = null;
        // The callback only keeps the claim, so nothing is paid yet when the balance is read
        // below.
        using var request = AdvertRequest.Watch(network, "energy", reward => claim = reward);
        game.Stage.RunFor(Clip * 2);
        var energy = game.Balance("EN");
        var once = new Dictionary<PlayerData.ResourceType, int> { [PlayerData.ResourceType.Energy] = 1 };

        game.Profile.ClaimAdvertReward(claim!, once);
        game.Profile.ClaimAdvertReward(claim!, once);
        game.SettleScreens();

        // Two hand-overs of one claim add a single energy, in the backend and in the amount the
        // game shows; a second local increase that was not taken back would fail the last check.
        Assert.Equal(energy + 1, game.Balance("EN"));
        Assert.Equal(energy + 1, game.Profile.Energy);
    }
}
