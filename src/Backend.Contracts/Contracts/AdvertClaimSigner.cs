using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Quillon.Backend.Contracts;

/// <summary>
/// ECDSA P-256 with SHA-256 over the UTF-8 bytes of an advert claim's JSON text. The network holds the private key; the
/// server only the public key (Base64 of its SubjectPublicKeyInfo), so a leaked server setting forges nothing.
/// </summary>
public static class AdvertClaimSigner
{
    public static string Serialize(AdvertClaim claim) => JsonSerializer.Serialize(claim, JsonSerializerOptions.Web);

    public static AdvertClaim? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<AdvertClaim>(text, JsonSerializerOptions.Web);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static SignedClaim Sign(AdvertClaim claim, ECDsa networkKey)
    {
        var text = Serialize(claim);
        return new SignedClaim(text, Convert.ToBase64String(networkKey.SignData(Encoding.UTF8.GetBytes(text), HashAlgorithmName.SHA256)));
    }

    public static string PublicKey(ECDsa networkKey) => Convert.ToBase64String(networkKey.ExportSubjectPublicKeyInfo());

    /// <summary>True when the signature is the network's over exactly this text; a malformed key or signature is simply false.</summary>
    public static bool Verify(SignedClaim claim, string publicKey)
    {
        try
        {
            using var key = ECDsa.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            return key.KeySize == 256
                && key.VerifyData(Encoding.UTF8.GetBytes(claim.Text), Convert.FromBase64String(claim.Signature), HashAlgorithmName.SHA256);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return false;
        }
    }
}
