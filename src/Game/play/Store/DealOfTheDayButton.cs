/*
 * Turns one state value into everything the card displays: Show copies a DailyDealState into the
 * card, and the pictures, texts, button and countdown all follow from its stage. Start asks for
 * the current deal without revealing it, while Press either asks for the reveal or begins a
 * checkout. The requests' replies come back through Answered, which clears Busy and calls Show.
 * Offer and Bought start the base class's countdown, whose end puts the card back to its mystery
 * stage without a request.
 */
using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// The daily deal's card, in the three stages the server decides: a mystery gift to tap, then the
/// offer (diamonds at the store's localised price, with the time left), then thanks until the
/// countdown ends. A cancelled or declined checkout leaves the offer as it was.
/// </summary>
public sealed class DealOfTheDayButton : StoreCountdownButton
{
    public const string TitleTerm = "Deal of the Day";
    public const string RevealTerm = "Tap to reveal today's deal";
    public const string OfferTerm = "Diamonds at a special price";
    public const string ThankYouTerm = "Thank you! A new deal comes tomorrow.";
    private const float PictureSize = 200f;

    /// <summary>
    /// With null here an offer is still displayed, but its price is blank, its button is disabled
    /// and Press ignores it.
    /// </summary>
    private readonly IAPManager? purchases;
    private readonly Label message;
    private readonly Label diamondsCountText;
    private readonly Label priceText;
    private readonly Label revealText;
    private readonly RectNode mysteryGift;
    private readonly RectNode diamonds;
    private readonly RectNode thankYou;

