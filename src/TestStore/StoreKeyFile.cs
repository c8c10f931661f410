using System.Security.Cryptography;
using Quillon.Backend.Contracts;

namespace Quillon.TestStore;

/// <summary>The store's signing key file and, beside it, its public key, the only part a game server is given.</summary>
public static class StoreKeyFile
{
    private const string Name = "test-store";

    public const string PrivateKeyName = Name + ".key";

    public const string PublicKeyName = Name + ".pub";

    /// <summary>The key pair in the folder, made when missing; the public key file is (re)written beside it.</summary>
    public static ECDsa LoadOrCreate(string folder) => SigningKeyFile.LoadOrCreate(folder, Name);
}
