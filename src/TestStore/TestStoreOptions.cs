namespace Quillon.TestStore;

public sealed class TestStoreOptions
{
    /// <summary>The name the store signs into its receipts.</summary>
    public string StoreName { get; init; } = "quillon-test-store";

    public CheckoutBehaviour Behaviour { get; init; } = CheckoutBehaviour.Approve;

    /// <summary>How long a checkout set to time out keeps the buyer waiting before it gives up.</summary>
    public TimeSpan TimeOutAfter { get; init; } = TimeSpan.FromSeconds(10);

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>The currency the buyer pays in: by default the one of this machine's region, where a product has a price in it.</summary>
    public string? Currency { get; init; } = RegionCurrency();

    private static string? RegionCurrency()
    {
        try
        {
            return System.Globalization.RegionInfo.CurrentRegion.ISOCurrencySymbol;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
