using System.Globalization;
using System.Numerics;
using Quillon.Engine.Text;
using Quillon.Engine.Tweens;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>
/// The flying "+N" of experience: a star and its points, moving over a second from where they were earned to the
/// experience bar while fading out; then <c>onComplete</c> runs and the marker goes. It flies over the interface,
/// so it keeps its size at any zoom of the world camera.
/// </summary>
public sealed class XPIcon : RectNode
{
    public const float Seconds = 1f;
    private readonly Label text;

    public XPIcon() : base("XP")
    {
        SizeDelta = new Vector2(150, 110);
        RaycastTarget = false;
        var star = AddChild(UiKit.Icon("icon/star", 96));
        star.Place(new Vector2(0f, 0.5f), new Vector2(48, 0), new Vector2(96));
        text = AddChild(UiKit.Title("", 54));
        text.Direction = TextDirection.LeftToRight;
        text.SetAlignment(HorizontalAlignment.Left, VerticalAlignment.Middle);
        text.Stretch(new Insets(86, 0, 0, 6));
    }

    public string Text => text.Text;

    /// <summary>Shows "+<paramref name="xp"/>" and flies from <paramref name="from"/> to <paramref name="to"/> (positions from the parent's corner).</summary>
    public void Init(int xp, Vector2 from, Vector2 to, Action onComplete)
    {
        text.Text = "+" + xp.ToString(CultureInfo.InvariantCulture);
        AnchoredPosition = from;
        var tweens = RequireStage().Tweens;
        tweens.Value(this, from, to, Seconds, at => AnchoredPosition = at).SetEase(Ease.InOutQuad);
        tweens.Alpha(this, 0f, Seconds).SetEase(Ease.InQuad).OnComplete(() =>
        {
            onComplete();
            Destroy();
        });
    }
}
