using Quillon.Engine.Nodes;
using Quillon.Engine.UI;

namespace Quillon.Game.Scenes;

/// <summary>
/// Keeps the experience bar where it fits: in the top bar's leading row, after the settings and the studio, when the
/// window is wide enough for it beside the counters, else in a row of its own just under the top bar. Both rows lay
/// it out and mirror it, so it never overlaps the counters.
/// </summary>
public sealed class ExperienceSlot(RectNode topBar, LayoutGroup inTopBar, LayoutGroup underTopBar, XPManager bar) : Node("ExperienceSlot")
{
    // Margin, settings, gap, studio, gap, the bar, gap, the four counters and their gaps, margin.
    private const float WidthInTopBar = HouseBars.Margin + 2 * (HouseBars.IconSize + HouseBars.Gap) + XPManager.Width + HouseBars.Gap
        + 4 * HouseBars.PillWidth + 3 * HouseBars.Gap + HouseBars.Margin;

    public override void Update()
    {
        var row = topBar.Size.X >= WidthInTopBar ? inTopBar : underTopBar;
        if (!ReferenceEquals(bar.Parent, row)) row.AddChild(bar);
    }
}
