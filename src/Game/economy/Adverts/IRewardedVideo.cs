/// <summary>The rewarded-video advert network as the world uses it.</summary>
public interface IRewardedVideo
{
    bool IsAvailable();
    void Show(string placement);
    /// <summary>Raised when an advert could be shown (true) or no longer can (false).</summary>
    event Action<bool>? AvailabilityChanged;
    /// <summary>Raised with the placement and the network's claim when the player watched an advert to its reward point.</summary>
    event Action<AdvertReward>? Rewarded;
    /// <summary>Raised when the advert shown last has gone, watched or closed early.</summary>
    event Action? Closed;
}
