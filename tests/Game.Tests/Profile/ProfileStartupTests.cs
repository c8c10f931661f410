/*
 * Starts the game's profile through ProfileStartup on an embedded backend with a real database
 * file, then starts it again from the same folder. Both the preferences and the database must
 * reach the disk for the second start to find the same player. StartAndLoad builds one run and
 * ticks the stage until it has loaded, and Dispose takes everything down before deleting the
 * folder.
 */
using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;

namespace Quillon.Game.Tests.Profile;

public class ProfileStartupTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillon-profile-tests", Guid.NewGuid().ToString("N"));
    private readonly Stage stage = new();
    private readonly List<Quillon.Backend.Client.IBackendClient> clients = new();

    public void Dispose()
    {
        stage.Root.Destroy();
        // Destroyed nodes leave the tree at the end of a frame, so one more tick is needed before
        // the clients they use are disposed.
        stage.Tick(0f);
        foreach (var client in clients) Support.ProfileFixture.Finish(client.DisposeAsync().AsTask());
        // Pooled SQLite connections can keep the database file open, which would stop the folder
        // from being deleted on some systems.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheGameStartsOnTheBuiltInBackendAndKeepsItsPlayerAcrossStarts()
    {
        Directory.CreateDirectory(folder);
        PlayerPrefs.Current = new PreferenceStore(Path.Combine(folder, "preferences.json"));
        var first = StartAndLoad();
        var id = first.PlayFabID;
        first.AddResourceValue(PlayerData.ResourceType.Diamonds, -1, "store", "1");
        GameManager.instance!.OnApplicationQuit();
        first.Parent!.Destroy();
        stage.Tick(0f);

        // A new store on the same path makes the second start read the preferences from disk and
        // not from memory.
        PlayerPrefs.Current = new PreferenceStore(Path.Combine(folder, "preferences.json"));
        var second = StartAndLoad();

        Assert.Equal(id, second.PlayFabID);
        // A new player's 10 diamonds less the 1 spent in the first run.
        Assert.Equal(9, second.Diamonds);
        Assert.True(GameplayConstants.IsCampaignActive);
    }

    private PlayerData StartAndLoad()
    {
        var layer = stage.Root.AddChild(new Node("Persistent"));
        layer.AddChild(new BaseScene("Start", new PopupRegistry()));
        var client = new Quillon.Backend.Client.EmbeddedBackendClient(Path.Combine(folder, "backend.db"));
        clients.Add(client);
        var profile = ProfileStartup.Start(stage, layer, client, new PopupRegistry());
        var reader = profile.GetComponent<FirebaseInitilization>()!;
        for (var frame = 0; frame < 200 && !(profile.IsFullyLoaded && reader.reading is { IsCompleted: true }); frame++)
        {
            stage.Tick(1f / 60f);
            // Waiting here in real time keeps the 200 frames from running out while backend calls
            // are still at work.
            profile.backend.WaitForInFlight(TimeSpan.FromSeconds(30));
            if (reader.reading is { } reading) Support.ProfileFixture.Finish(reading);
        }
        // Gives the nodes one frame after the last wait to act on what has arrived.
        stage.Tick(1f / 60f);
        Assert.True(profile.IsFullyLoaded);
        return profile;
    }
}
