using System.Numerics;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;

namespace Quillon.Engine.UI;

/// <summary>
/// A rectangle placed inside its parent rectangle. Anchors (0..1 of the parent, min and max corner)
/// give the region it follows; equal anchors pin it to one point, apart they stretch it.
/// <see cref="SizeDelta"/> is the size beyond that region, <see cref="AnchoredPosition"/> moves
/// the <see cref="Node.Pivot"/> from where the anchors put it. The node's position and
/// <see cref="Node.Size"/> follow: at once when these change here, and on the canvas layout pass
/// after the parent's rectangle or the pivot changed. In between, the position is the node's own,
/// so a tween may move it. Local space has its origin at the pivot, y up.
/// </summary>
public class RectNode : Node
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private bool placementChanged = true;
    private Rect placedIn;
    private Vector2 placedWithPivot;

    public RectNode(string name = "Rect") : base(name) { }

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; ApplyLayout(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; ApplyLayout(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; ApplyLayout(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; ApplyLayout(); } }

    /// <summary>Whether touches can land on this rectangle.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>This rectangle in its own local space (origin at the pivot).</summary>
    public Rect Rect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>Pins the rectangle to one point of its parent with a fixed size.</summary>
    public RectNode Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        if (pivot is { } p) Pivot = p;
        anchorMin = anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        ApplyLayout();
        return this;
    }

    /// <summary>Stretches the rectangle over its parent, less the given insets.</summary>
    public RectNode Stretch(Insets insets = default)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-insets.Horizontal, -insets.Vertical);
        anchoredPosition = new Vector2(insets.Left - Pivot.X * insets.Horizontal, insets.Bottom - Pivot.Y * insets.Vertical);
        ApplyLayout();
        return this;
    }

    /// <summary>Maps this node's local space to screen pixels (y down) through its canvas.</summary>
    public virtual Matrix3x2 ScreenMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = Parent; p is not null; p = p.Parent)
            {
                if (p is Canvas canvas) return m * canvas.ScreenMatrix;
                m *= p.LocalMatrix;
            }
            return m;
        }
    }

    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Matrix3x2.Invert(ScreenMatrix, out var inverse);
        return Vector2.Transform(screenPoint, inverse);
    }

    /// <summary>The screen rectangle (pixels, top-left origin) that holds this rectangle under <paramref name="transform"/>.</summary>
    public Rect ScreenBounds(in Matrix3x2 transform)
    {
        var r = Rect;
        var a = Vector2.Transform(new Vector2(r.x, r.y), transform);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), transform);
        var c = Vector2.Transform(new Vector2(r.x, r.yMax), transform);
        var d = Vector2.Transform(new Vector2(r.xMax, r.y), transform);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Whether a point in local space hits this rectangle.</summary>
    public virtual bool HitTest(Vector2 localPoint) => Rect.Contains(localPoint);

    /// <summary>Places this rectangle in its parent's now, then lays out its subtree.</summary>
    public void ApplyLayout() => Layout(force: true);

    /// <summary>Places this rectangle when it or its parent's rectangle changed, then lays out its subtree.</summary>
    internal void Layout(bool force)
    {
        BeforeLayout();
        var parentRect = Parent is RectNode parent ? parent.Rect : default;
        if (this is not Canvas && (force || placementChanged || parentRect != placedIn || Pivot != placedWithPivot))
        {
            var anchorSpan = (anchorMax - anchorMin) * parentRect.size;
            Size = anchorSpan + sizeDelta;
            var anchorPoint = new Vector2(parentRect.x, parentRect.y) + (anchorMin + (anchorMax - anchorMin) * Pivot) * parentRect.size;
            LocalPosition = anchorPoint + anchoredPosition;
            placedIn = parentRect;
            placedWithPivot = Pivot;
            placementChanged = false;
        }
        ArrangeChildren();
        var kids = Children;
        for (var i = 0; i < kids.Count; i++)
            if (kids[i] is RectNode child and not Canvas)
                child.Layout(force: false);
    }

    /// <summary>Lets a rectangle adjust its own size from its content before it is placed.</summary>
    protected virtual void BeforeLayout() { }

    /// <summary>Lets a rectangle place its children (layout groups) once its own rectangle is known.</summary>
    protected virtual void ArrangeChildren() { }

    /// <summary>Sets placement without an immediate layout; the caller lays the subtree out afterwards.</summary>
    internal void SetPlacement(Vector2 anchor, Vector2 position, Vector2 size)
    {
        if (anchorMin == anchor && anchorMax == anchor && anchoredPosition == position && sizeDelta == size) return;
        anchorMin = anchorMax = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        placementChanged = true;
    }

    internal void SetSizeDeltaSilently(Vector2 size)
    {
        if (sizeDelta == size) return;
        sizeDelta = size;
        placementChanged = true;
    }
}
