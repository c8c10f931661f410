using UiKit = Quillon.Game.Kit.Kit;
using System.Globalization;
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>
/// One offer of the store: its picture, its name, what it holds and a buy button carrying the price.
/// The button is disabled, with the reason written above it, while the offer cannot be bought; it
/// is evaluated again whenever the currency it is paid from changes.
/// </summary>
public sealed class StoreCard : RectNode
{
    // The coral of the popup ribbons, dark enough to read on the card's cream.
    private static readonly Color RefusalColor = Color.FromHex("#D9485F");
    private readonly Label refusal;

    /// <param name="pictureLift">How far a wide card's picture sits above its middle, leaving room below it (for a ribbon).</param>
    public StoreCard(StoreOffer offer, Vector2 size, float pictureSize, float pictureLift = 0f) : base("Card " + offer.NameTerm)
    {
        Offer = offer;
        SizeDelta = size;
        var back = AddChild(GameArt.Sprite("ui/panel", "Back"));
        back.RaycastTarget = false;
        back.Stretch();
        // A wide card puts its picture at the leading end and its texts beside it; a tall one stacks them.
        var wide = size.X > size.Y * 2;
        var leading = Localiser.Current.IsRightToLeft ? 1f : 0f;
        var pictureAnchor = wide ? new Vector2(leading, 0.5f) : new Vector2(0.5f, 1f);
        var pictureAt = wide ? new Vector2((leading > 0 ? -1 : 1) * (pictureSize / 2 + 50), pictureLift) : new Vector2(0, -12 - pictureSize / 2);
        var picture = AddChild(new BundlePicture(offer, pictureSize));
        picture.Place(pictureAnchor, pictureAt, new Vector2(pictureSize), new Vector2(0.5f));

        var column = AddChild(new RectNode("Column"));
        var beside = pictureSize + 100;
        column.Stretch(wide ? new Insets(leading > 0 ? 20 : beside, 0, leading > 0 ? beside : 20, 20) : new Insets(14, 0, 14, pictureSize + 16));
        var width = wide ? size.X - beside - 20 : size.X - 28;
        var name = column.AddChild(UiKit.Text(offer.NameTerm, wide ? 42 : 34, FontWeight.Bold));
        name.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        name.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, wide ? 56 : 46), new Vector2(0.5f, 1f));
        if (offer.Items.Any(i => i.Count > 0)) AddContents(column, width, offer.Items, wide ? -64 : -48);
        else if (offer.DescriptionTerm is { } description)
        {
            var line = column.AddChild(UiKit.Text(description, 30));
            line.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
            line.Place(new Vector2(0.5f, 1f), new Vector2(0, wide ? -70 : -52), new Vector2(width, 50), new Vector2(0.5f, 1f));
        }

        var buttonWidth = Math.Min(width - 20, 420);
        BuyButton = column.AddChild(PriceButton(offer, buttonWidth));
        BuyButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(buttonWidth, ButtonHeight), new Vector2(0.5f, 0f));
        BuyButton.reduceAlphaOnDisable = true;
        BuyButton.onClick += () =>
        {
            if (PlayerData.instance is { } profile) offer.Select(profile);
        };
        refusal = column.AddChild(UiKit.Text("", 26, FontWeight.Bold, RefusalColor));
        refusal.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        refusal.Place(new Vector2(0.5f, 0f), new Vector2(0, 22 + ButtonHeight), new Vector2(width, 36), new Vector2(0.5f, 0f));
    }

    private const float ButtonHeight = 84f;

    public StoreOffer Offer { get; }
    public AnimatedButton BuyButton { get; }
    /// <summary>The localisation term saying why the offer cannot be bought, or null when it can.</summary>
    public string? RefusalTerm { get; private set; }

    public override void Start()
    {
        if (PlayerData.instance is not { } profile) return;
        foreach (var resource in Offer.Watched) Own(profile.SubscribeToResourceChange(resource, _ => Evaluate(profile)));
        Evaluate(profile);
    }

    private void Evaluate(PlayerData profile)
    {
        RefusalTerm = Offer.Refusal(profile);
        BuyButton.interactable = RefusalTerm is null;
        refusal.BindTerm(RefusalTerm ?? "");
    }

    // The amounts a bundle holds, one icon and count each, mirrored with the layout in right-to-left languages.
    private static void AddContents(RectNode column, float width, IReadOnlyList<StoreItem> items, float top)
    {
        var row = column.AddChild(new GridLayout("Contents") { CellSize = new Vector2(130, 46), Spacing = new Vector2(8), ChildHorizontal = HorizontalAlignment.Center, MirrorForRightToLeft = true });
        row.Place(new Vector2(0.5f, 1f), new Vector2(0, top), new Vector2(width, 100), new Vector2(0.5f, 1f));
        foreach (var item in items.Where(i => i.Count > 0))
        {
            var cell = row.AddChild(new RectNode("Item " + item.Icon));
            var icon = cell.AddChild(UiKit.Icon(item.Icon, 46));
            icon.Place(new Vector2(0f, 0.5f), new Vector2(23, 0), new Vector2(46));
            var count = cell.AddChild(UiKit.Text("", 28, FontWeight.Bold));
            count.Text = "x" + item.Count.ToString(CultureInfo.InvariantCulture);
            count.Direction = TextDirection.LeftToRight;
            count.SetAlignment(HorizontalAlignment.Left, VerticalAlignment.Middle);
            count.Stretch(new Insets(48, 0, 0, 0));
        }
    }

    private static AnimatedButton PriceButton(StoreOffer offer, float width)
    {
        var button = new AnimatedButton("Buy") { SizeDelta = new Vector2(width, ButtonHeight) };
        var face = button.AddChild(GameArt.Sprite(offer.PriceIcon is null ? "ui/button_accent" : "ui/button_primary", "Face"));
        face.RaycastTarget = false;
        face.Stretch();
        var row = button.AddChild(new HorizontalLayout("Price") { Spacing = 10, ChildHorizontal = HorizontalAlignment.Center, ChildVertical = VerticalAlignment.Middle, MirrorForRightToLeft = true });
        row.Stretch(new Insets(20, 8, 20, 14));
        if (offer.PriceIcon is { } icon) row.AddChild(UiKit.Icon(icon, 54));
        var price = row.AddChild(UiKit.Title("", 38));
        // A price reads the same in both languages: its digits and symbol never reorder.
        price.Direction = TextDirection.LeftToRight;
        price.Text = offer.PriceText;
        price.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        price.SizeDelta = new Vector2(offer.PriceIcon is null ? width - 60 : Math.Min(width - 130, 160), 60);
        return button;
    }
}
