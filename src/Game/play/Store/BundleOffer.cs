using System.Globalization;

/// <summary>
/// A catalog bundle: priced in diamonds and paid on the backend, or priced in real money and paid
/// through the store's checkout, whose receipt the game server validates before it grants anything.
/// </summary>
public sealed class BundleOffer : StoreOffer
{
    private readonly Bundle bundle;
    private readonly IAPManager? purchases;

    public BundleOffer(string itemId, Bundle bundle, IAPManager? purchases)
    {
        ItemId = itemId;
        this.bundle = bundle;
        this.purchases = purchases;
    }

    public string ItemId { get; }

    public bool ForRealMoney => bundle.realMoneyPrice > 0;

    /// <summary>Holds diamonds and nothing else: a diamond pack.</summary>
    public bool IsDiamondPack => ForRealMoney && bundle.diamondCount > 0 && bundle.viewCount == 0 && BoosterCount == 0;

    public override string NameTerm => bundle.displayName;

    public override IReadOnlyList<StoreItem> Items
    {
        get
        {
            var items = new List<StoreItem>();
            if (bundle.diamondCount > 0) items.Add(new StoreItem("icon/diamond", bundle.diamondCount));
            if (bundle.viewCount > 0) items.Add(new StoreItem("icon/views", bundle.viewCount));
            foreach (var (kind, count) in Boosters)
                if (count > 0) items.Add(new StoreItem(BoosterOffer.Icon(kind), count));
            return items;
        }
    }

    public override string? PriceIcon => ForRealMoney ? null : "icon/diamond";

    public override string PriceText => ForRealMoney
        ? purchases?.GetProductPrice(ItemId) ?? ""
        : bundle.diamondPrice.ToString(CultureInfo.InvariantCulture);

    public override PlayerData.ResourceType? PaidFrom => ForRealMoney ? null : PlayerData.ResourceType.Diamonds;

    public override string? Refusal(PlayerData profile)
    {
        if (ForRealMoney) return purchases?.Sells(ItemId) == true ? null : NotSold;
        return profile.Diamonds < bundle.diamondPrice ? ShortOfDiamonds : null;
    }

    public override void Buy(PlayerData profile)
    {
        if (Refusal(profile) is not null) return;
        if (ForRealMoney) purchases!.BuyProductID(ItemId, _ => { });
        else profile.BuyBundleWithDiamonds(ItemId);
    }

    private int BoosterCount => bundle.lollipopCount + bundle.bombCount + bundle.switchCount + bundle.colorBombCount;

    private IEnumerable<(BoosterType Kind, int Count)> Boosters =>
    [
        (BoosterType.Hammer, bundle.lollipopCount), (BoosterType.Bomb, bundle.bombCount),
        (BoosterType.Switch, bundle.switchCount), (BoosterType.ColorBomb, bundle.colorBombCount),
    ];
}
