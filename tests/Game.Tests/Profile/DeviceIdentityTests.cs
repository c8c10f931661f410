/*
 * Checks the id that stands for this device: how it is made, that it outlives a new start and a
 * reset of the preferences, and that it stays out of the log. Stores given a path share a file,
 * while stores without one start empty.
 */
using Quillon.Engine;
using Quillon.Engine.Preferences;
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.Profile;

public class DeviceIdentityTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillon-profile-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Not every test writes to the folder, and deleting a missing one would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheIdIsMadeOnceFrom128RandomBitsAndKept()
    {
        var path = Path.Combine(folder, "preferences.json");
        var id = DeviceIdentity.GetOrCreate(new PreferenceStore(path));

        // 128 bits make 32 hexadecimal digits of 4 bits each. The second store reads the same
        // file, so an equal id proves that it was saved.
        Assert.Matches("^[0-9A-F]{32}$", id);
        Assert.Equal(id, DeviceIdentity.GetOrCreate(new PreferenceStore(path)));
        Assert.NotEqual(id, DeviceIdentity.GetOrCreate(new PreferenceStore()));
    }

    [Fact]
    public void TheResetOfThePreferencesKeepsTheId()
    {
        var prefs = new PreferenceStore();
        var id = DeviceIdentity.GetOrCreate(prefs);
        prefs.SetString("PLAYER_NAME", "Lina");

        DeviceIdentity.DeleteAllPreferences(prefs);

        Assert.False(prefs.HasKey("PLAYER_NAME"));
        Assert.Equal(id, DeviceIdentity.GetOrCreate(prefs));
    }

    [Fact]
    public void TheIdIsNeverLogged()
    {
        var lines = new List<string>();
        // Every thread: the backend's work logs from the thread pool.
        using (Log.Listen((_, line) => { lock (lines) lines.Add(line); }, allThreads: true))
        {
            using var game = new ProfileFixture();
            game.LoggedIn();
            // The login, a failed call and a second start without a connection all run under the
            // listener, so error messages are searched too.
            game.Client.Down = true;
            game.Profile.AddResourceValue(PlayerData.ResourceType.Diamonds, 1, TestGrantContent.Source, "1");
            game.Settle();
            game.Start();
            game.Settle();

            // Locked because pool threads may still be adding lines. Case is ignored, so an id
            // written in lower case is found as well.
            lock (lines) Assert.DoesNotContain(lines, l => l.Contains(game.Device.DeviceId, StringComparison.OrdinalIgnoreCase));
        }
    }
}
