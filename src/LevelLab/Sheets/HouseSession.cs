using System.Security.Cryptography;
using System.Text.Json;
using Quillon.Backend;
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;
using Quillon.Game.Common;
using Quillon.Game.Scenes;
using Quillon.Game.Startup;

namespace Quillon.LevelLab.Sheets;

/// <summary>
/// A new player logged in on a fresh embedded backend in a scratch folder, with the shipped world
/// and levels, and the house view put on the stage when asked for.
/// </summary>
public sealed class HouseSession : IDisposable
{
    private readonly ScratchFolder folder = new("selvane-lab-house-");
    private readonly MainThreadBackend backend;
    private readonly BackendCore core;
    private LevelScene? scene;

    public HouseSession()
    {
        PlayerPrefs.Current = new PreferenceStore(Path.Combine(folder.Path, "preferences.json"));
        GameplayConstants.ResetRunValues();
        StandInServices.Create().Add(Registry).Install();
        core = new BackendCore(new BackendOptions { SqlitePath = Path.Combine(folder.Path, "backend.db") });
        core.InitializeAsync().GetAwaiter().GetResult();
        backend = new MainThreadBackend(new EmbeddedBackendClient(core), Stage.Dispatcher);
        ProfilePopups.Register(Registry);
        Stage.Root.AddChild(new BaseScene("LabScene", Registry));
        Content = ContentFolder.Find();
        Config = StructureConfig.Load(Content);
        GameServices.Current.Add(Config);
        Manager = Stage.Root.AddChild(new PuzzleMatchManager(Content));
        var device = new DeviceLoginRequest(Convert.ToHexString(RandomNumberGenerator.GetBytes(16)), "Linux", "Level lab", "GB");
        Profile = Stage.Root.AddChild(new PlayerData(backend, device, new ProfileLinks()));
        Settle();
        if (!Profile.IsFullyLoaded) throw new LabException($"the profile did not log in: {Profile.dataPointsAcquired} steps");
        var titleData = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content.Root, "backend", "title-data.json")));
        Config.SetPrices(titleData.RootElement.GetProperty("Prices").GetRawText());
        WorldScenes.RegisterPopups(Registry);
        HouseViewScenes.RegisterPopups(Registry, Content);
        Localiser.Current = new Localiser([Localiser.LoadFrom(Path.Combine(Content.Root, "localisation")).TableOf("English")]);
    }

    public Stage Stage { get; } = new();
    public PopupRegistry Registry { get; } = new();
    public ContentFolder Content { get; }
    public StructureConfig Config { get; }
    public PuzzleMatchManager Manager { get; }
    public PlayerData Profile { get; }

    /// <summary>
    /// Pays stars on the server with its own tools' method, as the replayed wins of levels would, and loads them into
    /// the profile: a client grant of a win is refused.
    /// </summary>
    public void EarnStars(int count)
    {
        var added = core.Economy.AddCurrencyAsync(Profile.PlayFabID, "ST", count).GetAwaiter().GetResult();
        if (!added.IsSuccess) throw new LabException($"the stars were not paid: {added.Error!.Message}");
        Profile.GetUserInventory(onLogin: false);
        Settle();
    }

    public LevelScene OpenHouse(string house)
    {
        Manager.lastSelectedHouse = house;
        scene?.Destroy();
        Stage.Tick(1f / 60f);
        scene = Stage.Root.AddChild(new LevelScene(Content, Registry, new Random(7)));
        Stage.RunFor(0.1f);
        return scene;
    }

    /// <summary>Runs frames until every call sent has been answered and every answer handled.</summary>
    public void Settle()
    {
        for (var round = 0; round < 200; round++)
        {
            Stage.Tick(1f / 60f);
            if (!backend.WaitForInFlight(TimeSpan.FromSeconds(30))) throw new LabException("the backend did not answer");
            if (backend.InFlight == 0 && Stage.Dispatcher.Pending == 0) return;
        }
        throw new LabException("the profile kept sending calls");
    }

    public void Dispose()
    {
        Stage.Root.Destroy();
        Stage.Tick(0f);
        folder.Dispose();
    }
}
