using Quillon.Core;

/// <summary>
/// The one way a feature asks for an advert: when the network has one, listen for this placement's reward and show it;
/// otherwise open the "no video" popup. The listener goes with the advert (rewarded or closed early), so a later
/// advert of another feature never pays this one; disposing the request (its popup going away) drops it too.
/// </summary>
public sealed class AdvertRequest : IDisposable
{
    public const string NoAdsPath = "Popups/NoAdsAvailablePopup";

    private readonly IRewardedVideo network;
    private readonly string placement;
    private readonly Action<AdvertReward> rewarded;
    private bool listening;

    private AdvertRequest(IRewardedVideo network, string placement, Action<AdvertReward> rewarded)
    {
        this.network = network;
        this.placement = placement;
        this.rewarded = rewarded;
    }

    /// <summary>Shows an advert for <paramref name="placement"/>; <paramref name="rewarded"/> runs once with the claim when it is watched to its reward point.</summary>
    public static AdvertRequest Watch(IRewardedVideo network, string placement, Action<AdvertReward> rewarded)
    {
        var request = new AdvertRequest(network, placement, rewarded);
        if (network.IsAvailable())
        {
            request.Listen(true);
            network.Show(placement);
        }
        else
        {
            BaseScene.instance?.OpenPopup(NoAdsPath);
        }
        return request;
    }

    public void Dispose() => Listen(false);

    private void OnRewarded(AdvertReward reward)
    {
        if (reward.Placement != placement) return;
        Listen(false);
        rewarded(reward);
    }

    private void Listen(bool on)
    {
        if (listening == on) return;
        listening = on;
        if (on)
        {
            network.Rewarded += OnRewarded;
            network.Closed += Dispose;
        }
        else
        {
            network.Rewarded -= OnRewarded;
            network.Closed -= Dispose;
        }
    }
}
