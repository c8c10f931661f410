using System.Data.Common;
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;
using Quillon.Engine;
using Quillon.Game.Common;

namespace Quillon.App.Startup;

/// <summary>The backend the game plays against: chosen here so that only the program carries the built-in backend's storage.</summary>
public static class BackendClients
{
    /// <summary>
    /// A game server when one is given, else the built-in backend on a SQLite file in the data folder, judging level
    /// results on the game's own board as a server does, and peopled with made-up players on its first start.
    /// </summary>
    public static IBackendClient Create(Uri? server, string dataFolder, string? storePublicKey = null, string? advertPublicKey = null)
    {
        var (client, peopled) = Open(server, dataFolder, storePublicKey, advertPublicKey);
        peopled.GetAwaiter().GetResult();
        return client;
    }

    /// <summary>
    /// As <see cref="Create"/>, but the client is handed over as soon as it is made, while the built-in backend opens its
    /// database and checks its made-up players (adds them on a first start) on a worker: the game is put together
    /// meanwhile, and sends its first call once <c>Peopled</c> is done.
    /// </summary>
    public static (IBackendClient Client, Task Peopled) Open(Uri? server, string dataFolder, string? storePublicKey = null, string? advertPublicKey = null)
    {
        if (server is not null)
        {
            return (new HttpBackendClient(server), Task.CompletedTask);
        }

        var embedded = new EmbeddedBackendClient(
            EmbeddedDatabase(dataFolder), storePublicKey, replayer: new BoardReplayer(ContentFolder.Find()),
            botRatingsPerMinute: BuiltInPopulation.RatingsPerMinute, advertPublicKey: advertPublicKey);
        return (embedded, Task.Run(() => PeopleAsync(embedded)));
    }

    private static async Task PeopleAsync(EmbeddedBackendClient embedded)
    {
        try
        {
            await BuiltInPopulation.EnsureAsync(embedded.Core);
        }
        catch (Exception e) when (e is DbException or IOException or BackendException)
        {
            // A database that cannot be written (a full or read-only disk) goes without them; the game says it cannot save.
            Log.Warning($"the built-in backend's made-up players could not be added: {e.Message}");
        }
    }

    public static string EmbeddedDatabase(string dataFolder) => Path.Combine(dataFolder, "backend.db");
}
