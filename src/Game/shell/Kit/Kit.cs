/*
 * Makes labels, buttons and icons for the screens from GameArt sprites and KitColors. Title builds
 * on Text, and Button builds on Title, so a change to the text style reaches all three. Buttons
 * come back with a size but no position or click handler; the caller adds both.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Rendering;
using Quillon.Engine.Text;
using Quillon.Engine.UI;

namespace Quillon.Game.Kit;

/// <summary>Builders for the interface pieces every screen uses, in the game's one style.</summary>
public static class Kit
{
    /// <summary>A label bound to a localisation term: dark plum body text by default.</summary>
    public static Label Text(string term, float size = 34f, FontWeight weight = FontWeight.Regular, Color? color = null, object? parameters = null)
    {
        // The colour defaults to null because a Color cannot be a constant default value; null
        // becomes plum here.
        var label = new Label(term) { FontSize = size, Weight = weight, Color = color ?? KitColors.Plum };
        label.BindTerm(term, parameters);
        return label;
    }

    /// <summary>Large white numbers and titles with a plum outline.</summary>
    public static Label Title(string term, float size = 52f, object? parameters = null)
    {
        var label = Text(term, size, FontWeight.Bold, KitColors.TextLight, parameters);
        // The outline grows with the text: size 50 gives a width of 4. Long words stay on one line
        // and shrink to fit, from the given size down to 28.
        label.Style = label.Style with { OutlineWidth = size * 0.08f, AutoSize = true, MaxFontSize = size, MinFontSize = 28f, Wrap = false };
        return label;
    }

    /// <summary>A capsule button with a label.</summary>
    public static AnimatedButton Button(string term, ButtonStyle style = ButtonStyle.Primary, float width = 360f, float height = 120f)
    {
        // The term serves as both the node's name and the label's text.
        var button = new AnimatedButton(term);
        button.SizeDelta = new Vector2(width, height);
        var face = button.AddChild(GameArt.Sprite(SpriteOf(style), "Face"));
        // The face is only a picture; with its own touch target off, it does not take taps meant
        // for the button.
        face.RaycastTarget = false;
        face.Stretch();
        // The largest text size follows the height: 120 gives 43.2.
        var label = button.AddChild(Title(term, height * 0.36f));
        label.Stretch(new Insets(28, 14, 28, 22));
        return button;
    }

    /// <summary>A round button with a white icon on it.</summary>
    public static AnimatedButton IconButton(string icon, float size = 110f, string background = "ui/button_round")
    {
        var button = new AnimatedButton(icon);
        button.SizeDelta = new Vector2(size);
        var face = button.AddChild(GameArt.Sprite(background, "Face"));
        face.RaycastTarget = false;
        face.Stretch();
        var glyph = button.AddChild(GameArt.Sprite(icon, "Icon"));
        glyph.RaycastTarget = false;
        glyph.PreserveAspect = true;
        // Top and bottom add up to the same 0.44 as the two sides, so the glyph's box stays square
        // but sits above the centre. At size 110 the box is 61.6 each way, with 17.6 above and
        // 30.8 below.
        glyph.Stretch(Insets.All(size * 0.22f) with { Top = size * 0.16f, Bottom = size * 0.28f });
        return button;
    }

    /// <summary>
    /// Has no glyph or label of its own, only the face sprite, and closes nothing until the caller
    /// subscribes to onClick.
    /// </summary>
    public static AnimatedButton CloseButton(float size = 96f)
    {
        var button = new AnimatedButton("Close") { SizeDelta = new Vector2(size) };
        var face = button.AddChild(GameArt.Sprite("ui/button_close", "Face"));
        face.RaycastTarget = false;
        face.Stretch();
        return button;
    }

    /// <summary>A coloured icon sprite that does not catch touches.</summary>
    public static Image Icon(string icon, float size)
    {
        var image = GameArt.Sprite(icon);
        image.RaycastTarget = false;
        // The box is square, so a sprite of another shape keeps its proportions inside it.
        image.PreserveAspect = true;
        image.SizeDelta = new Vector2(size);
        return image;
    }

    /// <summary>
    /// Primary, and any value not listed, falls to the last case; a new style needs its own line
    /// here or it looks like Primary.
    /// </summary>
    private static string SpriteOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Secondary => "ui/button_secondary",
        ButtonStyle.Accent => "ui/button_accent",
        _ => "ui/button_primary",
    };
}
