/// <summary>Stands in for the analytics service until it is in the game: the profile's events go nowhere.</summary>
public sealed class SilentProfileAnalytics : IProfileAnalytics
{
    public void SpendVirtualCurrencyEvent(string currency, int amount, string source, string sourceDetails) { }
    public void EarnVirtualCurrencyEvent(string currency, int amount, string how, string source, string sourceDetails) { }
    public void BuyBoosterEvent(BoosterType type) { }
    public void CompletePurchaseEvent(string type, string name, int amount, string currency, int price, string place) { }
    public void UseBoosterEvent(BoosterType type) { }
}
