/*
 * Drives a toggle and a slider with taps through the whole input path and checks their value,
 * their events and the child image that shows the state. Positions are in canvas units, as
 * UiHarness expects.
 */
using System.Numerics;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class ToggleAndSliderTests
{
    [Fact]
    public void A_click_flips_the_toggle_shows_its_checkmark_and_reports_the_new_state()
    {
        var ui = new UiHarness();
        var toggle = ui.Add(new Toggle(), new Vector2(100, 100), new Vector2(120, 60));
        toggle.Checkmark = toggle.AddChild(new Image("knob"));
        // Fixes the starting state whatever the default is, so the first tap must report true.
        toggle.SetIsOnWithoutNotify(false);
        var states = new List<bool>();
        toggle.ValueChanged += states.Add;

        ui.Tap(new Vector2(150, 130));
        ui.Tap(new Vector2(150, 130));
        // The third tap hits a toggle that can't be used: no third event, and the state stays off.
        toggle.Interactable = false;
        ui.Tap(new Vector2(150, 130));

        Assert.Equal([true, false], states);
        Assert.False(toggle.Checkmark.ActiveSelf);
    }

    /// <summary>
    /// The slider spans x 100 to 700. Pressing at 250 gives 150 / 600 = 0.25. At 50 the press
    /// misses it, so the value stays 0 and nothing is reported. At 180 with whole numbers, 80 / 600
    /// * 4 = 0.53 rounds to 1.
    /// </summary>
    [Theory]
    [InlineData(false, 250f, 0.25f)]
    [InlineData(false, 50f, 0f)]
    [InlineData(true, 180f, 1f)]
    public void Pressing_along_the_slider_sets_its_value_and_moves_the_fill(bool wholeNumbers, float x, float expected)
    {
        var ui = new UiHarness();
        var slider = ui.Add(new Slider { MaxValue = wholeNumbers ? 4f : 1f, WholeNumbers = wholeNumbers }, new Vector2(100, 100), new Vector2(600, 40));
        slider.Fill = slider.AddChild(new Image("fill"));
        // With no size of its own, the fill's width comes from its anchors alone, so it can be
        // compared with the slider's share of 600.
        slider.Fill.SizeDelta = Vector2.Zero;
        float? reported = null;
        slider.ValueChanged += v => reported = v;

        ui.Tap(new Vector2(x, 120));

        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(expected == 0f ? null : expected, reported);
        Assert.Equal(600f * slider.NormalizedValue, slider.Fill.Size.X, 3);
    }
}
