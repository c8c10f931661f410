using System.Security.Cryptography;
using System.Text;

namespace Quillon.Backend.Contracts;

/// <summary>
/// ECDSA P-256 with SHA-256 over the UTF-8 bytes of a text. The signer keeps the private key; a checker holds only the
/// public key (Base64 of its SubjectPublicKeyInfo), so whatever a checker's files leak forges nothing.
/// </summary>
public static class P256Signature
{
    public static string Sign(string text, ECDsa key) =>
        Convert.ToBase64String(key.SignData(Encoding.UTF8.GetBytes(text), HashAlgorithmName.SHA256));

    public static string PublicKey(ECDsa key) => Convert.ToBase64String(key.ExportSubjectPublicKeyInfo());

    /// <summary>True when the public key is a valid P-256 key; a malformed text is simply false.</summary>
    public static bool IsPublicKey(string? publicKey)
    {
        using var key = publicKey is null ? null : Import(publicKey);
        return key is not null;
    }

    /// <summary>True when the signature is the key holder's over exactly this text; a malformed key or signature is simply false.</summary>
    public static bool Verify(string text, string signature, string publicKey)
    {
        using var key = Import(publicKey);
        try
        {
            return key is not null && key.VerifyData(Encoding.UTF8.GetBytes(text), Convert.FromBase64String(signature), HashAlgorithmName.SHA256);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return false;
        }
    }

    private static ECDsa? Import(string publicKey)
    {
        var key = ECDsa.Create();
        try
        {
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey.Trim()), out _);
            if (key.KeySize == 256)
            {
                return key;
            }
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
        }

        key.Dispose();
        return null;
    }

}
