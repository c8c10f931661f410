namespace Quillon.TestStore;

/// <summary>The test store as the game uses it, in its own process or in another one.</summary>
public interface ITestStore
{
    Task<IReadOnlyList<StoreProduct>> GetProductsAsync(CancellationToken cancellation = default);

    /// <summary>Charges a confirmed order (no money moves: this is a test store) and signs its receipt.</summary>
    Task<CheckoutResult> CheckoutAsync(CheckoutRequest request, CancellationToken cancellation = default);
}
