using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// Offers to swap a challenge for a rewarded advert, through the common advert request: it stays open while the
/// advert plays, raises <see cref="onRerolled"/> once when it is watched (the claim goes to the backend, which counts
/// it against the daily cap and pays its experience), then closes; with no advert to show it says so instead.
/// </summary>
public sealed class RerollChallengePopup : KitPopup
{
    public const string Path = "Popups/RerollChallengePopup";
    public const string Placement = "challenge_reroll";
    public const string NoAdsPath = "Popups/NoAdsAvailablePopup";
    private readonly IRewardedVideo video;
    private AdvertRequest? advert;

    public RerollChallengePopup(IRewardedVideo video) : base("RerollChallengePopup", "Challenge reroll title", new Vector2(980, 600))
    {
        this.video = video;
        var question = Content.AddChild(UiKit.Text("Challenge reroll question", 36));
        question.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        question.Stretch(new Insets(20, 150, 20, 30));
        var watch = Content.AddChild(UiKit.Button("Challenge reroll watch", ButtonStyle.Primary, 360, 120));
        watch.Name = "Watch";
        watch.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(360, 120), new Vector2(0.5f, 0f));
        watch.onClick += RerollWithAd;
    }

    public event Action? onRerolled;

    public override void OnDestroy()
    {
        advert?.Dispose();
        base.OnDestroy();
    }

    /// <summary>
    /// Shows the advert and stays open until the network reports it watched, so a report that comes after the video is
    /// never missed; with no advert to show it says so and closes.
    /// </summary>
    public void RerollWithAd()
    {
        if (video.IsAvailable())
        {
            advert?.Dispose();
            advert = AdvertRequest.Watch(video, Placement, OnRewarded);
            return;
        }
        if (parentScene?.CanOpenPopup(NoAdsPath) == true) parentScene.OpenPopup(NoAdsPath);
        else parentScene?.OpenPopup<AlertPopup>(AlertPopup.Path, alert => alert.SetText("Challenge no advert"));
        Close();
    }

    private void OnRewarded(AdvertReward reward)
    {
        PlayerData.instance?.ClaimAdvertReward(reward, new Dictionary<PlayerData.ResourceType, int>());
        onRerolled?.Invoke();
        onRerolled = null;
        Close();
    }
}
