using System.Numerics;
using Quillon.Engine.UI;

namespace Quillon.Game.Kit;

/// <summary>A captioned one-line text field in a rounded box, as the player's forms have them.</summary>
public static class FormField
{
    // The box's rounded rim is thick: the text starts clear of it on either side.
    private static readonly Insets Padding = new(36, 8, 36, 8);

    /// <summary>Adds the caption and the field to <paramref name="parent"/>, the field's bottom at <paramref name="y"/>.</summary>
    public static InputField Add(RectNode parent, string captionTerm, float y, int limit, float width = 640)
    {
        var caption = parent.AddChild(Kit.Text(captionTerm, 32));
        caption.Place(new Vector2(0.5f, 0f), new Vector2(0, y + 62), new Vector2(width, 44));
        var field = parent.AddChild(new InputField(captionTerm) { CharacterLimit = limit });
        field.Place(new Vector2(0.5f, 0f), new Vector2(0, y), new Vector2(width, 88));
        var box = field.AddChild(GameArt.Sprite("ui/panel", "Box"));
        box.RaycastTarget = false;
        box.Stretch();
        box.DrawOrder = -1;
        field.TextLabel.Stretch(Padding);
        field.Placeholder.Stretch(Padding);
        field.TextLabel.FontSize = field.Placeholder.FontSize = 36;
        return field;
    }
}
