namespace Quillon.Game.Tests.Play.Support;

/// <summary>An advert network whose videos are watched to the end the moment they are shown.</summary>
public sealed class FakeAds : IRewardedVideo
{
    public bool Available { get; set; } = true;
    public List<string> Shown { get; } = new();

    public bool IsAvailable() => Available;

    public void Show(string placement)
    {
        Shown.Add(placement);
        Rewarded?.Invoke(placement);
    }

    public event Action<string>? Rewarded;
}
