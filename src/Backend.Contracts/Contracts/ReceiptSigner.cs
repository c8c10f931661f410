using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Quillon.Backend.Contracts;

/// <summary>HMAC-SHA256 signing of store receipts; the key is a setting of the store and of the server.</summary>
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

    public static string Sign(string receipt, string key) =>
        Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(receipt)));

    public static bool Verify(string receipt, string signature, string key)
    {
        Span<byte> given = stackalloc byte[64];
        if (!Convert.TryFromBase64String(signature, given, out var length) || length != 32)
        {
            return false;
        }

        var expected = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(receipt));
        return CryptographicOperations.FixedTimeEquals(expected, given[..length]);
    }
}
