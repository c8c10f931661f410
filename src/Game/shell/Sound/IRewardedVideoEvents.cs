namespace Quillon.Core;

/// <summary>The advert network's notices that a rewarded video has started and has ended.</summary>
public interface IRewardedVideoEvents
{
    event Action? RewardedVideoStarted;
    event Action? RewardedVideoEnded;
}
