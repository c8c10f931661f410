using Quillon.Core;
using Quillon.Engine.Scenes;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Popups;
using Quillon.Game.Scenes;

/// <summary>The world's scenes and popups, registered once when the game starts.</summary>
public static class WorldScenes
{
    public const string NoAdsText = "No adverts right now";

    /// <summary>Loads the catalogue, registers the house view, the world map and their popups; returns the catalogue for the profile's price link.</summary>
    public static StructureConfig Register(SceneManager scenes, PopupRegistry popups, ContentFolder content, EventSystem events)
    {
        var config = StructureConfig.instance ??= StructureConfig.Load(content);
        scenes.Register(SceneNames.Room, () => new LevelScene(content, popups, events: events));
        scenes.Register(SceneNames.World, () => new WorldScene(popups));
        RegisterPopups(popups, content);
        return config;
    }

    public static void RegisterPopups(PopupRegistry popups, IMatch3Content content)
    {
        popups.Register(AlertPopup.Path, () => new AlertPopup());
        popups.Register(StartGamePopup.Path, () => new StartGamePopup(content));
        popups.Register(StartGameMysteryPopup.Path, () => new StartGameMysteryPopup(content));
        popups.Register(UnlockPopup.Path, () => new UnlockPopup());
        SnapshotPopups.Register(popups);
        // Until the adverts arrive, "no advert available" is a plain alert.
        if (!popups.Has(UnlockPopup.NoAdsPath))
            popups.Register(UnlockPopup.NoAdsPath, () =>
            {
                var alert = new AlertPopup();
                alert.SetText(NoAdsText);
                return alert;
            });
    }
}
