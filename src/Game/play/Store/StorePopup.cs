using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Nodes;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using Quillon.Game.UI;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// The store: three sections behind tabs (boosters, diamond packs, bundles with the featured one on
/// top), the player's views and diamonds beside the tabs, and a card per offer. Diamond and view
/// prices are paid on the backend, which checks them against the catalog; real-money prices go
/// through the store's checkout.
/// </summary>
public sealed class StorePopup : KitPopup
{
    public const string Path = "Popups/StorePopup";
    public const float SectionWidth = 1548f;
    private const float Spacing = 16f;
    private static readonly Vector2 TallCard = new(375, 470);
    private static readonly Vector2 WideCard = new(766, 330);
    private const float DealHeight = 300f;
    private const float FeaturedPicture = 210f;
    private const float FeaturedPictureLift = 34f;
    private const float FeaturedRibbonScale = 0.75f;
    private static readonly Vector2 FeaturedRibbon = new(560, 124);

    private readonly Dictionary<StoreLevel, ScrollView> sections = new();
    private readonly List<StoreTab> tabs = new();
    private readonly IAPManager? purchases;

    public StorePopup(IAPManager? purchases) : base("StorePopup", "Store", new Vector2(1700, 1000))
    {
        this.purchases = purchases;
        var header = Content.AddChild(new RectNode("Header"));
        header.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(SectionWidth, 100), new Vector2(0.5f, 1f));
        var tabRow = header.AddChild(new HorizontalLayout("Tabs") { Spacing = 12, ChildHorizontal = HorizontalAlignment.Left, ChildVertical = VerticalAlignment.Middle, MirrorForRightToLeft = true });
        tabRow.Stretch();
        var balances = header.AddChild(new HorizontalLayout("Balances") { Spacing = 16, ChildHorizontal = HorizontalAlignment.Right, ChildVertical = VerticalAlignment.Middle, MirrorForRightToLeft = true });
        balances.Stretch();
        foreach (var (type, icon) in new[] { (PlayerData.ResourceType.Upvotes, "icon/views"), (PlayerData.ResourceType.Diamonds, "icon/diamond") })
            balances.AddChild(new ResourcePill(type, icon)).SizeDelta = new Vector2(250, ResourcePill.Height);

