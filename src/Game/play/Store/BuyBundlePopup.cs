using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.UI;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// Asks before a bundle is bought with diamonds: its picture, name, what it holds and the price.
/// The buy button stays disabled, the reason written above it, while the offer cannot be bought,
/// and follows the balances it depends on. The backend takes the diamonds and decides.
/// </summary>
public abstract class BuyBundlePopup : KitPopup
{
    public const string BoosterPath = "Popups/BuyBoosterBundlePopup";
    public const string ViewsPath = "Popups/BuyViewBundlePopup";
    public const string GalleryPath = "Popups/BuyGalleryStorageUpgradePopup";
    public const string EnergyPath = "Popups/BuyEnergyFillupPopup";
    private const float PictureSize = 230f;
    private static readonly Color RefusalColor = Color.FromHex("#D9485F");

    private readonly Label refusal;

    protected BuyBundlePopup(string name, string descriptionTerm) : base(name, "", new Vector2(1000, 820))
    {
        Description = Content.AddChild(UiKit.Text(descriptionTerm, 32));
        Description.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        Description.Place(new Vector2(0.5f, 1f), new Vector2(0, -PictureSize - 30), new Vector2(860, 50), new Vector2(0.5f, 1f));
        Contents = Content.AddChild(new GridLayout("Contents") { CellSize = new Vector2(150, 60), Spacing = new Vector2(10), ChildHorizontal = HorizontalAlignment.Center, MirrorForRightToLeft = true });
        Contents.Place(new Vector2(0.5f, 1f), new Vector2(0, -PictureSize - 90), new Vector2(860, 70), new Vector2(0.5f, 1f));
        refusal = Content.AddChild(UiKit.Text("", 28, FontWeight.Bold, RefusalColor));
        refusal.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        refusal.Place(new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(860, 40), new Vector2(0.5f, 0f));
        BuyButton = Content.AddChild(new PriceButton("icon/diamond", ButtonStyle.Primary, 380, 130));
        BuyButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(380, 130), new Vector2(0.5f, 0f));
        BuyButton.onClick += OnBuyButtonPressed;
        BuyButton.interactable = false;
    }

    public BundleOffer? Offer { get; private set; }
    public PriceButton BuyButton { get; }
    public Label Description { get; }
    protected GridLayout Contents { get; }
    /// <summary>The localisation term saying why the bundle cannot be bought, or null when it can.</summary>
    public string? RefusalTerm { get; private set; }

    public static string PathOf(BundleType type) => type switch
    {
        BundleType.Booster => BoosterPath,
        BundleType.GallerySlots => GalleryPath,
        BundleType.Energy => EnergyPath,
        _ => ViewsPath,
    };

    /// <summary>Shows the bundle on sale; called once, when the popup opens.</summary>
    public void SetBundle(BundleOffer offer)
    {
        Offer = offer;
        TitleLabel.BindTerm(offer.NameTerm);
        var picture = Content.AddChild(new BundlePicture(offer, PictureSize));
        picture.Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(PictureSize), new Vector2(0.5f, 1f));
        ShowContents(offer);
        BuyButton.SetPrice(offer.DiamondPrice);
        if (PlayerData.instance is not { } profile) return;
        foreach (var resource in offer.Watched) Own(profile.SubscribeToResourceChange(resource, _ => Evaluate(profile)));
        Evaluate(profile);
    }

    public void OnBuyButtonPressed()
    {
        // The balances may have moved since the popup opened.
        var profile = PlayerData.instance;
        var offer = Offer;
        var buyable = profile is not null && offer is not null && offer.Refusal(profile) is null;
        Close();
        if (!buyable) return;
        SoundManager.instance?.PlaySound("CoinsPopButton");
        offer!.Buy(profile!);
    }

    /// <summary>What the bundle holds, one icon and count each; bundles that hold a service say what it does instead.</summary>
    protected virtual void ShowContents(BundleOffer offer)
    {
        foreach (var item in offer.Items.Where(i => i.Count > 0))
        {
            var cell = Contents.AddChild(new RectNode("Item " + item.Icon));
            var icon = cell.AddChild(UiKit.Icon(item.Icon, 56));
            icon.Place(new Vector2(0f, 0.5f), new Vector2(28, 0), new Vector2(56));
            var count = cell.AddChild(UiKit.Text("", 32, FontWeight.Bold));
            count.Text = "x" + item.Count.ToString(CultureInfo.InvariantCulture);
            count.Direction = TextDirection.LeftToRight;
            count.SetAlignment(HorizontalAlignment.Left, VerticalAlignment.Middle);
            count.Stretch(new Insets(60, 0, 0, 0));
        }
    }

    private void Evaluate(PlayerData profile)
    {
        RefusalTerm = Offer?.Refusal(profile);
        BuyButton.interactable = RefusalTerm is null;
        refusal.BindTerm(RefusalTerm ?? "");
    }
}
