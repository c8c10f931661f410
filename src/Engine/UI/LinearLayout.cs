/*
 * Lays children out along one axis, fixed at construction by the horizontal flag. ArrangeChildren
 * measures the children with ContentSize, aligns the block as a whole, then advances a cursor from
 * child to child. Placements are only recorded here; the base layout pass applies them when it
 * visits the children afterwards.
 */
using System.Numerics;

namespace Quillon.Engine.UI;

/// <summary>Children in one row or one column with <see cref="Spacing"/> between them.</summary>
public abstract class LinearLayout : LayoutGroup
{
    private readonly bool horizontal;

    protected LinearLayout(string name, bool horizontal) : base(name) => this.horizontal = horizontal;

    public float Spacing { get; set; }

    protected override Vector2 ContentSize(IReadOnlyList<RectNode> children)
    {
        float along = 0f, across = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var size = children[i].SizeDelta;
            along += horizontal ? size.X : size.Y;
            across = MathF.Max(across, horizontal ? size.Y : size.X);
        }
        // Gaps lie only between children: three of length 50 with Spacing 10 need 150 + 20 = 170.
        // Max keeps an empty group from counting a negative gap.
        along += Spacing * Math.Max(0, children.Count - 1);
        return horizontal
            ? new Vector2(along + Padding.Horizontal, across + Padding.Vertical)
            : new Vector2(across + Padding.Horizontal, along + Padding.Vertical);
    }

    protected override void ArrangeChildren()
    {
        var children = Items();
        var content = ContentSize(children);
        var inner = Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        // Padding comes off again so that Align compares the bare block with the bare inner area.
        var used = content - new Vector2(Padding.Horizontal, Padding.Vertical);
        // The block is aligned along the line; across it each child is aligned on its own below.
        var x = Padding.Left + (horizontal ? Align(inner.X, used.X, HorizontalFactor) : 0f);
        var y = Padding.Top + (horizontal ? 0f : Align(inner.Y, used.Y, VerticalFactor));
        var reversed = Reverse;
        for (var k = 0; k < children.Count; k++)
        {
            // The cursor runs left to right even when mirrored, because PlaceAt flips x itself.
            var child = children[reversed ? children.Count - 1 - k : k];
            var size = child.SizeDelta;
            if (horizontal)
            {
                PlaceAt(child, x, y + Align(inner.Y, size.Y, VerticalFactor), size);
                x += size.X + Spacing;
            }
            else
            {
                PlaceAt(child, x + Align(inner.X, size.X, HorizontalFactor), y, size);
                y += size.Y + Spacing;
            }
        }
    }
}
