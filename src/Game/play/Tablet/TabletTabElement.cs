/*
 * Builds one tab button and keeps its bar down to one raised tab after a click. Each tab adds
 * itself to the list its creator passes in, and a click walks that shared list to raise the
 * clicked tab and lower the others. A new tab starts lowered, so a bar shows no selection until
 * OnButtonClick runs on one of its tabs.
 */
using System.Numerics;
using Quillon.Core;
using Quillon.Engine.Text;
using Quillon.Engine.UI;
using Quillon.Game.Kit;
using UiKit = Quillon.Game.Kit.Kit;

/// <summary>A tab of the tablet's bars: its icon and label on a raised face when selected, a flat one otherwise.</summary>
public sealed class TabletTabElement : AnimatedButton
{
    public const float Width = 330f;
    public const float Height = 112f;
    /// <summary>
    /// The caller's own list, not a copy, so earlier tabs also see those built later with it.
    /// </summary>
    private readonly List<TabletTabElement> group;
    private readonly Image selected;
    private readonly Image deselected;

    public TabletTabElement(List<TabletTabElement> group, int tabGroup, string icon, string term) : base("Tab " + term)
    {
        this.group = group;
        this.tabGroup = tabGroup;
        SizeDelta = new Vector2(Width, Height);
        deselected = AddChild(GameArt.Sprite("ui/tab_inactive", "Deselected"));
        deselected.RaycastTarget = false;
        deselected.Stretch();
        selected = AddChild(GameArt.Sprite("ui/tab_active", "Selected"));
        selected.RaycastTarget = false;
        selected.Stretch();
        var row = AddChild(new HorizontalLayout("Row") { Spacing = 14, ChildHorizontal = HorizontalAlignment.Center, ChildVertical = VerticalAlignment.Middle, MirrorForRightToLeft = true });
        row.Stretch(new Insets(16, 8, 16, 14));
        var glyph = row.AddChild(GameArt.Sprite(icon, "Icon"));
        glyph.RaycastTarget = false;
        glyph.PreserveAspect = true;
        glyph.Color = KitColors.Plum;
        glyph.SizeDelta = new Vector2(64);
        label = row.AddChild(UiKit.Text(term, 34, FontWeight.Bold));
        // The row is 298 wide inside its insets; icon 64, gap 14 and label 210 take 288 of it.
        label.SizeDelta = new Vector2(Width - 120, 70);
        label.SetAlignment(HorizontalAlignment.Center, VerticalAlignment.Middle);
        group.Add(this);
        onClick += OnButtonClick;
        Mark(false);
    }

    /// <summary>The bar the tab belongs to: 1 the journal's, 2 the snapshot's.</summary>
    public int tabGroup { get; }
    public Label label { get; }
    public bool IsSelected => selected.ActiveSelf;

    /// <summary>Selected on itself, deselected on every other tab of its bar.</summary>
    public void OnButtonClick()
    {
        // Destroyed tabs stay listed until the next click, and must go before Mark touches their
        // faces.
        group.RemoveAll(tab => tab.IsDestroyed);
        foreach (var tab in group) tab.Mark(ReferenceEquals(tab, this));
    }

    /// <summary>
    /// Switches both faces together, which lets IsSelected read the raised one alone.
    /// </summary>
    private void Mark(bool on)
    {
        selected.SetActive(on);
        deselected.SetActive(!on);
    }
}
