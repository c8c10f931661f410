using System.Security.Cryptography;
using System.Text.Json;

namespace Quillon.Backend.Contracts;

/// <summary>
/// Advert claims: the JSON text of an <see cref="AdvertClaim"/>, signed by the advert network with its P-256 private
/// key and checked by the server with the network's public key alone, so a leaked server setting forges nothing.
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
        return new SignedClaim(text, P256Signature.Sign(text, networkKey));
    }

    public static string PublicKey(ECDsa networkKey) => P256Signature.PublicKey(networkKey);

    /// <summary>True when the signature is the network's over exactly this text; a malformed key or signature is simply false.</summary>
    public static bool Verify(SignedClaim claim, string publicKey) => P256Signature.Verify(claim.Text, claim.Signature, publicKey);
}
