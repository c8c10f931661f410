/*
 * Pins down how a child rectangle follows from its anchors, pivot, position and size delta, and
 * when it is worked out again. Expected corners are in the parent's space, found by adding the
 * child's LocalPosition to the corner of its pivot-relative Rect.
 */
using System.Numerics;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class RectLayoutTests
{
    // Parent: 400 x 200 with its pivot in the middle, so its rectangle runs from (-200, -100) to (200, 100).
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, -50f, -25f, 100f, 50f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, -190f, -80f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 90f, 40f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, -200f, -100f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -20f, -180f, -90f, 360f, 180f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 60f, -200f, 40f, 400f, 60f)]
    [InlineData(0.25f, 0f, 0.75f, 0f, 0f, 0f, 5f, 0f, 0f, 30f, -95f, -100f, 200f, 30f)]
    public void Anchors_pivot_position_and_size_delta_give_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float deltaX, float deltaY,
        float x, float y, float width, float height)
    {
        // The anchors pick a span of the parent, SizeDelta is added to that span's size, and
        // AnchoredPosition moves the pivot from its place in the span. In the last case x anchors
        // 0.25 and 0.75 span -100 to 100, so the width is 200 + 0, and a left pivot moved by 5
        // puts the left edge at -95. Equal anchors span nothing, so the size is then the delta
        // alone.
        var parent = new RectNode("parent");
        parent.Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 200), new Vector2(0.5f, 0.5f));
        var child = parent.AddChild(new RectNode("child"));
        child.Pivot = new Vector2(pivotX, pivotY);
        child.AnchorMin = new Vector2(minX, minY);
        child.AnchorMax = new Vector2(maxX, maxY);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(deltaX, deltaY);

        var r = child.Rect;
        Assert.Equal(new Vector2(x, y), child.LocalPosition + new Vector2(r.x, r.y));
        Assert.Equal(new Vector2(width, height), r.size);
    }

    [Fact]
    public void Children_follow_when_the_parent_resizes()
    {
        var parent = new RectNode("parent");
        parent.Place(Vector2.Zero, Vector2.Zero, new Vector2(400, 200), Vector2.Zero);
        var child = parent.AddChild(new RectNode("child"));
        child.Stretch(Insets.All(10));

        // Only the parent is touched here. The 10-unit insets must survive, giving 600 - 20 by 300
        // - 20.
        parent.SizeDelta = new Vector2(600, 300);

        Assert.Equal(new Vector2(580, 280), child.Size);
        Assert.Equal(new Vector2(10, 10), child.LocalPosition + new Vector2(child.Rect.x, child.Rect.y));
    }

    [Fact]
    public void A_position_set_by_code_stays_until_the_parent_changes_size()
    {
        var canvas = new Canvas();
        var panel = canvas.AddChild(new RectNode());
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        canvas.LayoutFor(new Vector2(1920, 1080));

        // Moves the node directly from the centre, (960, 540), leaving its anchored position
        // alone. A second layout at the same size must not put it back, hence 540 + 300 = 840.
        panel.LocalPosition += new Vector2(0, 300);
        canvas.LayoutFor(new Vector2(1920, 1080));
        Assert.Equal(new Vector2(960, 840), panel.LocalPosition);

        // A new width makes the layout place the panel from its anchors again, which drops the
        // offset. The expected centre is taken from the canvas's own size, so the test doesn't
        // depend on how the canvas scales.
        canvas.LayoutFor(new Vector2(1280, 1080));
        Assert.Equal(canvas.Size / 2f, panel.LocalPosition);
    }
}
