using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;

namespace Quillon.Game.UI;

/// <summary>Labels for the numbers of a play: large, white, with the plum outline, shrinking to fit.</summary>
public static class PlayText
{
    public static Label Number(float size, string text = "")
    {
        // Numbers read left to right in every language.
        var label = new Label("Number") { Text = text, Direction = TextDirection.LeftToRight };
        label.Style = label.Style with
        {
            FontSize = size, Weight = FontWeight.Bold, Color = KitColors.TextLight, OutlineWidth = size * 0.09f,
            AutoSize = true, MaxFontSize = size, MinFontSize = Math.Min(20f, size), Wrap = false,
        };
        label.RaycastTarget = false;
        return label;
    }
}