        foreach (var (level, term) in new[] { (StoreLevel.Base, "Boosters"), (StoreLevel.Diamond, "Diamonds"), (StoreLevel.Luxury, "Bundles") })
        {
            var tab = tabRow.AddChild(new StoreTab(level, term));
            tab.onClick += () => OpenSection(level);
            tabs.Add(tab);
            sections[level] = Section(level, purchases);
        }
        OpenSection(StoreLevel.Base);
    }

    public StoreLevel Shown { get; private set; }

    public IReadOnlyList<StoreTab> Tabs => tabs;

    /// <summary>The cards of a section, the featured bundle first in the bundles.</summary>
    public IEnumerable<StoreCard> Cards(StoreLevel level) => Descendants<StoreCard>(sections[level]);

    /// <summary>The daily deal's card at the top of the diamonds.</summary>
    public DealOfTheDayButton? Deal { get; private set; }

    /// <summary>Lays the bundles out again: the starter offer ended or was bought, so another bundle is featured.</summary>
    public void SetBundles()
    {
        var old = sections[StoreLevel.Luxury];
        old.SetActive(false);
        old.Destroy();
        sections[StoreLevel.Luxury] = Section(StoreLevel.Luxury, purchases);
        OpenSection(Shown);
    }

    public void OpenSection(StoreLevel level)
    {
        Shown = level;
        foreach (var tab in tabs) tab.Show(tab.Level == level);
        foreach (var (each, section) in sections) section.SetActive(each == level);
    }

    private ScrollView Section(StoreLevel level, IAPManager? purchases)
    {
        var scroll = Content.AddChild(new ScrollView("Section " + level));
        scroll.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(SectionWidth, 722), new Vector2(0.5f, 0f));
        var offers = PlayerData.instance is { } profile ? StoreShelves.Offers(level, profile, purchases) : [];
        var rewards = level == StoreLevel.Diamond && PlayerData.instance is { } player ? RewardButtons(player) : [];
        var top = 0f;
        if (level == StoreLevel.Luxury && offers.Count > 0)
        {
            var featured = scroll.Content.AddChild(new StoreCard(offers[0], new Vector2(SectionWidth, WideCard.Y), FeaturedPicture, FeaturedPictureLift));
            featured.Place(new Vector2(0.5f, 1f), Vector2.Zero, featured.SizeDelta, new Vector2(0.5f, 1f));
            AddFeaturedRibbon(featured);
            if (offers[0] is BundleOffer { ItemId: StoreShelves.StarterBundle } && PlayerData.instance is { } buyer)
                featured.AddChild(new StarterBundleTimer(buyer, SetBundles));
            offers = offers.Skip(1).ToList();
            top = WideCard.Y + Spacing;
        }
        if (level == StoreLevel.Diamond)
        {
            Deal = scroll.Content.AddChild(new DealOfTheDayButton(purchases, new Vector2(SectionWidth, DealHeight)));
            Deal.Place(new Vector2(0.5f, 1f), Vector2.Zero, Deal.SizeDelta, new Vector2(0.5f, 1f));
            top = DealHeight + Spacing;
        }
        var cell = level == StoreLevel.Luxury ? WideCard : TallCard;
        var columns = (int)((SectionWidth + Spacing) / (cell.X + Spacing));
        var grid = scroll.Content.AddChild(new GridLayout("Cards") { CellSize = cell, Spacing = new Vector2(Spacing), Columns = columns, ChildHorizontal = HorizontalAlignment.Center, MirrorForRightToLeft = true });
        var rows = (offers.Count + rewards.Length + columns - 1) / columns;
        var gridHeight = Math.Max(0, rows * (cell.Y + Spacing) - Spacing);
        grid.Place(new Vector2(0.5f, 1f), new Vector2(0, -top), new Vector2(SectionWidth, gridHeight), new Vector2(0.5f, 1f));
        foreach (var reward in rewards) grid.AddChild(reward);
        foreach (var offer in offers) grid.AddChild(new StoreCard(offer, cell, level == StoreLevel.Luxury ? 170 : 196));
        scroll.Content.SizeDelta = new Vector2(SectionWidth, Math.Max(1f, top + gridHeight));
        return scroll;
    }

    /// <summary>The diamonds a watched advert pays, ahead of the packs for sale.</summary>
    private static SurpriseRewardButton[] RewardButtons(PlayerData profile)
    {
        var video = GameServices.Current.Get<IRewardedVideo>();
        return [new FreeDiamondButton(TallCard, profile, video), new SurpriseRewardButton(TallCard, profile, video)];
    }

    /// <summary>The store's cards that pay diamonds for a watched advert.</summary>
    public IEnumerable<SurpriseRewardButton> RewardCards => Descendants<SurpriseRewardButton>(sections[StoreLevel.Diamond]);

    // Across the foot of the featured picture, at the card's leading end, so that in either direction it
    // stays clear of the name, the contents and the buy button.
    private static void AddFeaturedRibbon(StoreCard card)
    {
        // Drawn in the proportions of the popups' title ribbon and scaled down, so its label sits on its band.
        var ribbon = card.AddChild(GameArt.Sprite("ui/ribbon", "Featured"));
        ribbon.RaycastTarget = false;
        var leading = Localiser.Current.IsRightToLeft ? 1f : 0f;
        var shown = FeaturedRibbon * FeaturedRibbonScale;
        var under = (leading > 0 ? -1 : 1) * (shown.X / 2 + 12);
        ribbon.Place(new Vector2(leading, 0f), new Vector2(under, 4), FeaturedRibbon, new Vector2(0.5f, 0f));
        ribbon.LocalScale = new Vector2(FeaturedRibbonScale);
        var label = ribbon.AddChild(UiKit.Title("Special offer", 50));
        label.Stretch(new Insets(110, 22, 110, 14));
    }

    private static IEnumerable<T> Descendants<T>(Node node) where T : Node
    {
        foreach (var child in node.Children)
        {
            if (child is T match) yield return match;
            foreach (var inner in Descendants<T>(child)) yield return inner;
        }
    }
}
