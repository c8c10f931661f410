using System.Text.Json.Serialization;

/// <summary>What an unlockable thing costs, and the four questions every seller asks of it.</summary>
public sealed class Price
{
    public enum Type
    {
        NotBuilt = -1,
        Free = 0,
        WatchAd = 1,
        Diamonds = 2,
        Upvotes = 3,
    }

    public Price() { }

    public Price(Type currency, int amount = 0)
    {
        this.currency = currency;
        this.amount = amount;
    }

    [JsonInclude] public Type currency;
    [JsonInclude] public int amount;

    /// <summary>The lower-case name analytics and payment labels use ("free", "watchad", …).</summary>
    public string CurrencyName => currency.ToString().ToLowerInvariant();

    public bool ShowAmount() => currency is not (Type.Free or Type.WatchAd);

    public bool Free() => currency switch
    {
        Type.Free => true,
        Type.Diamonds or Type.Upvotes => amount <= 0,
        _ => false,
    };

    public bool Affordable() => currency switch
    {
        Type.Diamonds => amount <= 0 || Balance(PlayerData.ResourceType.Diamonds) >= amount,
        Type.Upvotes => amount <= 0 || Balance(PlayerData.ResourceType.Upvotes) >= amount,
        _ => true,
    };

    /// <summary>Takes the amount from the profile; false when it cannot be afforded. Adverts are the caller's to show.</summary>
    public bool Pay(string source, string sourceDetails)
    {
        if (!Affordable()) return false;
        if (amount <= 0 || currency is not (Type.Diamonds or Type.Upvotes)) return true;
        var resource = currency == Type.Diamonds ? PlayerData.ResourceType.Diamonds : PlayerData.ResourceType.Upvotes;
        PlayerData.instance?.AddResourceValue(resource, -amount, source, sourceDetails);
        return true;
    }

    private static int Balance(PlayerData.ResourceType type) => PlayerData.instance?.GetResourceValue(type) ?? 0;
}