    public DealOfTheDayButton(IAPManager? purchases, Vector2 size) : base("DealOfTheDay")
    {
        this.purchases = purchases;
        SizeDelta = size;
        var back = AddChild(GameArt.Sprite("ui/panel", "Back"));
        back.RaycastTarget = false;
        back.Stretch();
        // The horizontal anchor of the reading side's edge: 0 is left, 1 is right. The sign in
        // toward points from that edge into the card, so the same offsets serve both directions;
        // the picture's centre lands 200 / 2 + 60 = 160 units inward, leaving a 60 unit margin.
        var leading = Localiser.Current.IsRightToLeft ? 1f : 0f;
        var toward = leading > 0 ? -1f : 1f;
        var pictureAt = new Vector2(toward * (PictureSize / 2 + 60), 0);

        var glow = AddChild(UiKit.Icon("fx/glow", PictureSize * 1.5f));
        glow.Color = KitColors.Diamonds with { a = 0.4f };
        glow.Place(new Vector2(leading, 0.5f), pictureAt, new Vector2(PictureSize * 1.5f), new Vector2(0.5f));
        mysteryGift = AddChild(new RectNode("MysteryGift"));
        mysteryGift.Place(new Vector2(leading, 0.5f), pictureAt, new Vector2(PictureSize), new Vector2(0.5f));
        var hidden = mysteryGift.AddChild(UiKit.Icon("icon/diamond", PictureSize));
        hidden.Color = KitColors.Plum with { a = 0.85f };
        hidden.Stretch();
        var question = mysteryGift.AddChild(UiKit.Title("?", 120));
        question.Direction = TextDirection.LeftToRight;
        question.Stretch(new Insets(0, 10, 0, 30));
        diamonds = AddChild(new RectNode("Diamonds"));
        diamonds.Place(new Vector2(leading, 0.5f), pictureAt, new Vector2(PictureSize), new Vector2(0.5f));
        diamonds.AddChild(UiKit.Icon("icon/diamond", PictureSize)).Stretch();
        diamondsCountText = diamonds.AddChild(UiKit.Title("", 56));
        diamondsCountText.Direction = TextDirection.LeftToRight;
        diamondsCountText.Place(new Vector2(0.5f, 0f), new Vector2(0, -30), new Vector2(PictureSize, 70), new Vector2(0.5f, 0f));
        thankYou = AddChild(new RectNode("ThankYou"));
        thankYou.Place(new Vector2(leading, 0.5f), pictureAt, new Vector2(PictureSize * 0.8f), new Vector2(0.5f));
        thankYou.AddChild(UiKit.Icon("icon/tick", PictureSize * 0.8f)).Stretch();

        var column = AddChild(new RectNode("Column"));
        // Room kept for the picture, 200 + 140 = 340: the picture covers 60 to 260 from the
        // leading edge, so the column starts 80 beyond it. A card 1548 wide gives the title and
        // message 1548 - 340 - 60 = 1148.
        var beside = PictureSize + 140;
        column.Stretch(leading > 0 ? new Insets(30, 24, beside, 24) : new Insets(beside, 24, 30, 24));
        var title = column.AddChild(UiKit.Text(TitleTerm, 46, FontWeight.Bold));
        title.SetAlignment(leading > 0 ? HorizontalAlignment.Right : HorizontalAlignment.Left, VerticalAlignment.Middle);
        title.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X - beside - 60, 60), new Vector2(0.5f, 1f));
        message = column.AddChild(UiKit.Text("", 32));
        message.SetAlignment(leading > 0 ? HorizontalAlignment.Right : HorizontalAlignment.Left, VerticalAlignment.Middle);
        message.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(size.X - beside - 60, 50), new Vector2(0.5f, 1f));

        Button = column.AddChild(new AnimatedButton("Deal") { SizeDelta = new Vector2(420, 96), reduceAlphaOnDisable = true });
        // Sits at the column's trailing end, opposite the timer, which is anchored at the leading
        // end of the same bottom edge.
        Button.Place(new Vector2(leading > 0 ? 0f : 1f, 0f), Vector2.Zero, new Vector2(420, 96), new Vector2(leading > 0 ? 0f : 1f, 0f));
        var face = Button.AddChild(GameArt.Sprite("ui/button_accent", "Face"));
        face.RaycastTarget = false;
        face.Stretch();
        // Shares its place on the button with the price label; Show activates at most one of the
        // two.
        revealText = Button.AddChild(UiKit.Title("Reveal", 40));
        revealText.Stretch(new Insets(24, 10, 24, 18));
        priceText = Button.AddChild(UiKit.Title("", 40));
        priceText.Stretch(new Insets(24, 10, 24, 18));
        Button.onClick += Press;

        Timer = column.AddChild(UiKit.Title("", 40));
        Timer.Direction = TextDirection.LeftToRight;
        Timer.SetAlignment(leading > 0 ? HorizontalAlignment.Right : HorizontalAlignment.Left, VerticalAlignment.Middle);
        Timer.Place(new Vector2(leading, 0f), new Vector2(toward * 10, 20), new Vector2(300, 60), new Vector2(leading, 0f));
        Timer.Color = KitColors.Energy;
        // Must come last, since Show writes to the nodes, the button and the timer created above.
        // The mystery stage starts no countdown, so the end time passed here is not read.
        Show(new DailyDealState(DealStage.Mystery, "", 0, DateTime.MinValue));
    }

    public DealStage Shown { get; private set; }
    /// <summary>The deal on offer as this card holds it; empty in the mystery stage.</summary>
    public string bundleItemID { get; private set; } = "";
    public AnimatedButton Button { get; }
    public Label Timer { get; }
    public override Label timerText => Timer;
    /// <summary>True while a question to the server or a checkout is under way; presses wait for it.</summary>
    public bool Busy { get; private set; }

    public override void Start()
    {
        // Without a profile the card keeps the mystery stage set by the constructor, and Busy
        // stays false.
        if (PlayerData.instance is not { } profile) return;
        // Set before the request, so that a reply arriving within the call itself would still
        // leave Busy false.
        Busy = true;
        DailyDealRequests.Ask(profile, reveal: false, Answered);
    }

    public void Press()
    {
        // A press in the Bought stage passes this check but matches no case below, so it does
        // nothing.
        if (Busy || PlayerData.instance is not { } profile) return;
        switch (Shown)
        {
            case DealStage.Mystery:
                Busy = true;
                DailyDealRequests.Ask(profile, reveal: true, Answered);
                break;
            case DealStage.Offer when purchases is not null:
                Busy = true;
                // Busy spans the whole purchase: after a granted or pending outcome it stays true
                // through the follow-up request, until Answered clears it.
                purchases.BuyProductID(bundleItemID, outcome =>
                {
                    // A checkout can outlast the card, whose nodes must not be touched once it is
                    // destroyed; Answered makes the same check.
                    if (IsDestroyed) return;
                    // A paid deal is the server's to confirm; anything else leaves the offer standing.
                    if (outcome is PurchaseOutcome.Granted or PurchaseOutcome.Pending) DailyDealRequests.Ask(profile, reveal: false, Answered);
                    else Busy = false;
                });
                break;
        }
    }

    // A deal lasts a day from the server's clock, which the game's copy may trail by a moment: a day or more
    // left reads as the full day, not as the few seconds of its day part.
    protected override string Format(TimeSpan left) =>
        CountdownText.DayPart(left >= TimeSpan.FromDays(1) ? TimeSpan.FromDays(1) - TimeSpan.FromSeconds(1) : left);

    /// <summary>
    /// Also clears the bundle id, so the ended deal can't be bought from this card; the next press
    /// asks the server to reveal again.
    /// </summary>
    protected override void EndCountdown() => Show(new DailyDealState(DealStage.Mystery, "", 0, DateTime.MinValue));

    private void Answered(DailyDealState state)
    {
        if (IsDestroyed) return;
        Busy = false;
        Show(state);
    }

    private void Show(DailyDealState state)
    {
        Shown = state.Stage;
        // Assigned before the price and the button are worked out, because both look the product
        // up by this id.
        bundleItemID = state.BundleId;
        mysteryGift.SetActive(Shown == DealStage.Mystery);
        diamonds.SetActive(Shown == DealStage.Offer);
        thankYou.SetActive(Shown == DealStage.Bought);
        message.BindTerm(Shown switch { DealStage.Mystery => RevealTerm, DealStage.Offer => OfferTerm, _ => ThankYouTerm });
        // Invariant formatting keeps the count independent of the device's culture: 500 reads
        // "x500". It is written in every stage, but its parent node is active only for an offer.
        diamondsCountText.Text = "x" + state.Diamonds.ToString(CultureInfo.InvariantCulture);
        priceText.Text = Shown == DealStage.Offer ? purchases?.GetProductPrice(bundleItemID) ?? "" : "";
        revealText.SetActive(Shown == DealStage.Mystery);
        priceText.SetActive(Shown == DealStage.Offer);
        Button.SetActive(Shown != DealStage.Bought);
        // Revealing needs no purchase manager. In the other stages a null manager makes the
        // comparison null == true, which is false, so the button is disabled just as for a product
        // that isn't sold.
        Button.interactable = Shown == DealStage.Mystery || purchases?.Sells(bundleItemID) == true;
        // Keep this step last. If EndsAt has already passed, StartCountdown ends the countdown at
        // once and EndCountdown calls Show again for the mystery stage; anything set after this
        // point would overwrite that inner result. The nesting stops there, as the mystery stage
        // only hides the timer.
        if (Shown == DealStage.Mystery) Timer.SetActive(false);
        else StartCountdown(state.EndsAt);
    }
}
