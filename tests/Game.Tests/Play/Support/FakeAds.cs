namespace Quillon.Game.Tests.Play.Support;

/// <summary>An advert network whose videos are watched to the end the moment they are shown.</summary>
public sealed class FakeAds : IRewardedVideo
{
    public bool IsAvailable { get; set; } = true;
    public List<string> Shown { get; } = new();

    public void Show(string placement)
    {
        Shown.Add(placement);
        RewardWatched?.Invoke(placement);
    }

    public event Action<string>? RewardWatched;
}
