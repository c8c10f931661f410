using Quillon.Core;
using Quillon.Engine.Scenes;
using Quillon.Engine.UI;
using Quillon.Game.Common;
using Quillon.Game.Kit;
using Quillon.Game.Popups;

namespace Quillon.Game.Scenes;

/// <summary>The house view's, the level entry's and the photo studio's popups, registered once when the game starts, after the world's.</summary>
public static class HouseViewScenes
{
    public const string NoAdsText = "No adverts right now";

    public static void Register(SceneManager scenes, PopupRegistry popups, IMatch3Content content, EventSystem events)
    {
        scenes.Register(SceneNames.Room, () => new LevelScene(content, popups, events: events));
        RegisterPopups(popups, content);
    }

    public static void RegisterPopups(PopupRegistry popups, IMatch3Content content)
    {
        popups.Register(AlertPopup.Path, () => new AlertPopup());
        popups.Register(StartGamePopup.Path, () => new StartGamePopup(content));
        popups.Register(StartGameMysteryPopup.Path, () => new StartGameMysteryPopup(content));
        // Until the adverts arrive, "no advert available" is a plain alert.
        if (!popups.Has(UnlockPopup.NoAdsPath))
            popups.Register(UnlockPopup.NoAdsPath, () =>
            {
                var alert = new AlertPopup();
                alert.SetText(NoAdsText);
                return alert;
            });
        SnapshotPopups.Register(popups);
    }
}
