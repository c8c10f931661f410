using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Game.Popups;

/// <summary>
/// The advert request of the wheel and its prize popup: with a video available, listen for its reward and show it;
/// otherwise the no-video popup. The reward is paid by the server only on the network's signed claim, which goes with
/// the request that follows; the handler is released on the reward and when its popup goes.
/// </summary>
public sealed class SpinAdvert(IRewardedVideo video)
{
    private string? placement;
    private Action<SignedClaim?>? rewarded;

    public bool Waiting => rewarded is not null;

    public void Request(string shownPlacement, Action<SignedClaim?> onRewarded)
    {
        if (!video.IsAvailable())
        {
            PlayPopups.OpenNoAds();
            return;
        }
        Release();
        placement = shownPlacement;
        rewarded = onRewarded;
        video.Rewarded += OnRewarded;
        video.Show(shownPlacement);
    }

    public void Release()
    {
        if (rewarded is null) return;
        video.Rewarded -= OnRewarded;
        rewarded = null;
        placement = null;
    }

    private void OnRewarded(string shown)
    {
        if (shown != placement || rewarded is not { } paid) return;
        Release();
        paid(ClaimFor(shown));
    }

    // The network's signed claim of the reward just earned; the network in use hands none over yet, so the server
    // refuses the advert spin and the doubling until it does.
    private static SignedClaim? ClaimFor(string shown) => null;
}
