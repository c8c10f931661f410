/*
 * Checks the order in which TransitionManager closes the curtain, loads a scene and opens the
 * curtain again, and which music it asks for. The scenes are empty nodes, while the curtain and
 * the music only record the calls made to them. The tests start a transition, run the stage's
 * clock and compare the recorded states with the active scene.
 */
using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.Scenes;

namespace Quillon.Game.Tests.Shell;

public class SceneTransitionTests
{
    private readonly Stage stage = new();
    private readonly SceneManager scenes;
    private readonly RecordingMusic music = new();
    private readonly RecordingCurtain curtain = new();
    private readonly TransitionManager manager;

    public SceneTransitionTests()
    {
        scenes = new SceneManager(stage);
        foreach (var name in new[] { SceneNames.Room, SceneNames.Game, SceneNames.StridonGame, SceneNames.World })
            scenes.Register(name, () => new Node());
        // The manager hangs under the scene manager's Persistent node and becomes the instance
        // before a test runs; the SceneTransition component below is given only a scene name, not
        // a manager.
        manager = scenes.Persistent.AddChild(new TransitionManager(scenes, curtain, new Node("overlay")) { music = music });
        manager.MakeInstance();
    }

    [Theory]
    [InlineData(SceneNames.Game, "match3")]
    [InlineData(SceneNames.StridonGame, "match3")]
    [InlineData(SceneNames.Room, "normal")]
    [InlineData(SceneNames.World, null)]
    public void TheTransitionSwitchesTheMusicByTarget(string target, string? expected)
    {
        var button = stage.Root.AddChild(new Node("button"));
        button.AddComponent(new SceneTransition { scene = target }).PerformTransition();
        // No stage time passes before this check, so the music has to switch within the call
        // itself. For World nothing is played and Last stays null.
        Assert.Equal(expected, music.Last);
    }

    [Fact]
    public void TheCurtainClosesTheSceneLoadsAndTheCurtainOpens()
    {
        var hooks = new List<string>();
        manager.BeforeSceneLoad += () => hooks.Add($"before load, scene {scenes.ActiveSceneName}");
        manager.SceneTransition(SceneNames.Room);
        Assert.Equal(new[] { "Close" }, curtain.Played);
        stage.RunFor(1f);
        Assert.Equal(new[] { "Close", "Open" }, curtain.Played);
        Assert.Equal(SceneNames.Room, scenes.ActiveSceneName);
        // The hook runs once, while no scene is active yet, so it comes before the load.
        Assert.Equal(new[] { "before load, scene " }, hooks);
    }

    [Fact]
    public void FromACoveringScreenTheCurtainCoversAtOnceAndTheSceneLoadsOnTheNextFrame()
    {
        manager.SceneTransitionFromCover(SceneNames.Room);
        Assert.Equal(new[] { "Closed" }, curtain.Played);
        // Three frames are 0.05 seconds, far less than the curtain's 0.3, so this path can't be
        // waiting for a closing state.
        stage.Tick(1f / 60f);
        stage.Tick(1f / 60f);
        stage.Tick(1f / 60f);
        Assert.Equal(SceneNames.Room, scenes.ActiveSceneName);
        Assert.Equal(new[] { "Closed", "Open" }, curtain.Played);
    }

    [Fact]
    public void TwoTransitionsStartedTogetherBothComplete()
    {
        // Both start in the same frame, before the first has closed the curtain. Each must open it
        // again, and the scene asked for last stays active.
        manager.SceneTransition(SceneNames.Room);
        manager.SceneTransition(SceneNames.Game);
        stage.RunFor(1.5f);
        Assert.Equal(2, curtain.Played.Count(s => s == "Open"));
        Assert.Equal(SceneNames.Game, scenes.ActiveSceneName);
    }

    private sealed class RecordingMusic : ISceneMusic
    {
        public string? Last { get; private set; }
        public void PlayMatch3Music() => Last = "match3";
        public void PlayNormalMusic() => Last = "normal";
    }

    private sealed class RecordingCurtain : IStateAnimator
    {
        public List<string> Played { get; } = new();
        public float CurrentStateLength => 0.3f;
        public void Play(string state) => Played.Add(state);
    }
}
