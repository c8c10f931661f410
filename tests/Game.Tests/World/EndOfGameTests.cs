using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.Scenes;
using Quillon.Game.Startup;

namespace Quillon.Game.Tests.World;

/// <summary>The end of the story: the scene after the last building is finished opens it, and it leads back to the world map.</summary>
public sealed class EndOfGameTests : IDisposable
{
    private readonly Stage stage = new();
    private readonly SceneManager scenes;
    private readonly TransitionManager transitions;
    private bool worldFinished;

    public EndOfGameTests()
    {
        stage.MakeCurrent();
        var registry = new PopupRegistry();
        StandInServices.Create().Add(registry).Install();
        WorldScenes.RegisterPopups(registry);
        scenes = new SceneManager(stage);
        // Both names get a plain BaseScene, so the popup is tested without building a house or a
        // map.
        foreach (var name in new[] { SceneNames.Room, SceneNames.World })
            scenes.Register(name, () => new BaseScene(name, registry));
        transitions = scenes.Persistent.AddChild(new TransitionManager(scenes, new NoCurtain(), new Node("overlay")));
        transitions.MakeInstance();
        // The lambda captures the field, not its value at this moment, so a test can still set
        // worldFinished after the constructor has run.
        transitions.isWorldFinished = () => worldFinished;
    }

    public void Dispose()
    {
        stage.Root.Destroy();
        stage.Tick(0f);
        StandInServices.Create().Install();
    }

    private EndOfGamePopup? Arrive(string scene)
    {
        transitions.SceneTransition(scene);
        stage.RunFor(1f);
        Assert.Equal(scene, scenes.ActiveSceneName);
        // Destroyed popups may still be listed, so they are filtered out; a second live one would
        // make SingleOrDefault throw.
        return BaseScene.instance!.currentPopups.OfType<EndOfGamePopup>().SingleOrDefault(p => !p.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSceneAfterTheLastBuildingIsFinishedOpensTheEnd(bool finished)
    {
        worldFinished = finished;
        Assert.Equal(finished, Arrive(SceneNames.World) is not null);
    }

    [Fact]
    public void OnTheWorldMapTheWayBackOnlyClosesTheEnd()
    {
        worldFinished = true;
        Arrive(SceneNames.World)!.BackToWorldMap();
        stage.RunFor(1f);

        Assert.Equal(SceneNames.World, scenes.ActiveSceneName);
        Assert.DoesNotContain(BaseScene.instance!.currentPopups, p => !p.IsDestroyed);
    }

    [Fact]
    public void InTheHouseViewTheWayBackLeadsToTheWorldMap()
    {
        worldFinished = true;
        var end = Arrive(SceneNames.Room)!;
        end.BackToWorldMap();
        stage.RunFor(1f);

        Assert.Equal(SceneNames.World, scenes.ActiveSceneName);
        Assert.True(end.IsDestroyed);
    }

    private sealed class NoCurtain : IStateAnimator
    {
        public float CurrentStateLength => 0f;
        public void Play(string state) { }
    }
}
