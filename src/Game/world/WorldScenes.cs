using Quillon.Core;
using Quillon.Engine.Scenes;

/// <summary>The world's scene and popups, registered once when the game starts.</summary>
public static class WorldScenes
{
    public static void Register(SceneManager scenes, PopupRegistry popups)
    {
        scenes.Register(SceneNames.World, () => new WorldScene(popups));
        RegisterPopups(popups);
    }

    public static void RegisterPopups(PopupRegistry popups)
    {
        popups.Register(UnlockPopup.Path, () => new UnlockPopup());
        popups.Register(EndOfGamePopup.Path, () => new EndOfGamePopup());
    }
}
