/// <summary>The rewarded-video advert network: a video the player watches for a reward.</summary>
public interface IRewardedVideo
{
    bool IsAvailable { get; }
    void Show(string placement);
    /// <summary>Raised with the placement when a video was watched to its end.</summary>
    event Action<string>? RewardWatched;
}
