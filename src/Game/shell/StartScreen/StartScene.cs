using System.Numerics;
using Quillon.Engine.Scenes;
using Quillon.Game.Kit;

namespace Quillon.Core;

/// <summary>
/// The first scene: the loading screen with the game's emblem, its bar following the login, and a
/// play control that appears once the player is logged in and leads to the house.
/// </summary>
public sealed class StartScene : BaseScene
{
    public StartScene(SceneManager scenes, Action<int> setTargetFrameRate) : base(SceneNames.Start)
    {
        canvas.AddChild(new LoadingScreen());
        var title = canvas.AddChild(Kit.Title("Selvane Quorrel", 110));
        title.Place(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(1400, 150));

        var play = canvas.AddChild(Kit.Button("Tap to play", ButtonStyle.Primary, 460, 140));
        play.Place(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(460, 140));
        var transition = play.AddComponent(new SceneTransition { scene = SceneNames.Room });
        play.onClick += transition.PerformTransition;
        PlayButton = play;

        AddComponent(new SetFps(scenes, play, setTargetFrameRate));
    }

    public AnimatedButton PlayButton { get; }
}
