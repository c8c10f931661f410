using System.Security.Cryptography;
using System.Text.Json;

namespace Quillon.Backend.Contracts;

/// <summary>
/// Store receipts: the JSON text of a <see cref="StoreReceipt"/>, signed by the store with its P-256 private key and
/// checked by the server with the store's public key alone.
/// </summary>
public static class ReceiptSigner
{
    public static string Serialize(StoreReceipt receipt) => JsonSerializer.Serialize(receipt, JsonSerializerOptions.Web);

    public static StoreReceipt? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<StoreReceipt>(text, JsonSerializerOptions.Web);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static string Sign(string receipt, ECDsa storeKey) => P256Signature.Sign(receipt, storeKey);

    public static bool Verify(string receipt, string signature, string storePublicKey) => P256Signature.Verify(receipt, signature, storePublicKey);
}
