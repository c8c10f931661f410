using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.Popups;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// A store card that pays diamonds for a watched advert, then rests on its countdown (the profile's, on the backend
/// clock): while it runs the button is disabled and the time left shows; when it ends the advert badge is back. The
/// surprise pays a random number of diamonds within the store's settings.
/// </summary>
public class SurpriseRewardButton : RectNode
{
    public const string SurpriseCountdown = "Surprise Reward";
    public const string WatchTerm = "Watch advert short";
    public const string SurpriseTerm = "Surprise reward";

    private readonly PlayerData profile;
    private readonly IRewardedVideo video;
    private readonly Label timerText;
    private AdvertRequest? advert;
    private long shownSeconds = -1;

    public SurpriseRewardButton(Vector2 size, PlayerData profile, IRewardedVideo video) : this(size, profile, video, SurpriseCountdown, SurpriseTerm, "surprise_reward", "icon/gift")
    {
    }

    protected SurpriseRewardButton(Vector2 size, PlayerData profile, IRewardedVideo video, string countdown, string nameTerm, string advertPlacement, string icon)
        : base("Card " + nameTerm)
    {
        this.profile = profile;
        this.video = video;
        countdownName = countdown;
        placement = advertPlacement;
        SizeDelta = size;
        var back = AddChild(GameArt.Sprite("ui/panel", "Back"));
        back.RaycastTarget = false;
        back.Stretch();
        var glow = AddChild(UiKit.Icon("fx/glow", 300));
        glow.Color = KitColors.Stars with { a = 0.45f };
        glow.Place(new Vector2(0.5f, 1f), new Vector2(0, -122), new Vector2(300), new Vector2(0.5f));
        var picture = AddChild(UiKit.Icon(icon, 200));
        picture.Place(new Vector2(0.5f, 1f), new Vector2(0, -122), new Vector2(200), new Vector2(0.5f));
        var name = AddChild(UiKit.Text(nameTerm, 34, FontWeight.Bold));
        name.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        name.Place(new Vector2(0.5f, 1f), new Vector2(0, -236), new Vector2(size.X - 28, 46), new Vector2(0.5f, 1f));

        button = AddChild(UiKit.Button(WatchTerm, ButtonStyle.Secondary, Math.Min(size.X - 40, 340), 96));
        button.Place(new Vector2(0.5f, 0f), new Vector2(0, 34), button.SizeDelta, new Vector2(0.5f, 0f));
        button.reduceAlphaOnDisable = true;
        button.onClick += OnButtonPress;
        adButton = button.AddChild(UiKit.Icon("icon/play", 52));
        var leading = Quillon.Engine.Localisation.Localiser.Current.IsRightToLeft ? 1f : 0f;
        adButton.Place(new Vector2(leading, 0.5f), new Vector2(leading > 0 ? -44 : 44, 4), new Vector2(52));
        timer = AddChild(new RectNode("Timer"));
        timer.Place(new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(size.X - 28, 50), new Vector2(0.5f, 0f));
        timerText = timer.AddChild(UiKit.Text("", 34, FontWeight.Bold));
        timerText.Direction = TextDirection.LeftToRight;
        timerText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        timerText.Stretch();
    }

    protected PlayerData Profile => profile;
    public string countdownName { get; }
    public string placement { get; }
    public AnimatedButton button { get; }
    /// <summary>The watch-advert badge, shown while the reward can be claimed.</summary>
    public Image adButton { get; }
    public RectNode timer { get; }
    public DateTime resetTime { get; private set; }

    public override void Start()
    {
        resetTime = profile.GetCountdownGoal(countdownName);
        if (profile.CurrentTime >= resetTime) EndCountdown();
        else Wait();
        base.Start();
    }

    public override void Update()
    {
        if (!timer.ActiveSelf) return;
        if (profile.CurrentTime > resetTime)
        {
            EndCountdown();
            return;
        }
        var left = resetTime - profile.CurrentTime;
        var seconds = (long)left.TotalSeconds;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        // The day part is not shown: a countdown of a day and two hours reads 02:00:00.
        timerText.Text = left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
    }

    public void OnButtonPress()
    {
        advert?.Dispose();
        advert = AdvertRequest.Watch(video, placement, RewardAdWatched);
    }

    public void RewardAdWatched(AdvertReward watched)
    {
        GiveReward(watched);
        adButton.SetActive(false);
        StartCountdown();
    }

    /// <summary>Pays the reward on the advert's claim and shows what it was.</summary>
    protected virtual void GiveReward(AdvertReward watched)
    {
        var settings = profile.StoreSettings ?? new StoreSettings();
        var reward = Draw(settings, Random.Shared);
        Pay(watched, reward, "surprise_reward");
    }

    /// <summary>A uniform draw from the store's least to its most surprise diamonds, both included.</summary>
    public static int Draw(StoreSettings settings, Random random) =>
        random.Next(settings.minSurpriseDiamonds, Math.Max(settings.minSurpriseDiamonds, settings.maxSurpriseDiamonds) + 1);

    protected void Pay(AdvertReward watched, int diamonds, string source)
    {
        profile.ClaimAdvertReward(watched, new Dictionary<PlayerData.ResourceType, int> { [PlayerData.ResourceType.Diamonds] = diamonds });
        PlayContext.Current?.Analytics.WatchAdEvent("diamonds", diamonds, source);
        PlayPopups.OpenGetResources(PlayerData.ResourceType.Diamonds, diamonds);
    }

    public override void OnDestroy()
    {
        advert?.Dispose();
        base.OnDestroy();
    }

    /// <summary>Restarts the countdown from the backend clock when the stored one has ended, and waits for it.</summary>
    public void StartCountdown()
    {
        var goal = profile.GetCountdownGoal(countdownName);
        resetTime = profile.CurrentTime >= goal ? profile.ResetCountdown(countdownName) : goal;
        Wait();
    }

    private void Wait()
    {
        button.interactable = false;
        adButton.SetActive(false);
        timer.SetActive(true);
        shownSeconds = -1;
    }

    private void EndCountdown()
    {
        button.interactable = true;
        adButton.SetActive(true);
        timer.SetActive(false);
    }
}
