using System.Text.Json.Serialization;
using Quillon.Core;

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
        Type.Diamonds => amount <= 0 || Wallet.Balance(Type.Diamonds) >= amount,
        Type.Upvotes => amount <= 0 || Wallet.Balance(Type.Upvotes) >= amount,
        _ => true,
    };

    /// <summary>Takes the amount from the player's wallet; false when it cannot be afforded. Adverts are the caller's to show.</summary>
    public bool Pay(string source, string sourceDetails)
    {
        if (!Affordable()) return false;
        if (amount <= 0 || currency is not (Type.Diamonds or Type.Upvotes)) return true;
        Wallet.Take(currency, amount, source, sourceDetails);
        return true;
    }

    private static IWallet Wallet => GameServices.Current.Get<IWallet>();
}
