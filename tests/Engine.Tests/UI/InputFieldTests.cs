/*
 * Checks text entry from raw input to what the field holds, selects and draws. Focused taps a new
 * field to give it focus, Type queues characters and Keys presses a chord, and both advance frames
 * so that the field handles the input. The tests then read the field's text, selection, child
 * labels or recorded draws.
 */
using System.Numerics;
using Quillon.Engine.Input;
using Quillon.Engine.UI;

namespace Quillon.Engine.Tests.UI;

public class InputFieldTests
{
    private static (UiHarness ui, InputField field) Focused()
    {
        var ui = new UiHarness();
        var field = ui.Add(new InputField(), new Vector2(100, 100), new Vector2(600, 80));
        ui.Tap(new Vector2(200, 140));
        Assert.True(field.IsFocused);
        return (ui, field);
    }

    private static void Type(UiHarness ui, string text)
    {
        foreach (var c in text) ui.Stage.Input.AddTypedChar(c);
        ui.Frame();
    }

    /// <summary>
    /// Holds the keys down together for one frame, so modifiers combine with the last key, then
    /// spends a frame with them up. Without that second frame, the same chord sent again would not
    /// be a new press.
    /// </summary>
    private static void Keys(UiHarness ui, params Key[] keys)
    {
        foreach (var key in keys) ui.Stage.Input.SetKey(key, true);
        ui.Frame();
        foreach (var key in keys) ui.Stage.Input.SetKey(key, false);
        ui.Frame();
    }

    [Fact]
    public void Typing_backspace_and_submit_reach_a_focused_field()
    {
        var (ui, field) = Focused();
        string? submitted = null;
        field.Submitted += text => submitted = text;

        Type(ui, "Selvanx");
        Keys(ui, Key.Backspace);
        Type(ui, "e");
        Keys(ui, Key.Enter);

        Assert.Equal("Selvane", field.Text);
        Assert.Equal("Selvane", submitted);
        Assert.Equal("Selvane", field.TextLabel.Text);
        Assert.False(field.Placeholder.ActiveSelf);
    }

    /// <summary>
    /// Shift and Left select the final "c", which is copied. End drops the selection, so pasting
    /// appends and does not replace. Of five pastes, three fit: "abc" plus "ccc" reaches the limit
    /// of 6 and the others add nothing.
    /// </summary>
    [Fact]
    public void Copy_and_paste_go_through_the_clipboard_hooks()
    {
        var (ui, field) = Focused();
        var clipboard = "";
        ui.Stage.Input.ClipboardWriter = text => clipboard = text;
        ui.Stage.Input.ClipboardReader = () => clipboard;
        field.CharacterLimit = 6;

        Type(ui, "abc");
        Keys(ui, Key.LeftShift, Key.Left);
        Keys(ui, Key.LeftControl, Key.C);
        Keys(ui, Key.End);
        Keys(ui, Key.LeftControl, Key.V);
        Keys(ui, Key.LeftControl, Key.V);
        Keys(ui, Key.LeftControl, Key.V);
        Keys(ui, Key.LeftControl, Key.V);
        Keys(ui, Key.LeftControl, Key.V);

        Assert.Equal("c", clipboard);
        Assert.Equal("abcccc", field.Text);
    }

    [Fact]
    public void Pressing_elsewhere_ends_editing_and_keys_no_longer_arrive()
    {
        var (ui, field) = Focused();
        var ended = 0;
        field.EditEnded += _ => ended++;

        ui.Tap(new Vector2(1500, 900));
        Type(ui, "x");

        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Dragging_across_the_text_selects_it()
    {
        var (ui, field) = Focused();
        Type(ui, "abcdef");
        new ScreenDraw(ui).Render();

        // The field's left edge is at 100, so the drag starts near its left end and finishes well
        // right of the six letters, yet inside the field, which ends at 700.
        ui.Down(new Vector2(100 + 16 + 2, 140));
        ui.MoveTo(new Vector2(600, 140));
        ui.MoveTo(new Vector2(680, 140));
        ui.Up();

        Assert.Equal("abcdef", field.SelectedText);
    }

    [Fact]
    public void The_caret_is_drawn_above_a_background_added_after_the_field_was_made()
    {
        var (ui, field) = Focused();
        field.AddChild(new Image("background")).Stretch();
        Type(ui, "ab");

        var draws = new ScreenDraw(ui).Render().Draws;

        // Both are plain fills without a texture, so width tells them apart: the caret is under 5
        // pixels, the background spans the 600 wide field. A missing shape gives -1, and the
        // assertion below fails for either.
        var caret = draws.FindLastIndex(d => d.Texture is null && d.Screen.width < 5f);
        var background = draws.FindIndex(d => d.Texture is null && d.Screen.width > 500f);
        Assert.True(caret > background && background >= 0, $"caret at {caret}, background at {background}");
    }

    [Fact]
    public void In_a_right_to_left_language_the_text_starts_at_the_right()
    {
        // Must come before the field is made, so that it is built and typed into with Arabic
        // already current.
        using var language = new LanguageScope(arabic: true);
        var (ui, field) = Focused();
        Type(ui, "مرحبا");

        Assert.Equal(Quillon.Engine.Text.HorizontalAlignment.Right, field.TextLabel.Style.Horizontal);
        Assert.Equal(Quillon.Engine.Text.HorizontalAlignment.Right, field.Placeholder.Style.Horizontal);
    }
}
