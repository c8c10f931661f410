/// <summary>
/// A purchase service that sells nothing, for a game built without a store (the profile's own tests):
/// it keeps the product ids and is ready at once, so the login's last data step completes.
/// </summary>
public sealed class StandInStorePurchases : IStorePurchases
{
    private readonly List<string> products = new();
    private bool initialized;

    public IReadOnlyList<string> Products => products;

    public void InitializeIAP(IReadOnlyList<string> productIds, Action<string> onReady)
    {
        products.Clear();
        products.AddRange(productIds);
        var report = initialized ? "IAP already initialized" : "IAP initialized";
        initialized = true;
        onReady(report);
    }
}
