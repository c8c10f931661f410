/// <summary>The rewarded-video advert network as the world uses it.</summary>
public interface IRewardedVideo
{
    bool IsAvailable();
    void Show(string placement);
    /// <summary>Raised with the placement when the player watched an advert to its end.</summary>
    event Action<string>? Rewarded;
}
