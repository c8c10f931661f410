/// <summary>The analytics events the profile reports.</summary>
public interface IProfileAnalytics
{
    /// <summary>
    /// ProfileLinks.Analytics may be null, so a caller needs a null check before these events; with
    /// SilentProfileAnalytics the calls land in empty bodies.
    /// </summary>
    void SpendVirtualCurrencyEvent(string currency, int amount, string source, string sourceDetails);
    void EarnVirtualCurrencyEvent(string currency, int amount, string how, string source, string sourceDetails);
    void BuyBoosterEvent(BoosterType type);
    void CompletePurchaseEvent(string type, string name, int amount, string currency, int price, string place);
    void UseBoosterEvent(BoosterType type);
}
