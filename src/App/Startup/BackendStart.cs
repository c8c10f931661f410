using System.Security.Cryptography;
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;
using Quillon.TestStore;

namespace Quillon.App.Startup;

/// <summary>
/// The signing keys and the backend, opened on a worker while the window opens; the keys go with it. The built-in
/// backend is handed over before its made-up players are checked: no call goes out before <see cref="Peopled"/> is done.
/// </summary>
public sealed record BackendStart(ECDsa StoreKey, ECDsa AdvertKey, IBackendClient Backend, Task Peopled) : IDisposable
{
    public static Task<BackendStart> Begin(Uri? server, DataFolders folders, string? embeddedDatabase) => Task.Run(() =>
    {
        // The database's copy is checked and taken while the keys are read: the two take about as long.
        var copied = embeddedDatabase is null ? Task.CompletedTask : Task.Run(() => EmbeddedDatabaseCopy.Prepare(embeddedDatabase));
        // The built-in backend checks receipts with the public half of the in-process test store's key pair.
        var storeKey = StoreKeyFile.LoadOrCreate(Path.Combine(folders.Data, "test-store"));
        // The same for advert claims: our advert network signs them with its own key, the backend holds its public half.
        var advertKey = SigningKeyFile.LoadOrCreate(Path.Combine(folders.Data, "advert-network"), "advert-network");
        copied.GetAwaiter().GetResult();
        var (backend, peopled) = BackendClients.Open(server, folders.Data, P256Signature.PublicKey(storeKey), P256Signature.PublicKey(advertKey));
        return new BackendStart(storeKey, advertKey, backend, peopled);
    });

    public void Dispose()
    {
        StoreKey.Dispose();
        AdvertKey.Dispose();
    }
}
