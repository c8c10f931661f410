using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;
using Quillon.TestStore;

namespace Quillon.Server.Tests.Support;

/// <summary>The real test store, signing with the key the test servers trust.</summary>
public static class StoreCheckouts
{
    public static LocalTestStore Store(CheckoutBehaviour behaviour = CheckoutBehaviour.Approve) =>
        new(StoreProducts.Load(StoreProducts.DefaultFile), TestStoreKey.Private, new TestStoreOptions { Behaviour = behaviour });

    /// <summary>A completed checkout's receipt for the player.</summary>
    public static async Task<ReceiptValidationRequest> BuyAsync(string productId, string playerId)
    {
        var result = await Store().CheckoutAsync(new CheckoutRequest(productId, playerId));
        Assert.Equal(CheckoutStatus.Completed, result.Status);
        return result.Receipt!;
    }
}
