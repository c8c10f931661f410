using System.Security.Cryptography;

namespace Quillon.Backend.Contracts;

/// <summary>
/// A signer's P-256 key pair, made once and kept in a file only its owner may read, with its public key written beside
/// it: the only part a game server is given. The test store and the advert network keep their keys this way.
/// </summary>
public static class SigningKeyFile
{
    /// <summary>The key pair in <paramref name="folder"/>/<paramref name="name"/>.key, made when missing; the public key (<paramref name="name"/>.pub) is written beside it when it differs.</summary>
    public static ECDsa LoadOrCreate(string folder, string name)
    {
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, name + ".key");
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
        var publicFile = Path.Combine(folder, name + ".pub");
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
