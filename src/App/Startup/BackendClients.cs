using Quillon.Backend.Client;
using Quillon.Game.Common;

namespace Quillon.App.Startup;

/// <summary>The backend the game plays against: chosen here so that only the program carries the built-in backend's storage.</summary>
public static class BackendClients
{
    /// <summary>
    /// A game server when one is given, else the built-in backend on a SQLite file in the data folder, judging level
    /// results on the game's own board as a server does.
    /// </summary>
    public static IBackendClient Create(Uri? server, string dataFolder, string? storePublicKey = null) =>
        server is null
            ? new EmbeddedBackendClient(EmbeddedDatabase(dataFolder), storePublicKey, replayer: new BoardReplayer(ContentFolder.Find()))
            : new HttpBackendClient(server);

    public static string EmbeddedDatabase(string dataFolder) => Path.Combine(dataFolder, "backend.db");
}
