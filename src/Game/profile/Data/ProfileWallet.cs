/// <summary>Prices paid from the profile of the moment: its diamonds and views, spent optimistically as every change is.</summary>
public sealed class ProfileWallet : IWallet
{
    public int Balance(Price.Type currency) => PlayerData.instance?.GetResourceValue(Resource(currency)) ?? 0;

    public void Take(Price.Type currency, int amount, string source, string sourceDetails) =>
        PlayerData.instance?.AddResourceValue(Resource(currency), -amount, source, sourceDetails);

    private static PlayerData.ResourceType Resource(Price.Type currency) =>
        currency == Price.Type.Diamonds ? PlayerData.ResourceType.Diamonds : PlayerData.ResourceType.Upvotes;
}
