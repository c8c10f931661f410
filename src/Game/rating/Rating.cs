/*
 * Lays out the rating page and keeps its point count and countdown in step with the player's
 * profile. The host calls Load when the page appears and Unload when it goes; between them the
 * countdown system and the profile's resource subscription call back into the page, which rereads
 * the profile rather than keeping its own count. If the profile is not filled yet, Load also
 * attaches a handler that runs it again after login. The play button goes through Rate, either
 * straight to the run or by way of the no-tries popup, and both ways end in OpenRateScreen.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// The rating page: the rating points with the wait for the next, the button that starts a run, the way to the
/// leaderboard, and the trending pictures. A page any host can show: it is loaded when shown and unloaded when left.
/// </summary>
public sealed class Rating : RectNode
{
    public const string PlayTerm = "Rate rooms";
    public const string LeaderboardTerm = "Leaderboard";
    public const string PointsTerm = "Rating points";
    public const string NextPointTerm = "Rating next point";
    public const string HintTerm = "Rating hint";
    /// <summary>
    /// RatingPlayShop compares with &gt;=, so level 5 itself qualifies, and an unknown level counts
    /// as 1. The page does not test it.
    /// </summary>
    public const int UnlockLevel = 5;
    /// <summary>
    /// The side panel (520) and the trending pictures (1080) sit at opposite edges, so a width of
    /// 1640 leaves 40 between them. RatingPopup adds its own margin to this size.
    /// </summary>
    public static readonly Vector2 PageSize = new(1640, 860);

    private readonly Func<BaseScene?> scene;
    private readonly Action leave;
    /// <summary>
    /// The callbacks are held in fields so that Load and Unload hand over the same delegates.
    /// </summary>
    private readonly Action<TimeSpan, int> onUpdated;
    private readonly Action<int> onFinished;
    private readonly Action<int> onPointsChanged;
    private IDisposable? pointsSubscription;
    /// <summary>
    /// True while ReloadWhenLoaded is attached to the profile, so a second Load before login does
    /// not attach it twice.
    /// </summary>
    private bool waitingForProfile;

    /// <param name="scene">The scene whose popups the page opens.</param>
    /// <param name="leave">Closes whatever shows the page, when a run starts over it.</param>
    public Rating(Func<BaseScene?> scene, Action leave) : base(nameof(Rating))
    {
        this.scene = scene;
        this.leave = leave;
        onUpdated = OnRatingPointCountdownUpdated;
        onFinished = OnRatingPointCountdownFinished;
        // The new value passed in is ignored; ShowPoints reads both the points and the maximum
        // from the profile.
        onPointsChanged = _ => ShowPoints();
        SizeDelta = PageSize;
        var side = StudioLayout.Place(AddChild(GameArt.Sprite("ui/panel", "Side")), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(520, 860), new Vector2(0f, 0.5f));
        side.RaycastTarget = false;
        var caption = side.AddChild(UiKit.Text(PointsTerm, 36, FontWeight.Bold));
        caption.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        caption.Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(460, 60), new Vector2(0.5f, 1f));
        var points = side.AddChild(new HorizontalLayout("Points") { Spacing = 16, ChildHorizontal = HorizontalAlignment.Center, ChildVertical = VerticalAlignment.Middle, MirrorForRightToLeft = true });
        points.Place(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(460, 130), new Vector2(0.5f, 1f));
        points.AddChild(UiKit.Icon("icon/rating", 120));
        ratingPointNumber = points.AddChild(UiKit.Title("", 80));
        // The row mirrors for right-to-left languages, but a value such as "3/5" must keep its
        // order, so its direction is fixed.
        ratingPointNumber.Direction = TextDirection.LeftToRight;
        ratingPointNumber.SizeDelta = new Vector2(200, 110);
        ratingPointRechargeTimer = side.AddChild(new HorizontalLayout("Timer") { Spacing = 12, ChildHorizontal = HorizontalAlignment.Center, ChildVertical = VerticalAlignment.Middle, MirrorForRightToLeft = true });
        ratingPointRechargeTimer.Place(new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(460, 60), new Vector2(0.5f, 1f));
        var next = ratingPointRechargeTimer.AddChild(UiKit.Text(NextPointTerm, 30));
        next.Style = next.Style with { AutoSize = true, Wrap = false, MaxFontSize = 30, MinFontSize = 22 };
        next.SizeDelta = new Vector2(280, 56);
        ratingPointRechargeTimerText = ratingPointRechargeTimer.AddChild(UiKit.Text("", 34, FontWeight.Bold));
        ratingPointRechargeTimerText.Direction = TextDirection.LeftToRight;
        ratingPointRechargeTimerText.SizeDelta = new Vector2(130, 56);
        var hint = side.AddChild(UiKit.Text(HintTerm, 30));
        hint.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        hint.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(440, 200));
        play = side.AddChild(UiKit.Button(PlayTerm, ButtonStyle.Primary, 420, 140));
        play.Name = "Rate";
        play.Place(new Vector2(0.5f, 0f), new Vector2(0, 210), new Vector2(420, 140), new Vector2(0.5f, 0f));
        play.onClick += Rate;
        leaderboard = side.AddChild(UiKit.Button(LeaderboardTerm, ButtonStyle.Secondary, 420, 120));
        leaderboard.Name = "Leaderboard";
        leaderboard.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(420, 120), new Vector2(0.5f, 0f));
        // The scene is asked for at the click, not when the page is built; with no scene the click
        // does nothing.
        leaderboard.onClick += () => this.scene()?.OpenPopup(RatingPopups.Leaderboard);
        trending = StudioLayout.Place(AddChild(new Trending(scene)), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(1080, 860), new Vector2(1f, 0.5f));
    }

    public Label ratingPointNumber { get; }
    public HorizontalLayout ratingPointRechargeTimer { get; }
    public Label ratingPointRechargeTimerText { get; }
    public AnimatedButton play { get; }
    public AnimatedButton leaderboard { get; }
    public Trending trending { get; }

    /// <summary>
    /// Fills the page and starts listening. It can run a second time without an Unload between,
    /// through ReloadWhenLoaded, so the profile handler and the points subscription are guarded
    /// against doubling.
    /// </summary>
    public void Load()
    {
        var profile = PlayerData.instance;
        if (profile is { IsFullyLoaded: false } && !waitingForProfile)
        {
            // Opened before the login has filled the profile: shown again once it has.
            waitingForProfile = true;
            profile.OnFullyLoaded += ReloadWhenLoaded;
        }

        ShowPoints();
        // With 3 of 5 points the timer row shows and the page subscribes; with 5 of 5, or no
        // profile, there is nothing to wait for, so the row is hidden and both subscriptions are
        // skipped.
        var short_ = profile is not null && profile.RatingPoints < profile.MaxRatingPoints;
        ratingPointRechargeTimer.SetActive(short_);
        if (short_)
        {
            RatingPointsSystem.instance?.Subscribe(onUpdated, onFinished);
            // The ! relies on short_ being true only for a non-null profile. An existing
            // subscription is kept, as replacing it would lose the handle Unload has to dispose.
            pointsSubscription ??= profile!.SubscribeToResourceChange(PlayerData.ResourceType.RatingPoints, onPointsChanged);
        }

        trending.Load();
    }

    /// <summary>
    /// RatingPopup runs this on closing and OnDestroy runs it again, so it must bear repeating: the
    /// flag is cleared and the subscription set to null once disposed. Unsubscribe is called even
    /// when Load never subscribed.
    /// </summary>
    public void Unload()
    {
        if (waitingForProfile && PlayerData.instance is { } profile) profile.OnFullyLoaded -= ReloadWhenLoaded;
        waitingForProfile = false;
        RatingPointsSystem.instance?.Unsubscribe(onUpdated, onFinished);
        pointsSubscription?.Dispose();
        pointsSubscription = null;
        trending.Unload();
    }

    public void Rate()
    {
        TutorialManager.instance?.MarkTutorialStep(RatingGameScreen.StartTutorialStep);
        // A missing profile compares as false, so it takes the same path as zero points: the
        // popup, whose button still opens the run.
        if (PlayerData.instance?.RatingPoints > 0)
        {
            OpenRateScreen();
            return;
        }

        scene()?.OpenPopup<NoTriesNoEnergyPopup>(RatingPopups.NoTries, popup => popup.AssignConfirmCallback(OpenRateScreen));
    }

    public void OpenRateScreen()
    {
        // The host is read before leave(), because in RatingPopup both depend on the same popup:
        // the delegate reads its parentScene and leave is its Close.
        var host = scene();
        leave();
        if (host is not null) RatingGameScreen.Open(host);
    }

    public override void OnDestroy()
    {
        Unload();
        base.OnDestroy();
    }

    private void ReloadWhenLoaded()
    {
        // Detaches first, so the handler serves one login and a later Load can attach it afresh if
        // it has to wait again.
        if (PlayerData.instance is { } profile) profile.OnFullyLoaded -= ReloadWhenLoaded;
        waitingForProfile = false;
        if (!IsDestroyed) Load();
    }

    private void ShowPoints()
    {
        var profile = PlayerData.instance;
        // Without a profile this reads "0/0".
        ratingPointNumber.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", profile?.RatingPoints ?? 0, profile?.MaxRatingPoints ?? 0);
    }

    private void OnRatingPointCountdownUpdated(TimeSpan left, int points)
    {
        // A tick can still reach a page that was destroyed while subscribed; Unload then detaches
        // it instead of writing to a dead label.
        if (IsDestroyed)
        {
            Quillon.Engine.Log.Warning("Class Rating events are not unsubscribed correctly, trying it now...");
            Unload();
            return;
        }

        var shown = left < TimeSpan.Zero ? TimeSpan.Zero : left;
        // Minutes are the whole total and do not roll over into hours: 1 hour, 15 minutes and 5
        // seconds reads "75:05". A wait already past was raised to zero above, so no minus sign
        // appears.
        ratingPointRechargeTimerText.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", (int)shown.TotalMinutes, shown.Seconds);
    }

    private void OnRatingPointCountdownFinished(int points)
    {
        if (IsDestroyed) return;
        var profile = PlayerData.instance;
        // One wait ending need not mean the points are full: going from 3 to 4 of 5 keeps the row
        // up for the next wait, while reaching 5 hides it.
        ratingPointRechargeTimer.SetActive(profile is not null && profile.RatingPoints < profile.MaxRatingPoints);
        ShowPoints();
    }
}
