using System.Security.Cryptography;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Tests.Support;

/// <summary>The store key pair of every test backend and server: tests sign with the private half, servers hold the public one.</summary>
public static class TestStoreKey
{
    public const string StoreName = "quillon-test-store";

    public static ECDsa Private { get; } = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public static string Public { get; } = P256Signature.PublicKey(Private);

    /// <summary>A receipt for any content, signed with the store's key unless another is given (a forger's).</summary>
    public static ReceiptValidationRequest Signed(
        string player, string product, int cents, string transaction, ECDsa? key = null, DateTimeOffset? purchasedAt = null, string currency = "USD")
    {
        var receipt = ReceiptSigner.Serialize(new StoreReceipt(product, transaction, currency, cents, purchasedAt ?? DateTimeOffset.UnixEpoch, player, StoreName));
        return new ReceiptValidationRequest(currency, cents, receipt, ReceiptSigner.Sign(receipt, key ?? Private));
    }
}
