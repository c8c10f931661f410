using Quillon.Engine.Nodes;
using Quillon.Engine.UI;

namespace Quillon.Game.Scenes;

/// <summary>
/// Shows a bar's optional piece (the house view's room name) only while the bar is wide enough for both of its rows
/// with it, so on narrow windows the buttons never overlap; the rows count only what they show.
/// </summary>
public sealed class OptionalInBar(RectNode bar, LayoutGroup leading, LayoutGroup trailing, RectNode optional) : Node("OptionalInBar")
{
    public override void Update()
    {
        var needed = 2 * HouseBars.Margin + HouseBars.Gap + Shown(leading, optional) + Shown(trailing, optional)
            + optional.SizeDelta.X + HouseBars.Gap;
        var fits = bar.Size.X >= needed;
        if (optional.ActiveSelf != fits) optional.SetActive(fits);
    }

    // The width of what a row shows besides the optional piece, with the gaps between.
    private static float Shown(LayoutGroup row, RectNode optional)
    {
        var width = 0f;
        var count = 0;
        foreach (var child in row.Children)
        {
            if (ReferenceEquals(child, optional) || child is not RectNode { ActiveSelf: true } shown) continue;
            width += shown.SizeDelta.X;
            count++;
        }

        return width + Math.Max(0, count - 1) * HouseBars.Gap;
    }
}
