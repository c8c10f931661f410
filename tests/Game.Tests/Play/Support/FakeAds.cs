using Quillon.Backend.Contracts;

namespace Quillon.Game.Tests.Play.Support;

/// <summary>An advert network whose videos are watched to the end the moment they are shown, with an unsigned claim.</summary>
public sealed class FakeAds : IRewardedVideo
{
    public bool Available { get; set; } = true;
    public List<string> Shown { get; } = new();

    public bool IsAvailable() => Available;

    public void Show(string placement)
    {
        Shown.Add(placement);
        Rewarded?.Invoke(new AdvertReward(placement, new SignedClaim(placement, "")));
        Closed?.Invoke();
    }

    public event Action<bool>? AvailabilityChanged { add { } remove { } }
    public event Action<AdvertReward>? Rewarded;
    public event Action? Closed;
}
