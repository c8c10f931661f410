/*
 * Builds both faces of the badge once, the advert mark and the currency icon with its amount,
 * stacked over the same background. Initialize then switches between them for a given price, so
 * one tag can be reused for different offers.
 */
using System.Numerics;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>The price badge in a list button's corner: an advert mark, or a currency icon with the amount.</summary>
public sealed class PriceTag : RectNode
{
    public PriceTag() : base("PriceTag")
    {
        img = AddChild(GameArt.Sprite("ui/pill", "Badge"));
        img.RaycastTarget = false;
        img.Stretch();
        CurrencyBar = AddChild(new RectNode("CurrencyBar"));
        CurrencyBar.Stretch();
        Icon = CurrencyBar.AddChild(Kit.Icon("icon/diamond", 56));
        Icon.Place(new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(56));
        PriceText = CurrencyBar.AddChild(new Label("Amount") { FontSize = 36, Weight = FontWeight.Bold, Color = KitColors.TextLight });
        PriceText.Style = PriceText.Style with { OutlineWidth = 3f, Wrap = false };
        PriceText.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        // The text starts where the icon ends: its centre at 30 plus half its width of 56 is 58.
        PriceText.Stretch(new Insets(58, 2, 6, 4));
        AdBar = AddChild(new RectNode("AdBar"));
        AdBar.Stretch();
        var play = AdBar.AddChild(Kit.Icon("icon/play", 52));
        play.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(52));
    }

    public Image img { get; }
    public RectNode AdBar { get; }
    public RectNode CurrencyBar { get; }
    public Image Icon { get; }
    public Label PriceText { get; }
    public string IconName { get; private set; } = "icon/diamond";

    public void Initialize(Price price)
    {
        AdBar.SetActive(price.currency == Price.Type.WatchAd);
        CurrencyBar.SetActive(price.currency != Price.Type.WatchAd);
        // An advert price needs no icon change, since CurrencyBar is hidden for it. An Upvotes
        // price of 50 shows icon/views and "50".
        if (price.currency is Price.Type.Upvotes or Price.Type.Diamonds)
        {
            IconName = price.currency == Price.Type.Upvotes ? "icon/views" : "icon/diamond";
            GameArt.SetSprite(Icon, IconName);
        }
        // An amount of zero or less leaves the text empty, which also clears the number of an
        // earlier price.
        PriceText.Text = price.amount > 0 ? price.amount.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }
}
