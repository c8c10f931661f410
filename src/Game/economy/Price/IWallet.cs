/// <summary>The balances a price is paid from: the player's diamonds and views.</summary>
public interface IWallet
{
    int Balance(Price.Type currency);

    /// <summary>Takes <paramref name="amount"/> of <paramref name="currency"/>; the caller has checked that it is there.</summary>
    void Take(Price.Type currency, int amount, string source, string sourceDetails);
}
