using Quillon.Core;

namespace Quillon.Game.Startup;

/// <summary>
/// The first scene: the loading screen with the game's emblem and its bar following the login;
/// once the profile is loaded it leads to the house the player was last in.
/// </summary>
public sealed class StartScene : BaseScene
{
    public StartScene() : base(SceneNames.Start)
    {
        canvas.AddChild(new LoadingScreen());
        LoadingLook.AddTitle(canvas);
        AddChild(new HouseEntry());
    }
}
