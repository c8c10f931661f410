using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Core;

/// <summary>Placed on buttons and popups that lead to another scene; also switches the music on the way.</summary>
public sealed class SceneTransition : Component
{
    public string scene { get; set; } = "";
    public float duration { get; set; }
    public Color color { get; set; } = Color.Black;

    public void PerformTransition()
    {
        var manager = TransitionManager.instance;
        if (manager is null) return;
        manager.SceneTransition(scene);
        if (scene is SceneNames.Game or SceneNames.StridonGame)
            manager.music?.PlayMatch3Music();
        else if (scene == SceneNames.Room)
            manager.music?.PlayNormalMusic();
    }
}
