using Quillon.Backend.Contracts;
using Quillon.Core;

/// <summary>
/// The advert request of the wheel and its prize popup, through the common advert request: with a video available,
/// show it and hand its signed claim on; otherwise the no-video popup. The server pays the advert spin or the doubling
/// only on that claim; the request is dropped on the reward, when the advert closes early and when its popup goes.
/// </summary>
public sealed class SpinAdvert(IRewardedVideo video)
{
    private AdvertRequest? request;
    private bool waiting;

    public bool Waiting => waiting;

    public void Request(string placement, Action<SignedClaim?> onRewarded)
    {
        Release();
        waiting = video.IsAvailable();
        request = AdvertRequest.Watch(video, placement, reward =>
        {
            waiting = false;
            onRewarded(reward.Claim);
        });
        if (waiting) video.Closed += OnClosed;
    }

    public void Release()
    {
        video.Closed -= OnClosed;
        request?.Dispose();
        request = null;
        waiting = false;
    }

    private void OnClosed() => Release();
}
