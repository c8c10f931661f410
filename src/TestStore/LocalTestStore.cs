/*
 * Answers product queries and checkouts in the calling process. The products are repriced once, at
 * construction, into the buyer's currency, and both methods read that list, so the price shown is
 * also the price signed. A checkout checks the product and the player, then follows the configured
 * behaviour; the approving path alone reaches the receipt.
 */
using System.Security.Cryptography;
using Quillon.Backend.Contracts;

namespace Quillon.TestStore;

/// <summary>The store itself: it holds the products and the private key, and signs a receipt for each approved order, in the buyer's currency.</summary>
public sealed class LocalTestStore(IReadOnlyList<StoreProduct> products, ECDsa signingKey, TestStoreOptions options) : ITestStore
{
    private readonly IReadOnlyList<StoreProduct> offered = products.Select(p => p.In(options.Currency)).ToList();

    /// <summary>The products at the prices of the buyer's currency.</summary>
    public Task<IReadOnlyList<StoreProduct>> GetProductsAsync(CancellationToken cancellation = default) => Task.FromResult(offered);

    public async Task<CheckoutResult> CheckoutAsync(CheckoutRequest request, CancellationToken cancellation = default)
    {
        // Both request checks come before the behaviour, so a bad request throws ArgumentException
        // even in a store set to decline.
        var product = offered.FirstOrDefault(p => p.ProductId == request.ProductId)
            ?? throw new ArgumentException($"The store sells no product \"{request.ProductId}\".", nameof(request));
        if (string.IsNullOrWhiteSpace(request.PlayerId))
        {
            throw new ArgumentException("A checkout needs the buying player.", nameof(request));
        }

        // Approve has no case: it falls out of the switch to the signing below.
        switch (options.Behaviour)
        {
            case CheckoutBehaviour.Decline:
                return new CheckoutResult(CheckoutStatus.Declined);
            case CheckoutBehaviour.TimeOut:
                await Task.Delay(options.TimeOutAfter, options.Time, cancellation);
                return new CheckoutResult(CheckoutStatus.TimedOut);
        }

        var receipt = new StoreReceipt(
            product.ProductId, "TS-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(12)), product.Currency, product.PriceCents,
            options.Time.GetUtcNow(), request.PlayerId, options.StoreName);
        // Serialized once, because the signature must cover the very string that is sent.
        var text = ReceiptSigner.Serialize(receipt);
        return new CheckoutResult(
            CheckoutStatus.Completed, new ReceiptValidationRequest(product.Currency, product.PriceCents, text, ReceiptSigner.Sign(text, signingKey)));
    }
}
