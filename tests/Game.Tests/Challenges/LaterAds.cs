using Quillon.Backend.Contracts;

namespace Quillon.Game.Tests.Challenges;

/// <summary>An advert network that reports a watched video only when the test says so, as a real one does after it ends.</summary>
public sealed class LaterAds : IRewardedVideo
{
    public bool Available { get; set; } = true;
    public List<string> Shown { get; } = new();

    public bool IsAvailable() => Available;

    public void Show(string placement) => Shown.Add(placement);

    /// <summary>
    /// A video of <paramref name="placement"/> reached its reward point, as the network tells it; the one shown last
    /// then goes, as a real advert closes after its reward.
    /// </summary>
    public void Watched(string placement)
    {
        Rewarded?.Invoke(new AdvertReward(placement, new SignedClaim($"claim for {placement}", "unsigned")));
        if (Shown.Count > 0 && Shown[^1] == placement) Closed?.Invoke();
    }

    public event Action<bool>? AvailabilityChanged { add { } remove { } }
    public event Action<AdvertReward>? Rewarded;
    public event Action? Closed;
}
