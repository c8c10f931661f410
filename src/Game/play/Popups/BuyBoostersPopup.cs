/*
 * Offers one booster for views and carries out the purchase. The constructor lays out the
 * controls, then SetBooster must run to choose what is on sale, filling in the words, picture and
 * price. The buy button leads to OnBuyButtonPressed, which checks the price again, closes the
 * popup, charges through the profile and refreshes the count on the button that opened it, if
 * there was one. All of these steps share sourceType, sourceButton and offered.
 */
using System.Numerics;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.UI;

namespace Quillon.Game.Popups;

using Kit = Quillon.Game.Kit.Kit;

/// <summary>Sells one booster for views: its picture, name and what it does, and the price.</summary>
public sealed class BuyBoostersPopup : KitPopup
{
    public const string lollipopNameTerm = "Hammer";
    public const string lollipopDescriptionTerm = "Hammer description";
    public const string bombNameTerm = "Bomb";
    public const string bombDescriptionTerm = "Bomb description";
    public const string switchNameTerm = "Switch";
    public const string switchDescriptionTerm = "Switch description";
    public const string colorBombNameTerm = "Color bomb";
    public const string colorBombDescriptionTerm = "Color bomb description";

    private readonly PlayContext context;
    /// <summary>
    /// Tells "nothing chosen yet" from a real choice; sourceType cannot, because its default is an
    /// ordinary enum value.
    /// </summary>
    private bool offered;

    public BuyBoostersPopup() : base("BuyBoostersPopup", lollipopNameTerm, new Vector2(960, 760))
    {
        context = PlayContext.Require();
        boosterNameLocalize = TitleLabel;
        var halo = Content.AddChild(GameArt.Sprite("fx/glow", "Halo"));
        halo.RaycastTarget = false;
        // Both pictures hang by their top middle: the halo spans 10 down to -290, centre -140, and
        // the icon -30 down to -240, centre -135. Resizing one means moving it too, or the glow
        // slips off the icon.
        halo.Place(new Vector2(0.5f, 1f), new Vector2(0, 10), new Vector2(300), new Vector2(0.5f, 1f));
        boosterImage = Content.AddChild(Kit.Icon("icon/hammer", 210));
        boosterImage.Place(new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(210), new Vector2(0.5f, 1f));
        boosterAmountText = Content.AddChild(PlayText.Number(64, "x1"));
        boosterAmountText.Place(new Vector2(0.5f, 1f), new Vector2(140, -170), new Vector2(140, 80), new Vector2(0.5f, 1f));
        boosterDescriptionLocalize = Content.AddChild(Kit.Text(lollipopDescriptionTerm, 36));
        boosterDescriptionLocalize.Place(new Vector2(0.5f, 1f), new Vector2(0, -270), new Vector2(820, 130), new Vector2(0.5f, 1f));
        buyButton = Content.AddChild(new PriceButton("icon/views", ButtonStyle.Primary, 380, 130));
        buyButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(380, 130), new Vector2(0.5f, 0f));
        buyButton.onClick += OnBuyButtonPressed;
    }

    /// <summary>
    /// This is the popup's own title label, so binding a booster's name changes the title.
    /// </summary>
    public Label boosterNameLocalize { get; }
    public Label boosterDescriptionLocalize { get; }
    public Image boosterImage { get; }
    public Label boosterAmountText { get; }
    public PriceButton buyButton { get; }
    public BuyBoosterButton? sourceButton { get; private set; }
    public BoosterType sourceType { get; private set; }

    public void SetBooster(BuyBoosterButton button)
    {
        sourceButton = button;
        SetBooster(button.boosterType);
    }

    /// <summary>
    /// Called directly, this leaves sourceButton as it was; while that is null, a purchase goes
    /// through with no button to refresh.
    /// </summary>
    public void SetBooster(BoosterType type)
    {
        sourceType = type;
        offered = true;
        var (name, description) = TermsOf(type);
        GameArt.SetSprite(boosterImage, BuyBoosterButton.IconOf(type));
        boosterNameLocalize.BindTerm(name);
        boosterDescriptionLocalize.BindTerm(description);
        boosterAmountText.Text = "x1";
        var price = context.Profile.GetBooster(type).price;
        buyButton.SetPrice(price);
        // A price equal to the views held can still be paid: 50 against 50 enables the button, 50
        // against 49 does not.
        buyButton.interactable = price <= context.Profile.Views;
    }

    public void OnBuyButtonPressed()
    {
        // The views may have been spent elsewhere since the popup opened.
        var affordable = context.Profile.GetBooster(sourceType).price <= context.Profile.Views;
        // The popup closes on every press, even when the checks below refuse the purchase.
        Close();
        // Opened without a booster named, the popup has nothing on sale.
        if (parentScene is null || !affordable || !offered) return;
        context.Sounds.PlaySound("CoinsPopButton");
        context.Profile.BuyBooster(sourceType);
        // The count is read after BuyBooster, so the button shows what the profile holds once the
        // purchase is made.
        sourceButton?.UpdateAmount(context.Profile.GetBooster(sourceButton.boosterType).remainingUses);
    }

    /// <summary>
    /// Every type without an arm of its own gets the colour bomb's words, so a new booster needs an
    /// arm here.
    /// </summary>
    public static (string name, string description) TermsOf(BoosterType type) => type switch
    {
        BoosterType.Hammer => (lollipopNameTerm, lollipopDescriptionTerm),
        BoosterType.Bomb => (bombNameTerm, bombDescriptionTerm),
        BoosterType.Switch => (switchNameTerm, switchDescriptionTerm),
        _ => (colorBombNameTerm, colorBombDescriptionTerm),
    };
}
