using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Nodes;
using Quillon.Engine.Scenes;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Popups;

namespace Quillon.Game.Scenes;

/// <summary>What the app calls to put the match-3 play into the game.</summary>
public static class PlayScenes
{
    /// <summary>
    /// Registers the two match-3 scenes and the play's popups and puts the energy countdown of
    /// <paramref name="context"/> on the persistent layer.
    /// </summary>
    public static void Register(SceneManager scenes, PopupRegistry popups, PlayContext context, EventSystem? events)
    {
        PlayPopups.Register(popups);
        scenes.Register(SceneNames.Game, () => new GameScene(context, events, SceneNames.Game, popups));
        scenes.Register(SceneNames.StridonGame, () => new GameScene(context, events, SceneNames.StridonGame, popups));
        if (context.Lives.Parent is null) scenes.Persistent.AddChild(context.Lives);
    }

    /// <summary>Longest the direct opening waits for the profile's login.</summary>
    public const float ProfileWaitSeconds = 10f;

    /// <summary>
    /// Opens level <paramref name="level"/> in the match-3 scene without the house view, once the
    /// profile has loaded (its energy, boosters and next level decide the play), or after
    /// <see cref="ProfileWaitSeconds"/> without it.
    /// </summary>
    public static void OpenLevelDirectly(SceneManager scenes, Stage stage, int level)
    {
        GameplayConstants.GameType = GameType.Normal;
        stage.Routines.Start(LoadWhenProfileReady(scenes, level, SceneNames.Game), scenes.Persistent);
    }

    /// <summary>Opens the sponsor campaign's scene without the house view, as its button would, once the profile has loaded.</summary>
    public static void OpenCampaignDirectly(SceneManager scenes, Stage stage)
    {
        GameplayConstants.GameType = GameType.StridonCampaign;
        stage.Routines.Start(LoadWhenProfileReady(scenes, 0, SceneNames.StridonGame), scenes.Persistent);
    }

    private static IEnumerator<object?> LoadWhenProfileReady(SceneManager scenes, int level, string scene)
    {
        for (var waited = 0f; waited < ProfileWaitSeconds && PlayerData.instance is { IsFullyLoaded: false, IsDestroyed: false }; waited += Time.unscaledDeltaTime)
            yield return null;
        // The match-3 manager takes its place on its first frame, so it is looked up only now.
        var manager = PuzzleMatchManager.instance;
        if (manager is null || manager.IsDestroyed)
            manager = scenes.Persistent.AddChild(new PuzzleMatchManager(PlayContext.Require().Content));
        if (level > 0) manager.lastSelectedLevel = level;
        scenes.Load(scene);
    }

    /// <summary>The window is closing: a level still open counts as failed.</summary>
    public static void OnApplicationQuit() => GameScene.instance?.OnApplicationQuit();
}
