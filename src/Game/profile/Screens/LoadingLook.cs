using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>The loading screen's still picture, shared by the splash drawn before the game is put together and the start scene that follows it, so one gives way to the other without a visible change.</summary>
public static class LoadingLook
{
    private const string Background = "loading/background";
    private const string Emblem = "loading/emblem";
    private const float TitleFontSize = 110;
    private static readonly Vector2 TitleBox = new(1400, 150);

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
        var title = parent.AddChild(Kit.Title(GameName.Title, TitleFontSize));
        title.Place(new Vector2(0.5f, 1f), new Vector2(0, -110), TitleBox);
    }

    /// <summary>
    /// Paints the title in <paramref name="texts"/>' language as a screen of <paramref name="screen"/> pixels shows
    /// it, on any thread, so the first frame finds the fonts open and the picture in the text cache. A screen of
    /// another size (a full-screen start) paints its own, the fonts open all the same.
    /// </summary>
    public static void WarmTitle(Localiser texts, Vector2 screen)
    {
        var canvas = new Canvas("Title");
        var scale = Canvas.ScaleFor(screen, canvas.ReferenceResolution, canvas.MatchWidthOrHeight);
        var style = Kit.Title(GameName.Title, TitleFontSize).Style.Scaled(scale) with { RightToLeft = texts.IsRightToLeft };
        var key = new TextRasterKey(texts.Get(GameName.Title), style, (int)MathF.Ceiling(TitleBox.X * scale), (int)MathF.Ceiling(TitleBox.Y * scale));
        TextRasterizer.Shared.Release(TextRasterizer.Shared.Rasterize(key));
    }
}
