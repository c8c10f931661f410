/*
 * Offers a single booster kind for views, with the kind choosing its name and icon and the catalog
 * price kept as given. Refusal is the one test of whether the player can pay, and Buy goes through
 * it before asking the profile for the booster.
 */
using System.Globalization;

/// <summary>One booster for views, at the price the catalog gives it.</summary>
public sealed class BoosterOffer : StoreOffer
{
    private readonly BoosterType kind;
    private readonly int price;

    public BoosterOffer(BoosterType kind, int price)
    {
        this.kind = kind;
        this.price = price;
    }

    public override string NameTerm => kind switch
    {
        BoosterType.Hammer => "Lollipop Hammer",
        BoosterType.Bomb => "Bomb",
        BoosterType.Switch => "Switch",
        _ => "Colour Bomb",
    };

    public override IReadOnlyList<StoreItem> Items => [new StoreItem(Icon(kind), 0)];

    public override string? PriceIcon => "icon/views";

    public override string PriceText => price.ToString(CultureInfo.InvariantCulture);

    public override PlayerData.ResourceType? PaidFrom => PlayerData.ResourceType.Upvotes;

    /// <summary>
    /// A balance equal to the price is enough: at price 100, 100 views give null and 99 give the
    /// refusal term.
    /// </summary>
    public override string? Refusal(PlayerData profile) => profile.Views < price ? ShortOfViews : null;

    public override void Buy(PlayerData profile)
    {
        if (Refusal(profile) is null) profile.BuyBooster(kind);
    }

    public static string Icon(BoosterType kind) => kind switch
    {
        BoosterType.Hammer => "icon/hammer",
        BoosterType.Bomb => "icon/bomb",
        BoosterType.Switch => "icon/switch",
        _ => "icon/color_bomb",
    };
}
