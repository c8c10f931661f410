/*
 * Exercises scrolling by drag, wheel and code, and the clipping of drawing and touches to the
 * viewport. List builds a 400 x 500 view at (100, 100) with content 2000 high, which leaves 1500
 * units of travel. Fling drives the harness' pointer frame by frame, so velocity arises from real
 * ticks, and Stage.RunFor then lets the motion settle.
 */
using System.Numerics;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class ScrollViewTests
{
    private static (UiHarness ui, ScrollView scroll, List<Vector2> values) List(ScrollMovement movement)
    {
        var ui = new UiHarness();
        var scroll = ui.Add(new ScrollView { Movement = movement }, new Vector2(100, 100), new Vector2(400, 500));
        scroll.Content.SizeDelta = new Vector2(400, 2000);
        var values = new List<Vector2>();
        // Subscribed after the content is sized, so the list holds only what the test itself
        // causes.
        scroll.ValueChanged += values.Add;
        return (ui, scroll, values);
    }

    /// <summary>
    /// Each move is a frame of its own, with the pointer perFrame further from the start; a
    /// positive value drags upwards, towards the end of the content. The release comes straight
    /// after the last move, so the view is still moving when it is let go.
    /// </summary>
    private static void Fling(UiHarness ui, float perFrame, int frames)
    {
        var at = new Vector2(300, 200);
        ui.Down(at);
        for (var i = 1; i <= frames; i++) ui.MoveTo(at + new Vector2(0, perFrame * i));
        ui.Up();
    }

    [Theory]
    [InlineData(ScrollMovement.Elastic, 60f)]
    [InlineData(ScrollMovement.Elastic, -60f)]
    [InlineData(ScrollMovement.Clamped, 60f)]
    [InlineData(ScrollMovement.Clamped, -60f)]
    public void A_fling_coasts_to_a_stop_inside_the_bounds(ScrollMovement movement, float perFrame)
    {
        var (ui, scroll, values) = List(movement);
        // Starting in the middle, at offset 750, leaves room both ways: the drag itself covers at
        // most 8 * 60 = 480, so the bounds are put to the test by the coasting.
        scroll.NormalizedPosition = new Vector2(0f, 0.5f);
        Fling(ui, perFrame, 8);
        Assert.NotEqual(Vector2.Zero, scroll.Velocity);

        ui.Stage.RunFor(6f);

        Assert.Equal(Vector2.Zero, scroll.Velocity);
        var y = scroll.NormalizedPosition.Y;
        Assert.InRange(scroll.Content.AnchoredPosition.Y, -0.01f, 1500.01f);
        Assert.InRange(y, 0f, 1f);
        Assert.All(values, v => Assert.InRange(v.Y, 0f, 1f));
        // The last event must match where the content came to rest, so a listener that follows
        // only events ends up in step with the view.
        Assert.Equal(values[^1], scroll.NormalizedPosition);
    }

    [Fact]
    public void Pulling_past_the_top_stretches_less_than_the_finger_and_springs_back()
    {
        var (ui, scroll, _) = List(ScrollMovement.Elastic);
        Fling(ui, -40f, 6);
        var stretched = scroll.Content.AnchoredPosition.Y;
        // The finger travels 6 * 40 = 240 downwards from the top. Staying short of -239 shows
        // resistance, and passing -1 shows that the content did give way.
        Assert.InRange(stretched, -239f, -1f);

        ui.Stage.RunFor(2f);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Normalised_position_runs_from_top_one_to_bottom_zero()
    {
        var (_, scroll, values) = List(ScrollMovement.Clamped);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 4);

        // The offset is (1 - normalised) * 1500, so 0 gives 1500 and 0.5 gives 750. Setting the
        // position from code raises ValueChanged too, as the last assertion expects.
        scroll.NormalizedPosition = new Vector2(0f, 0f);
        Assert.Equal(1500f, scroll.Content.AnchoredPosition.Y, 2);
        scroll.NormalizedPosition = new Vector2(0f, 0.5f);

        Assert.Equal([0f, 0.5f], values.Select(v => MathF.Round(v.Y, 3)));
    }

    [Fact]
    public void The_wheel_scrolls_within_the_bounds()
    {
        var (ui, scroll, _) = List(ScrollMovement.Elastic);
        // The pointer has to be over the view before the wheel step arrives.
        ui.MoveTo(new Vector2(300, 300));
        ui.Stage.Input.AddPinch(-2f);
        ui.Frame();
        Assert.Equal(120f, scroll.Content.AnchoredPosition.Y, 2);

        // Two steps moved 120, so ten the other way would overshoot the top by far; the wheel
        // stops at 0 even with elastic movement.
        ui.Stage.Input.AddPinch(10f);
        ui.Frame();
        Assert.Equal(0f, scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Content_outside_the_viewport_is_clipped_on_screen_and_for_touches()
    {
        var (ui, scroll, _) = List(ScrollMovement.Clamped);
        var button = scroll.Content.AddChild(new Button());
        // Spans y 50..150 of the canvas; the viewport starts at 100.
        button.Place(new Vector2(0, 1), new Vector2(0, -450), new Vector2(400, 100), new Vector2(0, 1));
        // No frame has run since the button was added, so the layout is brought up to date by hand
        // before drawing and hit testing.
        ui.Canvas.LayoutFor(ui.Stage.ScreenSize);

        var renderer = new ScreenDraw(ui).Render();

        Assert.Single(renderer.Clips);
        Assert.Equal(0, renderer.OpenClips);
        // Screen y points down: the viewport's top edge at 600 becomes 1080 - 600 = 480.
        Assert.Equal(new Quillon.Engine.Rendering.Rect(100, 480, 400, 500), renderer.Clips[0]);
        Assert.Same(button, ui.Events.Raycast(ui.Screen(new Vector2(300, 125))));
        // y 75 is inside the button but below the viewport, so the touch must find nothing.
        Assert.Null(ui.Events.Raycast(ui.Screen(new Vector2(300, 75))));
    }
}
