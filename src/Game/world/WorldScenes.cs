using Quillon.Core;
using Quillon.Engine.Scenes;
using Quillon.Game.Common;

/// <summary>The world's scene and popups, registered once when the game starts.</summary>
public static class WorldScenes
{
    /// <summary>Loads the catalogue, registers the world map and the world's popups; returns the catalogue for the profile's price link.</summary>
    public static StructureConfig Register(SceneManager scenes, PopupRegistry popups, ContentFolder content)
    {
        var config = StructureConfig.instance ??= StructureConfig.Load(content);
        scenes.Register(SceneNames.World, () => new WorldScene(popups));
        RegisterPopups(popups);
        return config;
    }

    public static void RegisterPopups(PopupRegistry popups) => popups.Register(UnlockPopup.Path, () => new UnlockPopup());
}
