/*
 * Sets up a profile, the structure catalogue with its prices, the level content and the popups,
 * and opens house views on demand. The constructor's order matters: ProfileFixture comes first
 * because its stage, registry and login are used by the later steps. Tests normally build rooms in
 * the profile, then call OpenHouse, which replaces the scene it opened before.
 */
using System.Text.Json;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Game.Common;
using Quillon.Game.Scenes;
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.World;

/// <summary>
/// A logged-in profile on the real embedded backend, the shipped world catalogue and match-3
/// content, and the house view on the stage when asked for.
/// </summary>
public sealed class HouseFixture : IDisposable
{
    public HouseFixture()
    {
        Game = new ProfileFixture();
        Shipped = ContentFolder.Find();
        Content = new LevelsContent(Shipped, 60);
        Config = StructureConfig.Load(Shipped);
        GameServices.Current.Add(Config);
        Manager = Game.Stage.Root.AddChild(new PuzzleMatchManager(Content));
        Profile = Game.LoggedIn();
        // Code under test reaches the manager through the static instance, so it must be this
        // fixture's own and not one left by another test.
        Assert.Same(Manager, PuzzleMatchManager.instance);
        // The var pattern matches any value and only names the text, so the Prices object can be
        // cut out and passed on as raw JSON.
        Config.SetPrices(File.ReadAllText(Path.Combine(Shipped.Root, "backend", "title-data.json")) is var text
            ? JsonDocument.Parse(text).RootElement.GetProperty("Prices").GetRawText()
            : "");
        WorldScenes.RegisterPopups(Game.Registry);
        HouseViewScenes.RegisterPopups(Game.Registry, Content);
        Localiser.Current = new Localiser([English()]);
    }

    public ProfileFixture Game { get; }
    public ContentFolder Shipped { get; }
    public IMatch3Content Content { get; }
    public StructureConfig Config { get; }
    public PuzzleMatchManager Manager { get; }
    public PlayerData Profile { get; }
    public LevelScene? Scene { get; private set; }

    /// <summary>Builds the building's first <paramref name="rooms"/> rooms with <paramref name="variant"/>.</summary>
    public void Build(string building, int rooms, int variant = 1) => HouseBuilder.Build(Profile, Config, building, rooms, variant);

    public void BuildAll(string building, int variant = 1) => HouseBuilder.BuildAll(Profile, Config, building, variant);

    public LevelScene OpenHouse(string house)
    {
        // The scene's constructor takes no house name; the choice travels through the manager and
        // must be set before the scene is created.
        Manager.lastSelectedHouse = house;
        Scene?.Destroy();
        Game.Stage.Tick(1f / 60f);
        // A fixed seed keeps the scene's random choices the same from run to run.
        Scene = Game.Stage.Root.AddChild(new LevelScene(Content, Game.Registry, new Random(7)));
        Game.Stage.RunFor(0.1f);
        return Scene;
    }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Only the English table is loaded; a test that switches language has to install a full
    /// Localiser itself.
    /// </summary>
    private LanguageTable English() => Localiser.LoadFrom(Path.Combine(Shipped.Root, "localisation")).TableOf("English");
}
