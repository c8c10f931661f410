/*
 * Runs the rating game from its first pair to its payment. Start calls Load, at once or after
 * login; Load builds the RatingRun and calls Next, which shows a pair. A tap goes to Click, which
 * records the choice, plays the scores and starts a routine that comes back to Next, until the run
 * has no further pair and FinishRating settles it. Finishing and a confirmed quit both go through
 * Unload, which fades the screen out and ends in Leave; the finished flag tells them apart. The
 * Interactable state of the control group keeps taps out whenever no choice is due.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Routines;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// A rating run over the house screen: two other players' pictures side by side, the player taps the one they
/// prefer, and after a short look at the scores the next pair comes. A finished run is sent back in one call;
/// the backend gives its energy and takes its point.
/// </summary>
public sealed class RatingGameScreen : Popup
{
    public enum Side
    {
        Right = 0,
        Left = 1,
    }

    public const float fadeTime = 0.25f;
    public const float extraWaitTime = 0.2f;
    public const string TitleTerm = "Rating title";
    public const string Source = "rate_pictures";
    public const string EndPlacement = "Rating end";
    public const int StartTutorialStep = 27;
    public const int EndTutorialStep = 28;
    private const float Gap = 80f;
    /// <summary>
    /// The newest screen built on this thread; other threads see their own value. Read it through
    /// instance, which hides a destroyed screen.
    /// </summary>
    [ThreadStatic] private static RatingGameScreen? current;

    private readonly RatingPictures pictures;
    private readonly ControlGroup group;
    /// <summary>
    /// The energy granted by FinishRating, kept until Leave hands it to the reward popup. It has
    /// meaning only when rewarded is true.
    /// </summary>
    private int reward;

    public RatingGameScreen() : base("RatingGameScreen")
    {
        // A tap beside the pictures must not close the screen past Quit and its confirmation.
        closeOnBackgroundClick = false;
        var backdrop = AddChild(new Image("Backdrop") { Color = KitColors.Cream, RaycastTarget = true });
        backdrop.Stretch();
        // A child node although it shows nothing itself: its Draw is where the large pictures are
        // rebuilt, and its OnDestroy releases them.
        pictures = AddChild(new RatingPictures());
        var ribbon = AddChild(GameArt.Sprite("ui/ribbon", "Ribbon"));
        ribbon.RaycastTarget = false;
        ribbon.Place(new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(980, 124), new Vector2(0.5f, 1f));
        var title = ribbon.AddChild(UiKit.Title(TitleTerm, 48));
        title.Stretch(new Insets(120, 34, 120, 30));
        SnapshotStep = AddChild(UiKit.Title("", 56));
        SnapshotStep.Place(new Vector2(0.5f, 1f), new Vector2(0, -136), new Vector2(300, 76), new Vector2(0.5f, 1f));

        Left = AddChild(new RatingGameImage(Side.Left, pictures));
        // The centres lie (700 + 80) / 2 = 390 to either side of the middle, which leaves the gap
        // of 80 between the pictures.
        Left.Place(new Vector2(0.5f, 0.5f), new Vector2(-(RatingGameImage.Side + Gap) / 2, -90), Left.SizeDelta);
        Right = AddChild(new RatingGameImage(Side.Right, pictures));
        Right.Place(new Vector2(0.5f, 0.5f), new Vector2((RatingGameImage.Side + Gap) / 2, -90), Right.SizeDelta);
        Left.OnClick += Click;
        Right.OnClick += Click;

        var quit = AddChild(UiKit.CloseButton(104));
        StudioLayout.Place(quit, new Vector2(1f, 1f), new Vector2(-30, -24), new Vector2(104), new Vector2(1f, 1f));
        quit.Name = "Quit";
        quit.onClick += Quit;
        group = AddComponent(new ControlGroup());
        current = this;
    }

    public static RatingGameScreen? instance => current is { IsDestroyed: false } ? current : null;

    public ControlGroup cg => group;
    public RatingGameImage Right { get; }
    public RatingGameImage Left { get; }
    public Label SnapshotStep { get; }
    public RatingRun? run { get; private set; }
    public List<RatingSnapshot>? Batch => run?.Batch;
    /// <summary>
    /// Before a run exists this is a new empty list at each read, so anything added to it is lost.
    /// </summary>
    public List<RatingSnapshot> RatedBatch => run?.RatedBatch ?? [];
    public RatingSnapshot? right => run?.right;
    public RatingSnapshot? left => run?.left;
    public int currentIndex => run?.currentIndex ?? 0;
    public int capacity => run?.capacity ?? 0;
    public bool finished { get; private set; }
    /// <summary>Whether the finished run was one the backend pays (a point left and energy short of its maximum).</summary>
    public bool rewarded { get; private set; }

    /// <summary>Opens a run over the house screen.</summary>
    public static void Open(BaseScene scene) => scene.OpenPopup(RatingPopups.Screen, darkenBackground: false);

    public override void Start()
    {
        base.Start();
        // Load may already have been called from outside; starting again would throw that run
        // away.
        if (run is not null) return;
        // A missing profile does not match this pattern and goes on to Load, which falls back on
        // default settings.
        if (PlayerData.instance is { IsFullyLoaded: false } profile)
        {
            // Opened before the login has brought the batch: the run starts once it has.
            cg.Interactable = false;
            profile.OnFullyLoaded += LoadOnceLoggedIn;
            return;
        }

        Load();
    }

    public void Load()
    {
        finished = false;
        cg.Interactable = true;
        Alpha = 0f;
        Stage?.Tweens.Alpha(this, 1f, fadeTime).SetIgnoreTimeScale();
        var profile = PlayerData.instance;
        // The play context's generator is used if there is one, otherwise one seeded from the
        // clock. The run keeps it through the filler delegate below.
        var random = PlayContext.Current?.Random ?? new Quillon.Game.Common.SeededRandom(Environment.TickCount);
        var world = StructureConfig.instance;
        // The run gets the profile's pictures, how many to use, a test for pictures whose building
        // and room are known, and a source of fillers. Without a StructureConfig the test rejects
        // every picture, and missing ids are tested as empty strings.
        run = new RatingRun(profile?.RatingSnapshots, profile?.RatingSettings?.pictures ?? new RatingGameSettings().pictures,
            picture => world?.IsSnapshotValid(picture.buildingId ?? "", picture.roomId ?? "") == true,
            () => FillerSnapshot.Random(random, DateTime.UtcNow));
        HouseViewScene.instance?.CloseBasePanels();
        SoundManager.instance?.PlaySound(ClipNames.PopupOpen);
        Analytics()?.RatePicturesEvent("start_rating");
        Next();
    }

    public void Click(Side side)
    {
        // Interactable goes off with the first tap and comes back in LoadNextAfter, so a pair
        // takes one choice however fast the player taps. Before a pair is there, taps are dropped
        // too.
        if (!cg.Interactable || run?.right is null) return;
        cg.Interactable = false;
        (side == Side.Right ? Right : Left).ShowHeart();
        run.Choose(side);
        // Both sides are called because both pictures were shown; the argument tells which of them
        // was liked.
        Right.ShowRating(side == Side.Right);
        Left.ShowRating(side == Side.Left);
        // 0.7 s of animation plus 0.2 s to read the scores: the next pair is asked for after 0.9
        // s.
        StartRoutine(LoadNextAfter(RatingGameImage.getAnimationLength() + extraWaitTime));
    }

    /// <summary>
    /// Confirming runs Unload with finished still false, so the run's judgements are not sent and
    /// no energy or point changes hands.
    /// </summary>
    public void Quit() =>
        parentScene?.OpenPopup<ConfirmationPopup>(SnapshotPopups.ConfirmQuit, popup =>
        {
            popup.TitleLabel.BindTerm("Rating quit title");
            popup.bodyText.BindTerm("Rating quit question");
            popup.Initialize(Unload, null);
        });

    /// <summary>The run is over: the backend is sent the judgements (and pays the run), then the screen leaves.</summary>
    public void FinishRating()
    {
        var profile = PlayerData.instance;
        var energy = profile?.RatingSettings?.energy ?? new RatingGameSettings().energy;
        // Decided before the balances change below, since spending the last point would make the
        // same test fail. With full energy the run is neither paid nor charged.
        rewarded = profile is not null && profile.RatingPoints >= 1 && profile.Energy < profile.MaxEnergy;
        if (rewarded)
        {
            // Shown at once; the backend's answer to the judgements brings the balances it settled on.
            // As the backend pays it: no more than the energy lacks of its maximum.
            reward = Math.Min(energy, profile!.MaxEnergy - profile.Energy);
            // The reward is worked out before this call because it depends on the energy still
            // missing: a pay of 10 at 95 of 100 gives 5.
            profile.EarnInPlay(PlayerData.ResourceType.Energy, reward);
            profile.SpendInPlay(PlayerData.ResourceType.RatingPoints, 1);
        }

        GameServices.Current.Get<IChallengeTracker>().RatePictures();
        profile?.SaveRatingSnapshots(RatedBatch);
        // Must be set before Unload, which reads it to choose between the finished and the quit
        // path.
        finished = true;
        Unload();
    }

    public void Unload()
    {
        cg.Interactable = false;
        var scene = HouseViewScene.instance;
        if (finished)
        {
            // A rewarded run leaves the panels closed here, as Leave opens the reward popup next.
            if (!rewarded) scene?.OpenBasePanels();
        }
        else
        {
            // The closing dialogue receives OpenBasePanels to call itself; if no dialogue opens,
            // the line below calls it directly, so the panels are not requested twice.
            var opened = scene is { IsDestroyed: false }
                && WorldLinks.OpenDialogue(EndPlacement, scene.building.keyName, PlayerData.instance?.NextLevel ?? 1, "", -1, 0f, scene.OpenBasePanels);
            if (!opened) scene?.OpenBasePanels();
            TutorialManager.instance?.MarkTutorialStep(EndTutorialStep);
        }

        SoundManager.instance?.PlaySound(ClipNames.PopupClose);
        Analytics()?.RatePicturesEvent(finished ? "finish_rating" : "quit_rating");
        // Leave waits for the fade to end; without a stage nothing would call it, so it runs at
        // once.
        if (Stage?.Tweens is { } tweens) tweens.Alpha(this, 0f, fadeTime).SetIgnoreTimeScale().OnComplete(Leave);
        else Leave();
    }

    // The reward opens once the screen is off the popup stack, above the house screen.
    private void Leave()
    {
        // Read before Close, because the scene is still needed to open the reward once this popup
        // is gone.
        var scene = parentScene;
        Close();
        if (rewarded) scene?.OpenPopup<RatingRewardPopup>(RatingPopups.Reward, popup => popup.Show(reward));
    }

    public override void OnDestroy()
    {
        if (PlayerData.instance is { } profile) profile.OnFullyLoaded -= LoadOnceLoggedIn;
        // A newer screen may have taken the place already; clearing it without this test would
        // make instance lose that one.
        if (ReferenceEquals(current, this)) current = null;
        base.OnDestroy();
    }

    private void LoadOnceLoggedIn()
    {
        if (PlayerData.instance is { } profile) profile.OnFullyLoaded -= LoadOnceLoggedIn;
        // The login may come after the screen has gone or after a run was started by other means;
        // neither may begin a new run.
        if (!IsDestroyed && run is null) Load();
    }

    private void Next()
    {
        if (run?.Batch is null)
        {
            Log.Error("No snapshots for rating!");
            FinishRating();
            return;
        }

        // False means there is no pair left, and the run is settled. After true, right and left
        // hold the new pair, which the ! below relies on.
        if (!run.Next())
        {
            FinishRating();
            return;
        }

        Right.LoadImage(run.right!.roomData);
        Left.LoadImage(run.left!.roomData);
        SnapshotStep.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", run.currentIndex, run.capacity);
        // The pair on screen, then the next pair, are rebuilt ahead, one picture a frame.
        pictures.Want(new[] { run.left.roomData, run.right.roomData }.Concat(run.Batch.Take(2).Select(e => e.roomData)));
    }

    private IEnumerator LoadNextAfter(float seconds)
    {
        // Real time, like the tweens it waits for; a changed time scale would otherwise part the
        // two.
        yield return new WaitForSecondsRealtime(seconds);
        // Comes before Next on purpose: if that ends the run, Unload switches input off again, and
        // the other order would leave the fading screen open to taps.
        cg.Interactable = true;
        Right.HideHeart();
        Left.HideHeart();
        Right.HideRating();
        Left.HideRating();
        Next();
    }

    private static IPlayAnalytics? Analytics() => PlayContext.Current?.Analytics;
}
