/*
 * Runs the daily wheel as a series of requests to the server, each answer driving what is shown.
 * Start asks for the wheel's state, and Show paints the answer and decides which button works. A
 * press sends a free or an advert spin; its answer goes to StartTurn, Update steps the turn frame
 * by frame, and EndTurn repaints the state and opens the prize popup. Refused takes a refusal of
 * the first request or of a spin and asks for the state again. The field turn doubles as the busy
 * flag: while it is set, presses, closing and button changes are held back.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Localisation;
using Quillon.Engine.Text;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// The daily wheel. The server says which spins are due and draws the prize; the wheel only shows it: a chase of lights
/// while it turns, a turn that settles on the segment won, then the prize popup. The free spin comes first, then one
/// more for a watched advert, after which the wheel closes with its prize.
/// </summary>
public sealed class SpinWheelPopup : Popup, IStateAnimator
{
    public const string Path = "Popups/SpinWheelPopup";
    public const string TitleTerm = "Daily spin";
    public const string SpinTerm = "Spin";
    public const string FreeSpinTerm = "Your free spin is ready!";
    public const string AdvertOfferTerm = "Watch a video for one more spin.";
    public const string AdvertReadyTerm = "One more spin!";
    public const string ComeBackTerm = "Come back tomorrow for your next free spin.";
    public const string SpinAgainTerm = "Spin again";
    public const string GoodLuckTerm = "Good luck!";
    public const string FailedTerm = "The wheel could not spin just now. Please try again later.";
    public const string FreeRowTerm = "Free spin";
    public const string VideoRowTerm = "Video spin";
    public const string AdvertPlacement = "spin_wheel";
    public const float WheelSize = 860f;
    private const float CloseLength = 0.2f;
    private const int Segments = 10;

    private readonly RectNode wheelArea;
    private readonly RectNode card;
    private readonly Image glow;
    private readonly Label status;
    private readonly Image freeTick;
    private readonly Image videoTick;
    private readonly Label[] amounts = new Label[Segments];
    private readonly Image[] icons = new Image[Segments];
    private readonly SpinAdvert advert = new(GameServices.Current.Get<IRewardedVideo>());
    /// <summary>
    /// Only picks how many whole rounds the wheel makes; the segment comes from the server's
    /// answer.
    /// </summary>
    private readonly IRandomSource random = PlayContext.Current?.Random ?? new SeededRandom(Environment.TickCount);
    /// <summary>
    /// Stays null when Start finds no profile, and then a press on the spin button does nothing.
    /// </summary>
    private SpinWheelRequests? requests;
    private SpinResult? wheelState;
    /// <summary>
    /// Can be null even after a rewarded advert, so advertEarned, not this field, says whether an
    /// advert spin may be made.
    /// </summary>
    private SignedClaim? advertClaim;
    private bool advertEarned;
    private SpinTurn? turn;
    /// <summary>
    /// Set together with turn in StartTurn, so EndTurn can rely on it and on its segment being
    /// present.
    /// </summary>
    private SpinResult? won;
    private bool wonFree;
    /// <summary>
    /// The whirr this popup still has to stop. It becomes null once FadeOutSound takes the sound
    /// over.
    /// </summary>
    private SoundFx? sound;
    private float turnClock;

    public SpinWheelPopup() : base("SpinWheelPopup")
    {
        closeOnBackgroundClick = false;
        wheelArea = AddChild(new RectNode("WheelArea"));
        glow = wheelArea.AddChild(GameArt.Sprite("spin/glow", "Glow"));
        glow.RaycastTarget = false;
        glow.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(WheelSize * 1.5f));
        Wheel = wheelArea.AddChild(GameArt.Sprite("spin/wheel", "Wheel"));
        Wheel.RaycastTarget = false;
        Wheel.Stretch();
        // Segments are children of Wheel and turn with it; the lights, pointer and spin button
        // belong to wheelArea and stay still.
        for (var i = 0; i < Segments; i++) AddSegment(i);
        Lights = wheelArea.AddChild(new SpinLights(WheelSize * 0.438f, 62));
        var pointer = wheelArea.AddChild(GameArt.Sprite("spin/pointer", "Pointer"));
        pointer.RaycastTarget = false;
        pointer.Place(new Vector2(0.5f), new Vector2(0, WheelSize * 0.45f), new Vector2(112, 140));

        SpinButton = wheelArea.AddChild(new AnimatedButton("Spin") { SizeDelta = new Vector2(250) });
        var hub = SpinButton.AddChild(GameArt.Sprite("spin/hub", "Face"));
        hub.RaycastTarget = false;
        hub.Stretch();
        var spinLabel = SpinButton.AddChild(UiKit.Title(SpinTerm, 56));
        spinLabel.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        spinLabel.Stretch(new Insets(30, 40, 30, 50));
        SpinButton.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(250));
        SpinButton.onClick += OnSpinButtonPressed;
        // Disabled until Show has an answer that allows a spin.
        SpinButton.interactable = false;

        card = AddChild(GameArt.Sprite("ui/popup_frame", "Card"));
        var ribbon = card.AddChild(GameArt.Sprite("ui/ribbon", "Ribbon"));
        ribbon.RaycastTarget = false;
        ribbon.Place(new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(640, 124));
        var title = ribbon.AddChild(UiKit.Title(TitleTerm, 50));
        title.Stretch(new Insets(90, 22, 90, 14));
        var wheelIcon = card.AddChild(UiKit.Icon("icon/wheel", 190));
        wheelIcon.Place(new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(190));
        status = card.AddChild(UiKit.Text("", 38, FontWeight.Bold));
        status.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        status.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(500, 130));
        freeTick = AddRow(FreeRowTerm, -50);
        videoTick = AddRow(VideoRowTerm, -110);
        AdvertButton = card.AddChild(UiKit.Button(SpinAgainTerm, ButtonStyle.Secondary, 420, 130));
        AdvertButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(420, 130));
        AdvertButton.onClick += ShowAds;
        AdvertButton.SetActive(false);

        CloseButton = AddChild(UiKit.CloseButton(110));
        CloseButton.onClick += ClosePopup;
        animator = this;
    }

    public Image Wheel { get; }
    public SpinLights Lights { get; }
    public AnimatedButton SpinButton { get; }
    public AnimatedButton AdvertButton { get; }
    public AnimatedButton CloseButton { get; }
    public bool Turning => turn is not null;
    public string StatusText => status.Text;
    /// <summary>
    /// Read back from the tick's opacity, which Show sets to 1 or 0.25, so it tells something only
    /// after the first answer.
    /// </summary>
    public bool FreeSpinUsed => freeTick.Alpha >= 1f;
    public float CurrentStateLength { get; private set; }

    /// <summary>The house view hands over the configured items and cost; the wheel's prizes come from the server, so both are ignored.</summary>
    public void SetInfo(List<SpinWheelItem> items, int cost) { }

    public override void Start()
    {
        Localiser.Current.LanguageChanged += Layout;
        Layout();
        var tweens = RequireStage().Tweens;
        foreach (var part in new RectNode[] { wheelArea, card })
        {
            part.LocalScale = new Vector2(0.9f);
            tweens.Scale(part, Vector2.One, 0.25f).SetEase(Ease.OutBack);
        }
        tweens.Scale(glow, new Vector2(0.9f), 0.3f).SetLoops(-1, LoopType.PingPong);
        if (PlayerData.instance is { } profile)
        {
            requests = new SpinWheelRequests(profile);
            requests.Ask(new SpinRequest(SpinKinds.Wheel), Show, Refused);
        }
        base.Start();
    }

    /// <summary>
    /// The localiser's event would otherwise keep calling Layout on a destroyed popup, and a late
    /// advert reward would still reach ShowAds' callback.
    /// </summary>
    public override void OnDestroy()
    {
        Localiser.Current.LanguageChanged -= Layout;
        advert.Release();
        StopSound();
    }

    /// <summary>
    /// Needs a state from the server and either a free spin due or an earned advert. The free spin
    /// goes first when both hold.
    /// </summary>
    public void OnSpinButtonPressed()
    {
        if (turn is not null || requests is null || wheelState is null) return;
        var free = wheelState.FreeSpinDue;
        if (!free && !advertEarned) return;
        // The house view reads this flag before it offers the wheel on its own, so using the free
        // spin ends that offer.
        if (free) GameplayConstants.ShouldShowSpinGame = false;
        Lights.Chase(true);
        status.BindTerm(GoodLuckTerm);
        SpinButton.interactable = false;
        StopPulse();
        StartSound();
        // Built before the two advert fields are cleared because it carries the claim. Clearing
        // them makes one advert pay for one spin.
        var request = free ? new SpinRequest(SpinKinds.Free) : new SpinRequest(SpinKinds.Advert, Claim: advertClaim);
        advertEarned = false;
        advertClaim = null;
        requests.Ask(request, result => StartTurn(result, free), Refused);
    }

    /// <summary>
    /// The callback runs only on a reward. An advert closed early just drops the request, so the
    /// advert button stays for another try.
    /// </summary>
    public void ShowAds() => advert.Request(AdvertPlacement, claim =>
    {
        advertClaim = claim;
        advertEarned = true;
        AdvertButton.SetActive(false);
        status.BindTerm(AdvertReadyTerm);
        SpinButton.interactable = true;
        StartPulse();
    });

    /// <summary>
    /// Closing is refused while the wheel turns, so the prize popup that EndTurn opens is not
    /// skipped.
    /// </summary>
    public void ClosePopup()
    {
        if (turn is not null) return;
        Close();
    }

    public void Play(string state)
    {
        if (state != "Close" || Stage is null) return;
        CurrentStateLength = CloseLength;
        foreach (var part in new RectNode[] { wheelArea, card })
        {
            // The opening tween from Start may still be running and would fight the closing one
            // over the same scale.
            Stage.Tweens.CancelAll(part);
            Stage.Tweens.Scale(part, new Vector2(0.85f), CloseLength).SetEase(Ease.InQuad);
            Stage.Tweens.Alpha(part, 0f, CloseLength).SetEase(Ease.InQuad);
        }
    }

    public override void Update()
    {
        if (Stage is null) return;
        var delta = Stage.Clock.DeltaTime;
        glow.Rotation += 8f * delta;
        if (turn is null) return;
        Wheel.Rotation = turn.Step(delta);
        // At the default duration a turn of 6 rounds lasts 5 × 6 / 5 = 6 seconds, so a one-second
        // fade begun at 4.5 is over by about 5.5.
        turnClock += delta;
        // The whirr fades out before the wheel settles.
        if (turnClock >= 4.5f && sound is not null) FadeOutSound();
        // Checked after Step, which puts the wheel exactly on its final angle once finished.
        // EndTurn clears turn, so it runs once per turn.
        if (turn.Finished) EndTurn();
    }

    private void AddSegment(int i)
    {
        // For segment 1 this is 36°, so outward is about (-0.59, 0.81) and the icon sits near
        // (-121, 167) from the centre. Turning the wheel by -36° brings it to the top, under the
        // pointer.
        var degrees = i * SpinTurn.SEGMENT_ANGLE;
        var radians = degrees * MathF.PI / 180f;
        // Segment i sits i × 36° counter-clockwise from the top, its icon and amount upright towards the rim.
        var outward = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        var icon = icons[i] = Wheel.AddChild(UiKit.Icon("icon/star", 112));
        icon.Place(new Vector2(0.5f), outward * (WheelSize * 0.24f), new Vector2(112));
        icon.Rotation = degrees;
        var amount = amounts[i] = Wheel.AddChild(UiKit.Title("", 44));
        // Keeps the digits in left-to-right order when the interface language runs right to left.
        amount.Direction = TextDirection.LeftToRight;
        amount.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        amount.Place(new Vector2(0.5f), outward * (WheelSize * 0.355f), new Vector2(170, 64));
        amount.Rotation = degrees;
    }

    private Image AddRow(string term, float y)
    {
        var row = card.AddChild(new HorizontalLayout(term)
            { Spacing = 18, ChildHorizontal = HorizontalAlignment.Center, ChildVertical = VerticalAlignment.Middle, MirrorForRightToLeft = true });
        row.Place(new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(480, 64));
        var tick = row.AddChild(UiKit.Icon("icon/tick", 56));
        tick.SizeDelta = new Vector2(56);
        var label = row.AddChild(UiKit.Text(term, 34));
        label.SizeDelta = new Vector2(300, 60);
        return tick;
    }

    private void Show(SpinResult result)
    {
        wheelState = result;
        // Bounded by both lists: surplus segments in the answer are ignored, and missing ones
        // leave the earlier icon and label.
        for (var i = 0; i < amounts.Length && i < result.Segments.Count; i++)
        {
            var item = SpinPrizeLook.Item(result.Segments[i].Prize, result.Segments[i].Amount);
            GameArt.SetSprite(icons[i], SpinPrizeLook.Icon(item.type));
            // The gift's amount is decided when it is won; until then its label stays empty.
            amounts[i].Text = item.amount > 0 ? item.amount.ToString(CultureInfo.InvariantCulture) : "";
        }
        // An answer arriving during a turn refreshes the segments and wheelState only; EndTurn
        // calls Show again for the rest.
        if (turn is not null) return;
        SpinButton.interactable = result.FreeSpinDue || advertEarned;
        if (SpinButton.interactable) StartPulse();
        // Shown only when the spin button is disabled. With no free spin due, an advert spin due
        // and none earned, the player sees this button, the offer text, a full free tick and a
        // faint video tick.
        AdvertButton.SetActive(!result.FreeSpinDue && !advertEarned && result.AdvertSpinDue);
        status.BindTerm(result.FreeSpinDue ? FreeSpinTerm : advertEarned ? AdvertReadyTerm : result.AdvertSpinDue ? AdvertOfferTerm : ComeBackTerm);
        // A free spin not due now was used in the last day; the video spin is used once neither is left.
        freeTick.Alpha = result.FreeSpinDue ? 0.25f : 1f;
        videoTick.Alpha = !result.FreeSpinDue && !result.AdvertSpinDue && !advertEarned ? 1f : 0.25f;
    }

    private void StartTurn(SpinResult result, bool free)
    {
        // The popup can be closed while the request is out, so the answer may find it destroyed.
        if (IsDestroyed || result.Segment is not { } segment) return;
        won = result;
        wonFree = free;
        turnClock = 0f;
        // With 6 rounds and segment 3 the wheel ends at -(6 × 360 + 3 × 36) = -2268°, which leaves
        // segment 3 at the top.
        turn = new SpinTurn(Wheel.Rotation, segment, random.Range(6, 8));
    }

    private void EndTurn()
    {
        var result = won!;
        // Must come before Show, which leaves the buttons and status alone while a turn is set.
        turn = null;
        Lights.Chase(false);
        StopSound();
        // The kind comes from the segment but the amount from the result, since a gift's amount is
        // known only once it is won.
        var item = SpinPrizeLook.Item(result.Segments[result.Segment!.Value].Prize, result.Amount);
        // Taken before Close, so opening the prize popup does not depend on what closing does to
        // parentScene.
        var scene = parentScene;
        Show(result);
        // After a free spin the wheel stays open beneath the prize, ready to offer the advert
        // spin.
        if (!wonFree) Close();
        scene?.OpenPopup<SpinWheelPrizePopup>(SpinWheelPrizePopup.Path, popup => popup.SetInfo(item, result.SpinId));
    }

    private void Refused(BackendError error)
    {
        turn = null;
        Lights.Chase(false);
        StopSound();
        Log.Warning($"the wheel was refused: {error.Message}");
        status.BindTerm(FailedTerm);
        // Asking again lets Show restore the buttons. The empty error handler stops a second
        // refusal from asking in a loop and leaves the failure text standing.
        requests?.Ask(new SpinRequest(SpinKinds.Wheel), Show, _ => { });
    }

    private void StartPulse()
    {
        var tweens = RequireStage().Tweens;
        // ShowAds and Show can both start the pulse, so the old one is cancelled and the scale
        // reset; otherwise two loops would drive the same button.
        tweens.CancelAll(SpinButton);
        SpinButton.LocalScale = Vector2.One;
        tweens.Scale(SpinButton, new Vector2(1.1f), 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong);
    }

    private void StopPulse()
    {
        Stage?.Tweens.CancelAll(SpinButton);
        // Cancelling alone could leave the button at whatever size the pulse had reached.
        SpinButton.LocalScale = Vector2.One;
    }

    private void StartSound()
    {
        sound = SoundManager.instance?.PlaySound(ClipNames.SpinWheel, loop: true);
        if (sound is null) return;
        sound.audioSource.Volume = 0f;
        // The tween keeps its own reference because the field may be cleared before the two-second
        // rise ends.
        var playing = sound;
        RequireStage().Tweens.Value(this, 0f, 1f, 2f, v => playing.audioSource.Volume = v);
    }

    private void FadeOutSound()
    {
        var playing = sound!;
        // Cleared before the fade starts, so Update does not begin another fade on the next frame
        // and StopSound does not return the same sound to the pool a second time. The caller must
        // have checked that sound is not null.
        sound = null;
        RequireStage().Tweens.Value(this, playing.audioSource.Volume, 0f, 1f, v => playing.audioSource.Volume = v)
            .OnComplete(playing.ReturnToPool);
    }

    private void StopSound()
    {
        sound?.ReturnToPool();
        sound = null;
    }

    // The wheel leads and the card trails: the card on the left in English, on the right in Arabic.
    private void Layout()
    {
        // Runs from Start and again on each language change. The anchors mirror about the middle,
        // 0.64 becoming 0.36 and 0.2 becoming 0.8, and the close button's sideways offset changes
        // sign to stay inside its corner.
        var rightToLeft = Localiser.Current.IsRightToLeft;
        wheelArea.Place(new Vector2(rightToLeft ? 0.36f : 0.64f, 0.5f), new Vector2(0, -30), new Vector2(WheelSize));
        card.Place(new Vector2(rightToLeft ? 0.8f : 0.2f, 0.5f), new Vector2(0, -40), new Vector2(600, 720));
        CloseButton.Place(new Vector2(rightToLeft ? 0f : 1f, 1f), new Vector2(rightToLeft ? 90 : -90, -90), new Vector2(110));
    }
}
