/*
 * Offers one IUnlockable and, once it is paid for or an advert has been watched, unlocks it, calls
 * the caller's callback and closes. SetInfo has to come first: it stores the item and shows at
 * most one of three buttons, which share the same spot. The currency and advert buttons both lead
 * to Unlock, which pays or starts an AdvertRequest. The advert's reward comes back through
 * OnRewarded, and both ways end in Complete.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>Sells a locked look (or extra): for diamonds or views when affordable, the store when not, or an advert.</summary>
public sealed class UnlockPopup : KitPopup
{
    public const string Path = "Popups/UnlockPopup";
    public const string NoAdsPath = AdvertRequest.NoAdsPath;
    public const string AdPlacement = "new_extra";
    public const string getItemTerm = "Unlock item";
    public const string getCharacterTerm = "Unlock character";
    /// <summary>
    /// The latest advert request, kept so that a new attempt or the popup's destruction can dispose
    /// of it.
    /// </summary>
    private AdvertRequest? advert;
    private string storeSection = nameof(StoreLevel.Base);

    public UnlockPopup() : base("UnlockPopup", getItemTerm, new Vector2(820, 720))
    {
        // The look fills the panel above its name and the price: the player sees what they buy.
        var glow = Content.AddChild(Kit.Icon("fx/glow", 520));
        glow.Color = KitColors.Stars with { a = 0.45f };
        glow.Place(new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(520), new Vector2(0.5f, 1f));
        IconImage = Content.AddChild(new Image("Icon") { RaycastTarget = false, PreserveAspect = true });
        IconImage.Place(new Vector2(0.5f, 1f), new Vector2(0, 50), new Vector2(480), new Vector2(0.5f, 1f));
        NameLabel = Content.AddChild(Kit.Text("", 40, Quillon.Engine.Text.FontWeight.Bold));
        NameLabel.Place(new Vector2(0.5f, 0f), new Vector2(0, 178), new Vector2(640, 56));
        CurrencyButton = Content.AddChild(Kit.Button("", ButtonStyle.Primary, 380, 130));
        CurrencyButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(380, 130), new Vector2(0.5f, 0f));
        CurrencyIcon = CurrencyButton.AddChild(Kit.Icon("icon/diamond", 80));
        CurrencyIcon.Place(new Vector2(0f, 0.5f), new Vector2(80, 6), new Vector2(80));
        // The price uses the label that the kit's button already holds. It is found by type
        // because the icon is a child of the same button, and First throws if there is no label.
        PriceText = CurrencyButton.Children.OfType<Label>().First();
        PriceText.Stretch(new Insets(130, 14, 40, 22));
        CurrencyButton.onClick += Unlock;
        AdButton = Content.AddChild(Kit.Button("Watch advert", ButtonStyle.Secondary, 420, 130));
        AdButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(420, 130), new Vector2(0.5f, 0f));
        AdButton.onClick += Unlock;
        GoToStoreButton = Content.AddChild(Kit.Button("Get more", ButtonStyle.Accent, 380, 130));
        GoToStoreButton.Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(380, 130), new Vector2(0.5f, 0f));
        GoToStoreButton.onClick += GoToStore;
    }

    public Image IconImage { get; }
    /// <summary>What is bought: the decoration's name, or the extra's.</summary>
    public Label NameLabel { get; }
    public Image CurrencyIcon { get; }
    public AnimatedButton CurrencyButton { get; }
    public AnimatedButton AdButton { get; }
    public AnimatedButton GoToStoreButton { get; }
    public Label PriceText { get; }
    public IUnlockable? unlockable { get; private set; }
    public Action? onPurchase { get; private set; }

    public void SetInfo(IUnlockable item, Action? purchased)
    {
        unlockable = item;
        onPurchase = purchased;
        var price = item.GetPrice();
        // This local hides the field of the same name: here it only says that the price is an
        // advert, and no request is involved.
        var advert = price.currency == Price.Type.WatchAd;
        // An advert price shows the advert button without looking at affordability. Any other
        // price shows the currency button when affordable, or else the store button, and that one
        // only while the store is available; otherwise no button is shown.
        AdButton.SetActive(advert);
        CurrencyButton.SetActive(!advert && price.Affordable());
        GoToStoreButton.SetActive(!advert && !price.Affordable() && GameServices.Current.Get<IStore>().IsAvailable);
        // Remembered for GoToStore: a price in diamonds leads to the Luxury section, any other
        // currency to Base.
        storeSection = price.currency == Price.Type.Diamonds ? nameof(StoreLevel.Luxury) : nameof(StoreLevel.Base);
        PriceText.Text = price.amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        GameArt.SetSprite(CurrencyIcon, price.currency == Price.Type.Upvotes ? "icon/views" : "icon/diamond");
        GameArt.SetSprite(IconImage, item.GetIcon());
        // Items other than a decoration variant hide the label, so a name left from an earlier
        // item is not seen.
        NameLabel.SetActive(item is Decoration.Variant);
        if (item is Decoration.Variant variant) NameLabel.BindTerm(variant.parentDecoration.nameTerm);
        TitleLabel.BindTerm(item is Extra { type: ExtraElement.Type.Character } ? getCharacterTerm : getItemTerm);
    }

    public override void OnDestroy()
    {
        // The request holds a callback into this popup, so it is disposed of together with it.
        advert?.Dispose();
        base.OnDestroy();
    }

    public void Unlock()
    {
        if (unlockable is not { } item) return;
        // The price is asked for again at the press, not kept from SetInfo.
        var price = item.GetPrice();
        // Labels the spending for Pay: variant 2 of a decoration labelled Sofa gives "decoration"
        // and "Sofa_2", while an extra gives "take_snapshot" and its key.
        var (source, details) = item switch
        {
            Decoration.Variant v => ("decoration", $"{v.parentDecoration.Label}_{v.id}"),
            Extra e => ("take_snapshot", e.keyValue),
            _ => ("", ""),
        };
        // The currency test comes first, so Pay is never called for an advert price.
        if (price.currency != Price.Type.WatchAd && price.Pay(source, details))
        {
            Complete(item);
            return;
        }
        // A repeated press replaces the earlier request, so that only the newest one is held.
        advert?.Dispose();
        advert = AdvertRequest.Watch(WorldLinks.Video, AdPlacement, OnRewarded);
    }

    public void GoToStore()
    {
        GameServices.Current.Get<IStore>().OpenSection(storeSection);
        Close();
    }

    private void Complete(IUnlockable item)
    {
        // The callback runs after the item's unlock and before the popup closes, so a change of
        // order would change what onPurchase finds.
        item.Unlock();
        onPurchase?.Invoke();
        Close();
    }

    private void OnRewarded(AdvertReward watched)
    {
        // Without an item nothing is claimed or unlocked. A missing PlayerData instance skips only
        // the claim, and the unlock still follows.
        if (unlockable is not { } item) return;
        // The look is the player's own choice to keep; the claim still goes to the backend, which counts it and pays its points.
        PlayerData.instance?.ClaimAdvertReward(watched, new Dictionary<PlayerData.ResourceType, int>());
        Complete(item);
    }
}
