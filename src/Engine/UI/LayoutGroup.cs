using System.Numerics;
using Quillon.Engine.Localisation;
using Quillon.Engine.Text;

namespace Quillon.Engine.UI;

/// <summary>
/// Places its active rectangle children inside its padding, keeping their sizes. Subclasses choose
/// the arrangement; the block of children is aligned by <see cref="ChildHorizontal"/> and
/// <see cref="ChildVertical"/>. <see cref="Reverse"/> reverses the order; with
/// <see cref="MirrorForRightToLeft"/> the whole arrangement is mirrored left to right while the
/// interface language reads right to left (the first child at the right, left alignment at the right).
/// With <see cref="FitContent"/> the group sizes itself to its children (for scroll view content).
/// </summary>
public abstract class LayoutGroup : RectNode
{
    private readonly List<RectNode> items = new();

    protected LayoutGroup(string name) : base(name) { }

    public Insets Padding { get; set; }
    public HorizontalAlignment ChildHorizontal { get; set; } = HorizontalAlignment.Left;
    public VerticalAlignment ChildVertical { get; set; } = VerticalAlignment.Top;
    public bool Reverse { get; set; }
    public bool MirrorForRightToLeft { get; set; }
    public bool FitContent { get; set; }

    /// <summary>Whether the arrangement is mirrored now, for a right-to-left language.</summary>
    public bool IsMirrored => MirrorForRightToLeft && Localiser.Current.IsRightToLeft;

    /// <summary>The children that take part, in arrangement order.</summary>
    protected IReadOnlyList<RectNode> Items()
    {
        items.Clear();
        var kids = Children;
        for (var i = 0; i < kids.Count; i++)
            if (kids[i] is RectNode { ActiveSelf: true, IsDestroyed: false } rect)
                items.Add(rect);
        return items;
    }

    /// <summary>The size the children need, padding included.</summary>
    protected abstract Vector2 ContentSize(IReadOnlyList<RectNode> children);

    protected override void BeforeLayout()
    {
        if (!FitContent) return;
        var needed = ContentSize(Items());
        var size = SizeDelta;
        // Only axes not stretched by the anchors can follow the content.
        if (AnchorMin.X == AnchorMax.X) size.X = needed.X;
        if (AnchorMin.Y == AnchorMax.Y) size.Y = needed.Y;
        SetSizeDeltaSilently(size);
    }

    /// <summary>Puts a child's top-left corner at (x, y) measured right and down from the group's top-left, mirrored if need be.</summary>
    protected void PlaceAt(RectNode child, float x, float y, Vector2 size)
    {
        if (IsMirrored) x = Size.X - x - size.X;
        var position = new Vector2(x + child.Pivot.X * size.X, -(y + (1f - child.Pivot.Y) * size.Y));
        child.SetPlacement(new Vector2(0f, 1f), position, size);
    }

    /// <summary>Where a block of <paramref name="used"/> starts in <paramref name="available"/> for the alignment (0, 0.5 or 1).</summary>
    protected static float Align(float available, float used, float factor) => (available - used) * factor;

    protected float HorizontalFactor => ChildHorizontal switch
    {
        HorizontalAlignment.Left => 0f,
        HorizontalAlignment.Right => 1f,
        _ => 0.5f,
    };

    protected float VerticalFactor => ChildVertical switch
    {
        VerticalAlignment.Top => 0f,
        VerticalAlignment.Bottom => 1f,
        _ => 0.5f,
    };
}
