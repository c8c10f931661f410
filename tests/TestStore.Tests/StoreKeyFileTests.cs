/*
 * Checks how StoreKeyFile.LoadOrCreate treats its folder: it creates a key pair once, loads it
 * again later, and refuses a damaged private key file without overwriting it.
 */
using Quillon.Backend.Contracts;

namespace Quillon.TestStore.Tests;

public sealed class StoreKeyFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each starts with an empty folder of its own,
    /// which Dispose removes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quillon-store-key-").FullName;

    [Fact]
    public void The_key_pair_is_made_once_readable_by_its_owner_only_and_its_public_file_checks_its_receipts()
    {
        using var first = StoreKeyFile.LoadOrCreate(folder);
        using var again = StoreKeyFile.LoadOrCreate(folder);
        var publicKey = File.ReadAllText(Path.Combine(folder, StoreKeyFile.PublicKeyName));
        var signature = ReceiptSigner.Sign("a receipt", first);

        // Equal public keys show that the second call loaded the stored pair instead of making
        // another.
        Assert.Equal(P256Signature.PublicKey(first), P256Signature.PublicKey(again));
        Assert.True(ReceiptSigner.Verify("a receipt", signature, publicKey));
        Assert.False(ReceiptSigner.Verify("another receipt", signature, publicKey));
        Assert.DoesNotContain("PRIVATE", publicKey);
        // Unix file modes are not supported on Windows, so the owner-only check (read and write,
        // 0600) runs elsewhere.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(folder, StoreKeyFile.PrivateKeyName)));
    }

    [Fact]
    public void A_key_file_that_is_not_a_key_stops_the_store_and_stays_as_it_was()
    {
        var file = Path.Combine(folder, StoreKeyFile.PrivateKeyName);
        File.WriteAllText(file, "not a key");

        Assert.ThrowsAny<Exception>(() => StoreKeyFile.LoadOrCreate(folder));
        // Unchanged text proves that the failed load did not replace the file with a new key.
        Assert.Equal("not a key", File.ReadAllText(file));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
