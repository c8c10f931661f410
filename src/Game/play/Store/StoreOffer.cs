/// <summary>
/// One thing the store sells, as a card shows it: its name, its picture, its price and whether the
/// player can buy it now. Buying only asks; the backend or the store's checkout decides.
/// </summary>
public abstract class StoreOffer
{
    public const string ShortOfViews = "Not enough views";
    public const string ShortOfDiamonds = "Not enough diamonds";
    public const string NotSold = "Not available right now";

    /// <summary>The localisation term of the offer's name.</summary>
    public abstract string NameTerm { get; }

    /// <summary>What the offer holds, the main part first; the card's picture is made of their icons.</summary>
    public abstract IReadOnlyList<StoreItem> Items { get; }

    /// <summary>A line saying what the offer does, for offers whose parts have no counts to list; null for none.</summary>
    public virtual string? DescriptionTerm => null;

    /// <summary>The icons the card's picture piles up, the largest first; one by default.</summary>
    public virtual IReadOnlyList<string> Pile => [Items[0].Icon];

    /// <summary>The currency icon drawn before the price, or null for a real-money price.</summary>
    public abstract string? PriceIcon { get; }

    public abstract string PriceText { get; }

    /// <summary>The profile resource the price is paid from, whose changes re-evaluate the card; null for real money.</summary>
    public abstract PlayerData.ResourceType? PaidFrom { get; }

    /// <summary>Why the offer cannot be bought now (a localisation term), or null when it can.</summary>
    public abstract string? Refusal(PlayerData profile);

    /// <summary>The resources whose changes re-evaluate the offer's card.</summary>
    public virtual IEnumerable<PlayerData.ResourceType> Watched => PaidFrom is { } resource ? [resource] : [];

    public abstract void Buy(PlayerData profile);

    /// <summary>What the card's button does: buys at once, or first asks in a buy popup.</summary>
    public virtual void Select(PlayerData profile) => Buy(profile);
}
