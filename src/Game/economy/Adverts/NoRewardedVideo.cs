/// <summary>No advert network: a video is never available, so the asker shows its "no video" popup.</summary>
public sealed class NoRewardedVideo : IRewardedVideo
{
    public bool IsAvailable() => false;
    public void Show(string placement) { }
    public event Action<string>? Rewarded { add { } remove { } }
}
