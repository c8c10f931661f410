/*
 * Sends pointer input through a UI harness and checks which element receives it, or whether it
 * goes on to the world. Elements are placed in canvas units from the bottom left, and most tests
 * overlap two buttons at one shared point, tap there and compare click counts. Draw order, canvas
 * sort order, control groups and drag distance each decide the outcome in some test. Down, MoveTo
 * and Up play a gesture step by step where the order matters.
 */
using System.Numerics;
using Quillon.Engine.Input;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Lies inside both usual buttons: one at 50 spans 50 to 250 and one at 100 spans 100 to 300 on
    /// both axes.
    /// </summary>
    private static readonly Vector2 center = new(150, 150);

    /// <summary>
    /// The returned function reads the captured counter when called, so it must be invoked after
    /// the input to give the current count.
    /// </summary>
    private static (Button button, Func<int> clicks) AddButton(UiHarness ui, string name, Vector2 position, Quillon.Engine.Nodes.Node? parent = null)
    {
        var button = ui.Add(new Button(name), position, new Vector2(200, 200), parent);
        var count = 0;
        button.Clicked += () => count++;
        return (button, () => count);
    }

    [Fact]
    public void The_element_drawn_last_takes_the_click()
    {
        var ui = new UiHarness();
        var (_, below) = AddButton(ui, "below", new Vector2(50, 50));
        var (_, above) = AddButton(ui, "above", new Vector2(100, 100));

        ui.Tap(center);

        Assert.Equal(0, below());
        Assert.Equal(1, above());
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_wherever_it_sits_in_the_tree()
    {
        var ui = new UiHarness();
        var popups = new Canvas("popups") { SortOrder = 5 };
        ui.Stage.Root.Children[0].SetSiblingIndex(1);
        ui.Stage.Root.AddChild(popups);
        // Puts the popup canvas first among its siblings, where tree order alone would draw it
        // beneath; only its sort order can then win the tap.
        popups.SetSiblingIndex(0);
        var (_, onTop) = AddButton(ui, "top", new Vector2(100, 100), popups);
        var (_, under) = AddButton(ui, "under", new Vector2(100, 100));

        ui.Tap(center);

        Assert.Equal(1, onTop());
        Assert.Equal(0, under());
    }

    [Fact]
    public void A_group_that_does_not_block_lets_touches_through()
    {
        var ui = new UiHarness();
        var (_, below) = AddButton(ui, "below", new Vector2(50, 50));
        var overlay = ui.Add(new RectNode("overlay"), Vector2.Zero, new Vector2(1920, 1080));
        overlay.AddComponent(new ControlGroup { BlocksTouches = false });
        var (_, ghost) = AddButton(ui, "ghost", new Vector2(100, 100), overlay);

        ui.Tap(center);

        Assert.Equal(1, below());
        Assert.Equal(0, ghost());
    }

    /// <summary>
    /// The inner button's own group cuts it off from the overlay's setting, so it takes the tap
    /// even though the overlay around it lets touches through.
    /// </summary>
    [Fact]
    public void A_child_group_that_ignores_its_parents_blocks_again()
    {
        var ui = new UiHarness();
        var (_, below) = AddButton(ui, "below", new Vector2(50, 50));
        var overlay = ui.Add(new RectNode("overlay"), Vector2.Zero, new Vector2(1920, 1080));
        overlay.AddComponent(new ControlGroup { BlocksTouches = false });
        var (inner, innerClicks) = AddButton(ui, "inner", new Vector2(100, 100), overlay);
        inner.AddComponent(new ControlGroup { IgnoreParentGroups = true });

        ui.Tap(center);

        Assert.Equal(0, below());
        Assert.Equal(1, innerClicks());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_disabled_button_or_a_non_interactable_group_gets_no_click(bool buttonEnabled, bool groupInteractable)
    {
        var ui = new UiHarness();
        var (_, below) = AddButton(ui, "below", new Vector2(50, 50));
        var (button, clicks) = AddButton(ui, "button", new Vector2(100, 100));
        button.Interactable = buttonEnabled;
        button.AddComponent(new ControlGroup { Interactable = groupInteractable });

        ui.Tap(center);

        Assert.Equal(0, clicks());
        // A control that refuses the click still blocks it: the button underneath must not get it
        // instead.
        Assert.Equal(0, below());
        // Only the button's own switch dims its alpha; a group that is not interactable leaves it
        // at 1.
        Assert.Equal(buttonEnabled ? 1f : Control.DisabledAlpha, button.Alpha);
    }

    /// <summary>
    /// The pointer ends at twice the given distance, so the cases travel 4, 9 and 30 units. The
    /// first two remain clicks and must not scroll; the last scrolls and must not click.
    /// </summary>
    [Theory]
    [InlineData(2f, 1)]
    [InlineData(4.5f, 1)]
    [InlineData(15f, 0)]
    public void Moving_past_the_drag_threshold_turns_a_click_into_a_drag(float distance, int expectedClicks)
    {
        var ui = new UiHarness();
        var scroll = ui.Add(new ScrollView(), Vector2.Zero, new Vector2(600, 600));
        scroll.Content.SizeDelta = new Vector2(600, 2000);
        var button = scroll.Content.AddChild(new Button());
        button.Place(new Vector2(0, 1), new Vector2(100, -100), new Vector2(200, 100), new Vector2(0, 1));
        var clicks = 0;
        button.Clicked += () => clicks++;
        // The button was added straight to the scroll content, so the canvas is laid out again
        // before the pointer looks for it.
        ui.Canvas.LayoutFor(ui.Stage.ScreenSize);
        // The content's top is at 600 and the button hangs 100 below it, spanning y 400 to 500 and
        // x 100 to 300.
        var onButton = new Vector2(150, 450);
        var drags = 0;
        scroll.ValueChanged += _ => drags++;

        ui.Down(onButton);
        ui.MoveTo(onButton + new Vector2(0, distance));
        ui.MoveTo(onButton + new Vector2(0, distance * 2));
        ui.Up();

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(expectedClicks == 0, drags > 0);
    }

    [Fact]
    public void A_click_needs_the_release_on_the_same_button()
    {
        var ui = new UiHarness();
        var (_, clicks) = AddButton(ui, "button", new Vector2(100, 100));

        ui.Down(center);
        // Position and release are set together, so the button sees no separate move before the
        // pointer is up elsewhere.
        ui.Stage.Input.SetPointer(ui.Screen(new Vector2(900, 900)), false);
        ui.Frame();

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void Presses_off_the_interface_go_to_the_world_until_they_end()
    {
        var ui = new UiHarness();
        AddButton(ui, "button", new Vector2(100, 100));
        var phases = new List<TouchPhase>();
        ui.Events.UnhandledTouch += touch => phases.Add(touch.phase);

        ui.Tap(center);
        Assert.Empty(phases);
        Assert.True(ui.Events.IsOverUI(ui.Screen(center)));

        ui.Down(new Vector2(1000, 800));
        Assert.False(ui.Events.PointerOverUI);
        // Moves onto the button with the press still held. The press began over the world, so its
        // move and end must still go there.
        ui.MoveTo(new Vector2(150, 150));
        ui.Up();

        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Ended], phases);
    }

    [Fact]
    public void Pointer_events_arrive_in_order_and_the_press_shrinks_the_button()
    {
        var ui = new UiHarness();
        var (button, _) = AddButton(ui, "button", new Vector2(100, 100));
        var log = new List<string>();
        button.PointerEntered += () => log.Add("enter");
        button.PointerDown += () => log.Add("down");
        button.PointerUp += () => log.Add("up");
        button.Clicked += () => log.Add("click");
        button.PointerExited += () => log.Add("exit");

        ui.MoveTo(center);
        ui.Down(center);
        ui.Frame();
        var renderer = new RecordingRenderer(ui.Stage.ScreenSize);
        // Taken between press and release, after a further frame, because the shrink shows only
        // while the button is held. M11 is the horizontal scale.
        var pressed = button.SubtreeTransform(Matrix3x2.Identity, renderer);
        ui.Up();
        ui.MoveTo(new Vector2(1500, 900));

        Assert.Equal(["enter", "down", "up", "click", "exit"], log);
        Assert.True(pressed.M11 < 1f);
    }
}
