namespace Quillon.Game.Tests.Challenges;

/// <summary>An advert network that reports a watched video only when the test says so, as a real one does after it ends.</summary>
public sealed class LaterAds : IRewardedVideo
{
    public bool Available { get; set; } = true;
    public List<string> Shown { get; } = new();

    public bool IsAvailable() => Available;

    public void Show(string placement) => Shown.Add(placement);

    public void Watched(string placement) => Rewarded?.Invoke(placement);

    public event Action<string>? Rewarded;
}
