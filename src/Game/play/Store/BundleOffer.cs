using System.Globalization;
using Quillon.Core;

/// <summary>
/// A catalog bundle: priced in diamonds and paid on the backend after its buy popup asks, or priced in
/// real money and paid through the store's checkout, whose receipt the game server validates before
/// it grants anything.
/// </summary>
public class BundleOffer : StoreOffer
{
    private readonly IAPManager? purchases;

    public BundleOffer(string itemId, Bundle bundle, IAPManager? purchases)
    {
        ItemId = itemId;
        Bundle = bundle;
        this.purchases = purchases;
    }

    public string ItemId { get; }

    protected Bundle Bundle { get; }

    public bool ForRealMoney => Bundle.realMoneyPrice > 0;

    public BundleType Type => ForRealMoney
        ? (Bundle.diamondCount > 0 && Bundle.viewCount == 0 && BoosterCount == 0 ? BundleType.Diamond : BundleType.Both)
        : OwnType;

    /// <summary>Holds diamonds and nothing else: a diamond pack.</summary>
    public bool IsDiamondPack => Type == BundleType.Diamond;

    public int DiamondPrice => Bundle.diamondPrice;

    public override string NameTerm => Bundle.displayName;

    public override IReadOnlyList<StoreItem> Items
    {
        get
        {
            var items = new List<StoreItem>();
            if (Bundle.diamondCount > 0) items.Add(new StoreItem("icon/diamond", Bundle.diamondCount));
            if (Bundle.viewCount > 0) items.Add(new StoreItem("icon/views", Bundle.viewCount));
            foreach (var (kind, count) in Boosters)
                if (count > 0) items.Add(new StoreItem(BoosterOffer.Icon(kind), count));
            return items;
        }
    }

    /// <summary>What the bundle holds, repeated in turn to a pile that grows with its price (doubling the price adds one).</summary>
    public override IReadOnlyList<string> Pile
    {
        get
        {
            var icons = Items.Select(i => i.Icon).ToList();
            var worth = ForRealMoney ? Bundle.realMoneyPrice / 100.0 : Bundle.diamondPrice / 5.0;
            var count = Math.Clamp(1 + (int)Math.Round(Math.Log2(Math.Max(1, worth))), 1, 7);
            // A pack of one kind starts from a single piece.
            if (icons.Count == 1) count = Math.Max(1, count - 1);
            return Enumerable.Range(0, count).Select(i => icons[i % icons.Count]).ToList();
        }
    }

    public override string? PriceIcon => ForRealMoney ? null : "icon/diamond";

    public override string PriceText => ForRealMoney
        ? purchases?.GetProductPrice(ItemId) ?? ""
        : Bundle.diamondPrice.ToString(CultureInfo.InvariantCulture);

    public override PlayerData.ResourceType? PaidFrom => ForRealMoney ? null : PlayerData.ResourceType.Diamonds;

    public override string? Refusal(PlayerData profile)
    {
        if (ForRealMoney) return purchases?.Sells(ItemId) == true ? null : NotSold;
        return profile.Diamonds < Bundle.diamondPrice ? ShortOfDiamonds : null;
    }

    public override void Buy(PlayerData profile)
    {
        if (Refusal(profile) is not null) return;
        if (ForRealMoney)
        {
            purchases!.BuyProductID(ItemId, _ => { });
            return;
        }
        profile.BuyBundleWithDiamonds(ItemId);
        Bought(profile);
    }

    /// <summary>A diamond bundle asks in the buy popup of its kind first; real money goes to the checkout, which asks itself.</summary>
    public override void Select(PlayerData profile)
    {
        if (ForRealMoney || BaseScene.instance is not { } scene)
        {
            Buy(profile);
            return;
        }
        scene.OpenPopup<BuyBundlePopup>(BuyBundlePopup.PathOf(Type), popup => popup.SetBundle(this));
    }

    /// <summary>What the profile shows at once of what the backend does beside opening the bundle.</summary>
    protected virtual void Bought(PlayerData profile)
    {
    }

    /// <summary>The kind of a diamond-priced bundle: boosters, or views when it holds none.</summary>
    protected virtual BundleType OwnType => BoosterCount > 0 ? BundleType.Booster : BundleType.Views;

    private int BoosterCount => Bundle.lollipopCount + Bundle.bombCount + Bundle.switchCount + Bundle.colorBombCount;

    private IEnumerable<(BoosterType Kind, int Count)> Boosters =>
    [
        (BoosterType.Hammer, Bundle.lollipopCount), (BoosterType.Bomb, Bundle.bombCount),
        (BoosterType.Switch, Bundle.switchCount), (BoosterType.ColorBomb, Bundle.colorBombCount),
    ];
}
