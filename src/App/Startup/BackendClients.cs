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
        if (server is not null)
        {
            return new HttpBackendClient(server);
        }

        var embedded = new EmbeddedBackendClient(
            EmbeddedDatabase(dataFolder), storePublicKey, replayer: new BoardReplayer(ContentFolder.Find()),
            botRatingsPerMinute: BuiltInPopulation.RatingsPerMinute, advertPublicKey: advertPublicKey);
        try
        {
            BuiltInPopulation.EnsureAsync(embedded.Core).GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is DbException or IOException or BackendException)
        {
            // A database that cannot be written (a full or read-only disk) goes without them; the game says it cannot save.
            Log.Warning($"the built-in backend's made-up players could not be added: {e.Message}");
        }

        return embedded;
    }

    public static string EmbeddedDatabase(string dataFolder) => Path.Combine(dataFolder, "backend.db");
}
