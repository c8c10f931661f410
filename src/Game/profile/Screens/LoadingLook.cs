using System.Numerics;
using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>The loading screen's still picture, shared by the splash drawn before the game is put together and the start scene that follows it, so one gives way to the other without a visible change.</summary>
public static class LoadingLook
{
    private const string Background = "loading/background";
    private const string Emblem = "loading/emblem";

    /// <summary>The art the picture is made of.</summary>
    public static IReadOnlyList<string> Pictures { get; } = [Background, Emblem];

    /// <summary>The soft background over the whole of <paramref name="parent"/>, and the emblem.</summary>
    public static void AddBackdrop(RectNode parent)
    {
        var background = parent.AddChild(GameArt.Sprite(Background, "Background"));
        background.RaycastTarget = false;
        background.Stretch();
        var emblem = parent.AddChild(Kit.Icon(Emblem, 384));
        emblem.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(384));
    }

    /// <summary>The game's name across the top.</summary>
    public static void AddTitle(RectNode parent)
    {
        var title = parent.AddChild(Kit.Title(GameName.Title, 110));
        title.Place(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(1400, 150));
    }
}
