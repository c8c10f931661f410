using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.Scenes;
using Quillon.Game.Scenes;
using Quillon.Game.Tests.Profile.Support;

namespace Quillon.Game.Tests.World;

[Collection(WorldCollection.Name)]
public class StartupTests : IDisposable
{
    private readonly HouseFixture house = new();

    public void Dispose() => house.Dispose();

    [Fact]
    public void AfterLoadingTheGameGoesToTheLatestOpenHouse()
    {
        house.BuildAll("London");
        house.Game.Settle();
        var stage = house.Game.Stage;
        var scenes = new SceneManager(stage);
        scenes.Register(SceneNames.Room, () => new LevelScene(house.Content, house.Game.Registry));
        scenes.Persistent.AddChild(new TransitionManager(scenes, new RecordingAnimator(), new Node("overlay"))).MakeInstance();
        house.Manager.lastSelectedHouse = "London";

        house.Game.Start();
        stage.Root.AddChild(new HouseEntry());
        house.Game.Settle();
        // The house's pictures are drawn on other threads first, which takes real time, not game time.
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); scenes.ActiveSceneName != SceneNames.Room && clock.Elapsed < TimeSpan.FromMinutes(2);)
            stage.Tick(1f / 60f);

        Assert.Equal("Lebanon", house.Manager.lastSelectedHouse);
        Assert.Equal("Lebanon", LevelScene.instance?.building.keyName);
        Assert.Equal(0, LevelScene.instance?.RoomIndex);
    }
}
