using System.Numerics;

/// <summary>The store's free diamonds: the surprise button's advert and countdown, with the store's fixed amount.</summary>
public sealed class FreeDiamondButton : SurpriseRewardButton
{
    public const string FreeDiamondsCountdown = "Free Diamonds";
    public const string FreeDiamondsTerm = "Free diamonds";

    public FreeDiamondButton(Vector2 size, PlayerData profile, IRewardedVideo video)
        : base(size, profile, video, FreeDiamondsCountdown, FreeDiamondsTerm, "free_diamond", "icon/diamond")
    {
    }

    protected override void GiveReward(AdvertReward watched) =>
        Pay(watched, (Profile.StoreSettings ?? new StoreSettings()).freeDiamonds, "free_diamond");
}
