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
        var entry = stage.Root.AddChild(new HouseEntry());
        house.Game.Settle();
        // The house's pictures are drawn on other threads first, in real time rather than game time:
        // wait for that drawing, then give the curtain a few seconds of game time.
        ProfileFixture.Finish(entry.Warming ?? throw new InvalidOperationException("the house's pictures were never asked for"));
        for (var frame = 0; frame < 600 && scenes.ActiveSceneName != SceneNames.Room; frame++)
            stage.Tick(1f / 60f);

        Assert.Equal("Lebanon", house.Manager.lastSelectedHouse);
        Assert.Equal("Lebanon", LevelScene.instance?.building.keyName);
        Assert.Equal(0, LevelScene.instance?.RoomIndex);
    }
}
