using System.Numerics;
using Quillon.Engine.Localisation;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Core;

/// <summary>One line of the settings popup: an icon and a name at the reading side, a control at the other.</summary>
public sealed class SettingsRow : RectNode
{
    /// <param name="note">A line under the name that qualifies the setting, or null.</param>
    public SettingsRow(string icon, string term, string? note = null) : base(term)
    {
        SizeDelta = new Vector2(900, 120);
        var rightToLeft = Localiser.Current.IsRightToLeft;
        var back = AddChild(GameArt.Sprite("ui/panel", "Back"));
        back.RaycastTarget = false;
        back.Stretch();
        var image = AddChild(Kit.Icon(icon, 78));
        image.Color = KitColors.Plum;
        image.Place(new Vector2(rightToLeft ? 1f : 0f, 0.5f), new Vector2(rightToLeft ? -70 : 70, 0), new Vector2(78));
        var label = AddChild(Kit.Text(term, 40, FontWeight.Bold));
        label.SetAlignment(rightToLeft ? HorizontalAlignment.Right : HorizontalAlignment.Left, VerticalAlignment.Middle);
        var labelX = rightToLeft ? -40 : 40;
        if (note is null)
        {
            label.Place(new Vector2(0.5f), new Vector2(labelX, 0), new Vector2(560, 100));
            return;
        }
        label.Place(new Vector2(0.5f), new Vector2(labelX, 22), new Vector2(560, 56));
        var noteLabel = AddChild(Kit.Text(note, 28, color: KitColors.Plum));
        noteLabel.Name = "Note";
        noteLabel.Style = noteLabel.Style with { AutoSize = true, MaxFontSize = 28, MinFontSize = 22, Wrap = false };
        noteLabel.SetAlignment(rightToLeft ? HorizontalAlignment.Right : HorizontalAlignment.Left, VerticalAlignment.Middle);
        // Narrower than the name: the note stops short of the switch at the row's other end.
        noteLabel.Place(new Vector2(0.5f), new Vector2(labelX + (rightToLeft ? 45 : -45), -28), new Vector2(470, 44));
    }

    public SettingsToggle? Toggle { get; set; }
    public RectNode? Control { get; set; }

    /// <summary>The side away from the reading start, where the row's control sits.</summary>
    public float TrailingAnchor => Localiser.Current.IsRightToLeft ? 0f : 1f;

    public float TrailingOffset(float inset) => Localiser.Current.IsRightToLeft ? inset : -inset;
}
