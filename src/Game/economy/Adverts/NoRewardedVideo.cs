/// <summary>No advert network: a video is never available, so the asker shows its "no video" popup.</summary>
public sealed class NoRewardedVideo : IRewardedVideo
{
    public bool IsAvailable() => false;
    public void Show(string placement) { }
    public event Action<bool>? AvailabilityChanged { add { } remove { } }
    public event Action<AdvertReward>? Rewarded { add { } remove { } }
    public event Action? Closed { add { } remove { } }
}
