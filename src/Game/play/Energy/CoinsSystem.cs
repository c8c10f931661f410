/// <summary>Spending and adding views, the soft currency.</summary>
public sealed class CoinsSystem(Func<IPlayProfile> profile)
{
    /// <summary>
    /// Callers pass a positive amount; the sign is flipped here, so 50 reaches the profile as -50.
    /// </summary>
    public void SpendCoins(int amount, string source, string sourceDetails) =>
        profile().AddResourceValue(PlayerData.ResourceType.Upvotes, -amount, source, sourceDetails);

    /// <summary>
    /// Passes the amount on with its sign unchanged.
    /// </summary>
    public void BuyCoins(int amount, string source, string sourceDetails) =>
        profile().AddResourceValue(PlayerData.ResourceType.Upvotes, amount, source, sourceDetails);
}
