using Quillon.Backend.Client;
using Quillon.Core;
using Quillon.Game.Common;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;

/// <summary>How the app puts the profile on the stage: the backend client, the popups, and the long-lived managers.</summary>
public static class ProfileStartup
{
    /// <summary>A game server when one is given, else the built-in backend on a SQLite file in the data folder.</summary>
    public static IBackendClient CreateClient(Uri? server, string dataFolder, string? receiptKey = null) =>
        server is null
            ? new EmbeddedBackendClient(Path.Combine(dataFolder, "backend.db"), receiptKey, replayer: new BoardReplayer(ContentFolder.Find()))
            : new HttpBackendClient(server);

    /// <summary>
    /// Registers the profile's popups and puts the game manager and the profile, with the
    /// remote-config reader, under <paramref name="persistent"/>; the login starts on the next frame.
    /// </summary>
    public static PlayerData Start(Stage stage, Node persistent, IBackendClient client, PopupRegistry popups, ProfileLinks? links = null)
    {
        ProfilePopups.Register(popups);
        persistent.AddChild(new GameManager());
        var backend = new MainThreadBackend(client, stage.Dispatcher);
        var profile = persistent.AddChild(new PlayerData(backend, DeviceIdentity.LoginRequest(PlayerPrefs.Current), links));
        profile.AddComponent(new FirebaseInitilization(client));
        return profile;
    }
}
