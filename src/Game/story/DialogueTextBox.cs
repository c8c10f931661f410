using System.Collections;
using System.Numerics;
using Quillon.Engine;
using Quillon.Engine.Tweens;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

/// <summary>
/// One speaker's text box: a white panel with a pointer towards its speaker and a coral name plate
/// on its top edge. Its authored place and height are what the opening grows it to.
/// </summary>
public sealed class DialogueTextBox : RectNode
{
    public const float Width = 1020f;
    public const float Height = 300f;
    public const float Bottom = 36f;

    public DialogueTextBox(string name, bool rightSide) : base(name)
    {
        Pivot = new Vector2(0.5f, 0f);
        Place(new Vector2(0.5f, 0f), new Vector2(0f, Bottom), new Vector2(Width, Height));
        var side = rightSide ? 1f : 0f;
        var outward = rightSide ? 1f : -1f;
        nub = AddChild(GameArt.Sprite("story/nub", "Nub"));
        nub.RaycastTarget = false;
        nub.Place(new Vector2(side, 0.62f), new Vector2(outward * 34f, 0f), new Vector2(76f, 92f));
        nub.LocalScale = new Vector2(-outward, 1f);
        var panel = AddChild(GameArt.Sprite("ui/panel", "Panel"));
        panel.RaycastTarget = false;
        panel.Stretch();
        plate = AddChild(GameArt.Sprite("story/name_plate", "NamePlate"));
        plate.RaycastTarget = false;
        plate.Pivot = new Vector2(side, 0.5f);
        plate.Place(new Vector2(side, 1f), new Vector2(-outward * 48f, 0f), new Vector2(380f, 88f));
        header = plate.AddChild(new Label("Header") { FontSize = 40f, Weight = FontWeight.Bold, Color = KitColors.TextLight });
        header.Style = header.Style with { OutlineWidth = 3f, Wrap = false, AutoSize = true, MaxFontSize = 40f, MinFontSize = 28f };
        header.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        header.Stretch(new Insets(24, 8, 24, 12));
        content = AddChild(new RectNode("Content"));
        content.Stretch(new Insets(64, 40, 64, 64));
        authoredY = Bottom;
        authoredHeight = Height;
    }

    public Image nub { get; }
    public Image plate { get; }
    public Label header { get; }
    /// <summary>Where the line's text and the tap hint sit while this box speaks.</summary>
    public RectNode content { get; }
    public float authoredY { get; }
    public float authoredHeight { get; }

    /// <summary>Sets the box's vertical place and height, for the opening and closing animations.</summary>
    public void Shape(float y, float height)
    {
        AnchoredPosition = new Vector2(0f, y);
        SizeDelta = new Vector2(Width, height);
    }

    /// <summary>Back to the authored place and height.</summary>
    public void Restore() => Shape(authoredY, authoredHeight);

    /// <summary>Rises from the bottom to its place while its height follows the curve from 0 to 1.</summary>
    public IEnumerator Grow(float duration, Func<float, float> curve)
    {
        for (var t = 0f; t < duration; t += Time.deltaTime)
        {
            var u = t / duration;
            Shape(authoredY * Easing.Evaluate(Ease.OutCubic, u), curve(u) * authoredHeight);
            yield return null;
        }
        Restore();
    }

    /// <summary>Sinks to the bottom from where it is while its height follows the curve back from 1 to 0.</summary>
    public IEnumerator Shrink(float duration, Func<float, float> curve)
    {
        var y0 = AnchoredPosition.Y;
        var h0 = SizeDelta.Y;
        for (var t = 0f; t < duration; t += Time.deltaTime)
        {
            var u = t / duration;
            Shape(y0 * (1f - Easing.Evaluate(Ease.InCubic, u)), curve(1f - u) * h0);
            yield return null;
        }
    }
}
