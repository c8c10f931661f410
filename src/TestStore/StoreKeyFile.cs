using System.Security.Cryptography;
using Quillon.Backend.Contracts;

namespace Quillon.TestStore;

/// <summary>
/// The store's signing key: a P-256 key pair made once and kept in a file only its owner may read. Beside it the store
/// writes its public key, the only part a game server is given.
/// </summary>
public static class StoreKeyFile
{
    public const string PrivateKeyName = "test-store.key";

    public const string PublicKeyName = "test-store.pub";

    /// <summary>The key pair in the folder, made when missing; the public key file is (re)written beside it.</summary>
    public static ECDsa LoadOrCreate(string folder)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, PrivateKeyName);
        var key = ECDsa.Create();
        if (File.Exists(file))
        {
            key.ImportFromPem(File.ReadAllText(file));
            if (key.KeySize != 256)
            {
                throw new InvalidDataException($"{file} does not hold a P-256 key.");
            }
        }
        else
        {
            key.GenerateKey(ECCurve.NamedCurves.nistP256);
            Write(file, key.ExportPkcs8PrivateKeyPem(), ownerOnly: true);
        }

        // Written only when it changes, so that a read-only data folder still starts.
        var publicFile = Path.Combine(folder, PublicKeyName);
        var publicKey = P256Signature.PublicKey(key);
        if (!File.Exists(publicFile) || File.ReadAllText(publicFile) != publicKey) Write(publicFile, publicKey, ownerOnly: false);
        return key;
    }

    private static void Write(string file, string text, bool ownerOnly)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = ownerOnly
                ? UnixFileMode.UserRead | UnixFileMode.UserWrite
                : UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        }

        using var writer = new StreamWriter(file, System.Text.Encoding.ASCII, options);
        writer.Write(text);
    }
}
