/// <summary>The store purchase service: started with the catalog's bundle ids, it reports when it is ready.</summary>
public interface IStorePurchases
{
    /// <summary>Starts the service; <paramref name="onReady"/> gets "IAP initialized", or "IAP already initialized" on later starts.</summary>
    void InitializeIAP(IReadOnlyList<string> productIds, Action<string> onReady);
}
