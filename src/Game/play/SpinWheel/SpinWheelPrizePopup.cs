/*
 * Shows the prize of one wheel spin and lets the player collect it or ask for it to be doubled.
 * The constructor lays out the controls, SetInfo fills in the prize and the spin's id, and Start
 * and Update keep the button and the glow moving. A press on the double button goes to the advert,
 * whose callback Double sends the claim to the server; the reply either extends the amount or
 * fills the note. The spin id and the doubling flag together decide whether an offer can still be
 * taken.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Text;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// What the wheel paid, with the offer to double it for a video: once, and paid by the server only on the advert's
/// signed claim. The amount then reads "x2".
/// </summary>
public sealed class SpinWheelPrizePopup : KitPopup
{
    public const string Path = "Popups/SpinWheelPrizePopup";
    public const string TitleTerm = "You won!";
    public const string CollectTerm = "Collect prize";
    public const string DoubleTerm = "Double it";
    public const string AdvertPlacement = "spin_double";
    public const string NotDoubledTerm = "The prize could not be doubled this time.";

    private readonly Image icon;
    private readonly Label amountText;
    private readonly Image shine;
    private readonly Label note;
    private readonly SpinAdvert advert = new(GameServices.Current.Get<IRewardedVideo>());
    private string? spinId;
    /// <summary>
    /// Set once in Double and not cleared after a refusal, so a failed doubling cannot be tried
    /// again from this popup.
    /// </summary>
    private bool doubling;

    public SpinWheelPrizePopup() : base("SpinWheelPrizePopup", TitleTerm, new Vector2(900, 760), showClose: false)
    {
        closeOnBackgroundClick = false;
        shine = Content.AddChild(GameArt.Sprite("spin/glow", "Shine"));
        shine.RaycastTarget = false;
        shine.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(420));
        icon = Content.AddChild(UiKit.Icon("icon/star", 220));
        icon.Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(220));
        amountText = Content.AddChild(UiKit.Title("", 80));
        amountText.Direction = TextDirection.LeftToRight;
        amountText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        amountText.Place(new Vector2(0.5f, 1f), new Vector2(0, -320), new Vector2(700, 110));
        note = Content.AddChild(UiKit.Text("", 30));
        note.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        note.Place(new Vector2(0.5f, 0f), new Vector2(0, 220), new Vector2(760, 60));
        var buttons = Content.AddChild(new HorizontalLayout("Buttons")
            { Spacing = 40, ChildHorizontal = HorizontalAlignment.Center, ChildVertical = VerticalAlignment.Middle, MirrorForRightToLeft = true });
        buttons.Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(780, 130));
        DoubleButton = buttons.AddChild(UiKit.Button(DoubleTerm, ButtonStyle.Secondary, 340, 124));
        DoubleButton.onClick += OnDoubleButtonPressed;
        CollectButton = buttons.AddChild(UiKit.Button(CollectTerm, ButtonStyle.Primary, 340, 124));
        CollectButton.onClick += OnButtonPressed;
    }

    public AnimatedButton DoubleButton { get; }
    public AnimatedButton CollectButton { get; }
    public SpinWheelItem? Item { get; private set; }
    public string AmountText => amountText.Text;

    /// <summary>
    /// A null spinId means there is nothing to double: the button is hidden and both
    /// OnDoubleButtonPressed and Double return early.
    /// </summary>
    public void SetInfo(SpinWheelItem item, string? spinId)
    {
        Item = item;
        this.spinId = spinId;
        GameArt.SetSprite(icon, SpinPrizeLook.Icon(item.type));
        // The invariant culture and the left-to-right label keep the form the same in every
        // language: 50 reads "+50", and "+50 x2" once doubled.
        amountText.Text = "+" + item.amount.ToString(CultureInfo.InvariantCulture);
        DoubleButton.SetActive(spinId is not null);
    }

    public override void Start()
    {
        base.Start();
        var tweens = RequireStage().Tweens;
        // Both tweens loop without end; the one on the button runs until Double cancels it.
        tweens.Scale(DoubleButton, new Vector2(1.06f), 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong);
        tweens.Scale(shine, new Vector2(0.85f), 0.6f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong);
    }

    public override void Update()
    {
        // Scaled by the frame time, so the glow turns 10 units a second at any frame rate.
        if (Stage is not null) shine.Rotation += 10f * Stage.Clock.DeltaTime;
    }

    public void OnButtonPressed() => Close();

    public void OnDoubleButtonPressed()
    {
        if (doubling || spinId is null) return;
        advert.Request(AdvertPlacement, Double);
    }

    public override void OnDestroy()
    {
        advert.Release();
        base.OnDestroy();
    }

    private void Double(SignedClaim? claim)
    {
        // Checked again because the advert calls back later. Returning here leaves doubling false,
        // so the offer stays open.
        if (PlayerData.instance is not { } profile || spinId is null) return;
        // The offer goes as soon as it is taken: a prize doubles once, whatever the server answers.
        doubling = true;
        Stage?.Tweens.CancelAll(DoubleButton);
        DoubleButton.SetActive(false);
        // The reply may come after the player has collected and the popup is gone, so both
        // callbacks check IsDestroyed before touching a label. A refusal is logged either way.
        new SpinWheelRequests(profile).Ask(new SpinRequest(SpinKinds.Double, spinId, claim),
            _ => { if (!IsDestroyed) amountText.Text += " x2"; },
            error =>
            {
                Log.Warning($"the doubling was refused: {error.Message}");
                if (!IsDestroyed) note.BindTerm(NotDoubledTerm);
            });
    }
}
