using System.Numerics;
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
        var title = canvas.AddChild(Quillon.Game.Kit.Kit.Title(GameName.Title, 110));
        title.Place(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(1400, 150));
        AddChild(new HouseEntry());
    }
}
