using Quillon.Backend.Client;
using Quillon.Core;
using Quillon.Game.Common;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;

/// <summary>How the app puts the profile on the stage, on the backend client it chose: the popups and the long-lived managers.</summary>
public static class ProfileStartup
{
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
