using System.Security.Cryptography;
using Quillon.Backend;
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;
using Quillon.Game.Startup;

namespace Quillon.Game.Tests.Profile.Support;

/// <summary>
/// A game with a profile on the real embedded backend, on a SQLite file in a fresh folder: a stage,
/// a scene with the profile's popups, and a hand on the backend client.
/// </summary>
public sealed class ProfileFixture : IDisposable
{
    private static readonly Lazy<string> SeededDatabase = new(CreateSeededDatabase);

    public ProfileFixture(ProfileLinks? links = null, TimeProvider? time = null) : this(_ => links ?? new ProfileLinks(), time)
    {
    }

    /// <summary>A game whose links are made with its stage (for links that answer on the stage's main thread).</summary>
    public ProfileFixture(Func<Stage, ProfileLinks> links, TimeProvider? time = null)
    {
        Folder = Path.Combine(Path.GetTempPath(), "quillon-profile-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        File.Copy(SeededDatabase.Value, DatabasePath);
        Core = new BackendCore(new BackendOptions
        {
            SqlitePath = DatabasePath, DebugEnabled = true, Time = time ?? TimeProvider.System, StorePublicKey = P256Signature.PublicKey(StoreKey),
            AdvertPublicKey = P256Signature.PublicKey(AdvertKey),
            LevelReplayer = new Quillon.Game.Common.BoardReplayer(Quillon.Game.Common.ContentFolder.Find()),
            ContentDirectory = TestGrantContent.Directory,
        });
        Links = links(Stage);
        Registry = new PopupRegistry();
        StandInServices.Create().Add(Registry).Install();
        ProfilePopups.Register(Registry);
        Scene = Stage.Root.AddChild(new BaseScene("TestScene", Registry));
        PlayerPrefs.Current = new PreferenceStore(Path.Combine(Folder, "preferences.json"));
        Device = new DeviceLoginRequest(Convert.ToHexString(RandomNumberGenerator.GetBytes(16)), "Linux", "Test desktop", "GB");
        GameplayConstants.ResetRunValues();
        Start();
    }

    /// <summary>The test store's signing key; the backend holds its public half.</summary>
    public static ECDsa StoreKey { get; } = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    /// <summary>The advert network's signing key; the backend holds its public half.</summary>
    public static ECDsa AdvertKey { get; } = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public string Folder { get; }
    public string DatabasePath => Path.Combine(Folder, "backend.db");
    public BackendCore Core { get; private set; }
    public ProfileLinks Links { get; }
    public PopupRegistry Registry { get; }
    public Stage Stage { get; } = new();
    public BaseScene Scene { get; }
    public DeviceLoginRequest Device { get; }
    public ControlledBackend Client { get; private set; } = null!;
    public MainThreadBackend Backend { get; private set; } = null!;
    public PlayerData Profile { get; private set; } = null!;

    /// <summary>Pulsed whenever a call is held back or answered, for waits on the calls' counts.</summary>
    public ChangeSignal Changes { get; } = new();

    /// <summary>Puts a fresh profile on the stage with a client of its own; it logs in on the next frame.</summary>
    public PlayerData Start()
    {
        if (Profile is { IsDestroyed: false }) Profile.Destroy();
        Stage.Tick(0f);
        Client = new ControlledBackend(new EmbeddedBackendClient(Core));
        Backend = new MainThreadBackend(Client, Stage.Dispatcher);
        Client.CallHeld += Changes.Pulse;
        Backend.Answered += Changes.Pulse;
        Profile = Stage.Root.AddChild(new PlayerData(Backend, Device, Links));
        return Profile;
    }

    /// <summary>Starts the profile and runs frames until its login has settled.</summary>
    public PlayerData LoggedIn()
    {
        Settle();
        Assert.True(Profile.IsFullyLoaded, $"the login did not complete: {Profile.dataPointsAcquired} steps");
        Client.ClearCalls();
        return Profile;
    }

    /// <summary>Runs frames until every call sent has been answered and every answer handled.</summary>
    public void Settle()
    {
        for (var round = 0; round < 200; round++)
        {
            Stage.Tick(1f / 60f);
            if (!Backend.WaitForInFlight(TimeSpan.FromSeconds(30)))
                throw new TimeoutException("the backend did not answer");
            if (Backend.InFlight == 0 && Stage.Dispatcher.Pending == 0)
            {
                Stage.Tick(1f / 60f);
                if (Backend.InFlight == 0 && Stage.Dispatcher.Pending == 0) return;
            }
        }
        throw new InvalidOperationException("the profile kept sending calls");
    }

    /// <summary>Settles, lets pressed buttons fire and popups finish opening and closing, and settles what that sent.</summary>
    public void SettleScreens()
    {
        Settle();
        Stage.RunFor(0.5f);
        Settle();
        Stage.RunFor(0.5f);
    }

    /// <summary>Waits until every call that is not held back has been answered, then runs one frame to hand the answers over.</summary>
    public void StepPastHeld()
    {
        if (!Changes.WaitUntil(() => Backend.InFlight <= Client.Held.Count, TimeSpan.FromSeconds(30)))
            throw new TimeoutException("the backend did not answer");
        Stage.Tick(1f / 60f);
    }

    /// <summary>Waits for work on another thread; the tests stay on their own thread, where the game's single instances live.</summary>
    public static void Finish(Task task)
    {
        if (!task.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("the work did not finish");
    }

    public T Server<T>(Func<string, Task<BackendResult<T>>> read) => read(Profile.PlayFabID).GetAwaiter().GetResult().Unwrap();

    /// <summary>Pays the player on the backend, as one of its own rules would, and lets the profile read its inventory.</summary>
    public void Give(string code, int amount)
    {
        Server(id => Core.Economy.AddCurrencyAsync(id, code, amount));
        Profile.GetUserInventory(false);
        Settle();
    }

    public int Balance(string code) => Server(id => Core.Economy.GetInventoryAsync(id)).Currencies[code];

    public string? StoredText(string key) => Server(id => Core.PlayerData.GetUserDataAsync(id, [key])).GetValueOrDefault(key);

    public IEnumerable<T> Open<T>() where T : Popup => Scene.currentPopups.OfType<T>().Where(p => !p.IsDestroyed);

    public void Dispose()
    {
        // The single instances are per thread, and the next test on this thread starts its own.
        Stage.Root.Destroy();
        Stage.Tick(0f);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // SQLite may still hold the file for a moment; the temp folder is cleaned up by the system.
        }
    }

    // Migrating and seeding once, then copying the file, keeps each test's database fresh and cheap.
    private static string CreateSeededDatabase()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillon-profile-tests", "seed-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "backend.db");
        var core = new BackendCore(new BackendOptions { SqlitePath = path });
        core.InitializeAsync().GetAwaiter().GetResult();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        return path;
    }
}
