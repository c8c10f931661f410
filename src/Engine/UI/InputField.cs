/*
 * Edits one line of text by pointer and keyboard, with a TextEditBuffer holding the text, caret
 * and selection. Pointer positions become character indices through the text label's last drawn
 * layout, and key presses become buffer edits. Whatever alters the text ends in Changed, which
 * copies it to the label, toggles the placeholder and raises ValueChanged. The caret child calls
 * back into DrawCaret, so the selection or caret is painted over the text from the same buffer.
 */
using System.Numerics;
using Quillon.Engine.Input;
using Quillon.Engine.Rendering;
using HorizontalAlignment = Quillon.Engine.Text.HorizontalAlignment;

namespace Quillon.Engine.UI;

/// <summary>
/// A one-line text field. A press focuses it and places the caret, a drag selects; while focused it
/// takes typed text, Backspace/Delete, Left/Right/Home/End (with Shift to select), Ctrl+A, and
/// Ctrl+C/X/V through the clipboard hooks of the input; Enter submits. The placeholder shows while empty.
/// The text draws above other children (a background added later stays behind it), the caret above the text.
/// </summary>
public class InputField : Control, IPointerPressHandler, IDragHandler, IFocusable
{
    private const float CaretWidth = 3f;
    /// <summary>
    /// Seconds for one full blink: the caret shows for the first 0.53 and is hidden for the next
    /// 0.53.
    /// </summary>
    private const float BlinkPeriod = 1.06f;
    private readonly TextEditBuffer buffer = new();
    /// <summary>
    /// Unscaled time the blink is counted from; resetting it makes the caret visible at once.
    /// </summary>
    private float focusTime;

    public InputField(string name = "InputField") : base(name)
    {
        var padding = new Insets(16, 6, 16, 6);
        TextLabel = AddChild(new Label("Text"));
        TextLabel.Stretch(padding);
        TextLabel.Style = TextLabel.Style with { Wrap = false, Horizontal = HorizontalAlignment.Left, Color = Color.FromHex("#3B2A3F") };
        Placeholder = AddChild(new Label("Placeholder"));
        Placeholder.Stretch(padding);
        Placeholder.Style = TextLabel.Style with { Color = Color.FromHex("#3B2A3F") with { a = 0.45f } };
        TextLabel.DrawOrder = Placeholder.DrawOrder = 1;
        AddChild(new InputFieldCaret(this)).DrawOrder = 2;
    }

    public Label TextLabel { get; }
    public Label Placeholder { get; }
    public Color CaretColor { get; set; } = Color.FromHex("#3B2A3F");
    public Color SelectionColor { get; set; } = Color.FromHex("#5AB8F0") with { a = 0.4f };
    public bool IsFocused { get; private set; }

    public string Text
    {
        get => buffer.Text;
        set
        {
            // Setting the same text raises nothing, so a ValueChanged handler may write the
            // current text back without looping.
            if (value == buffer.Text) return;
            buffer.Text = value;
            Changed();
        }
    }

    public int CharacterLimit { get => buffer.CharacterLimit; set => buffer.CharacterLimit = value; }
    public Func<string, int, char, char>? CharacterFilter { get => buffer.CharacterFilter; set => buffer.CharacterFilter = value; }
    public int Caret => buffer.Caret;
    public string SelectedText => buffer.SelectedText;

    public event Action<string>? ValueChanged;
    public event Action<string>? Submitted;
    public event Action<string>? EditEnded;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (IsInteractable) buffer.SetCaret(IndexAt(pointer.Position));
    }

    public void OnPointerUp(PointerEvent pointer) { }
    public void OnBeginDrag(PointerEvent pointer) => OnDrag(pointer);

    /// <summary>
    /// Moves only the caret end of the selection; the other end stays where the press put it.
    /// </summary>
    public void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable) buffer.SetCaret(IndexAt(pointer.Position), extendSelection: true);
    }

    public void OnEndDrag(PointerEvent pointer) { }

    public void OnFocus()
    {
        IsFocused = true;
        focusTime = Time.unscaledTime;
    }

    /// <summary>
    /// EditEnded is raised on each blur, whether or not the text changed, and after IsFocused is
    /// cleared.
    /// </summary>
    public void OnBlur()
    {
        IsFocused = false;
        EditEnded?.Invoke(Text);
    }

    public void OnKeyboard(InputState input)
    {
        if (!IsInteractable) return;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        var control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        var changed = false;
        // Typed text is ignored while Control is held, so a shortcut's letter never lands in the
        // field.
        if (control)
        {
            if (input.GetKeyDown(Key.A)) buffer.SelectAll();
            // Copying comes before the cut below, since Delete would remove the selected text the
            // clipboard needs.
            if ((input.GetKeyDown(Key.C) || input.GetKeyDown(Key.X)) && buffer.HasSelection) input.ClipboardWriter?.Invoke(buffer.SelectedText);
            if (input.GetKeyDown(Key.X)) changed |= buffer.Delete();
            if (input.GetKeyDown(Key.V) && input.ClipboardReader is { } read) changed |= buffer.Insert(read());
        }
        else if (input.TypedText.Length > 0) changed |= buffer.Insert(input.TypedText);
        if (input.GetKeyDown(Key.Backspace)) changed |= buffer.Backspace();
        if (input.GetKeyDown(Key.Delete)) changed |= buffer.Delete();
        if (input.GetKeyDown(Key.Left)) buffer.MoveLeft(shift);
        if (input.GetKeyDown(Key.Right)) buffer.MoveRight(shift);
        if (input.GetKeyDown(Key.Home)) buffer.MoveHome(shift);
        if (input.GetKeyDown(Key.End)) buffer.MoveEnd(shift);
        // Several edits in one frame raise ValueChanged once, and before Submitted, so submit
        // handlers find the label already up to date.
        if (changed) Changed();
        if (input.GetKeyDown(Key.Enter)) Submitted?.Invoke(Text);
        // An edit or a Left/Right step restarts the blink, keeping the caret visible while it
        // moves.
        focusTime = input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Right) || changed ? Time.unscaledTime : focusTime;
    }

    /// <summary>Draws the selection or the blinking caret; <paramref name="transform"/> is the field's own.</summary>
    internal void DrawCaret(IRenderer renderer, in Matrix3x2 transform, float alpha)
    {
        if (!IsFocused) return;
        var label = TextLabel;
        // The label's matrix is applied before the field's, because the x positions below are in
        // the label's space, while transform belongs to the field.
        var toField = label.LocalMatrix;
        var rect = label.Rect;
        if (buffer.HasSelection)
        {
            var from = label.CaretLocalX(buffer.SelectionStart);
            var to = label.CaretLocalX(buffer.SelectionEnd);
            // The start of the selection can lie to the right of its end in right-to-left text, so
            // the smaller x and the absolute width are used.
            var left = MathF.Min(from, to);
            renderer.FillRect(Matrix3x2.CreateTranslation(left, rect.y) * toField * transform,
                new Vector2(MathF.Abs(to - from), rect.height), Vector2.Zero, SelectionColor with { a = SelectionColor.a * alpha });
        }
        else if ((Time.unscaledTime - focusTime) % BlinkPeriod < BlinkPeriod / 2f)
        {
            var x = label.CaretLocalX(buffer.Caret);
            // Centres the bar on x and on the height: a 40-unit label gets a 28-unit caret
            // starting 6 units up.
            renderer.FillRect(Matrix3x2.CreateTranslation(x - CaretWidth / 2f, rect.y + rect.height * 0.15f) * toField * transform,
                new Vector2(CaretWidth, rect.height * 0.7f), Vector2.Zero, CaretColor with { a = CaretColor.a * alpha });
        }
    }

    public override void Update()
    {
        // Text starts at the reading side: the right in a right-to-left language.
        var side = TextLabel.RightToLeft ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        // Styles are rewritten only when the side changes. Checking TextLabel alone is enough here
        // because both labels start at Left and are switched together.
        if (TextLabel.Style.Horizontal == side) return;
        TextLabel.Style = TextLabel.Style with { Horizontal = side };
        Placeholder.Style = Placeholder.Style with { Horizontal = side };
    }

    /// <summary>
    /// Uses the layout of the last draw; before the first draw all indices share one x, so the
    /// result is 0.
    /// </summary>
    private int IndexAt(Vector2 screenPoint) => TextLabel.IndexAtLocalX(TextLabel.ScreenToLocal(screenPoint).X);

    /// <summary>
    /// Must follow each edit that alters the buffer's text, or the label keeps showing the old one.
    /// Both labels are updated before the event, so handlers see the field in its new state.
    /// </summary>
    private void Changed()
    {
        TextLabel.Text = buffer.Text;
        Placeholder.SetActive(buffer.Text.Length == 0);
        ValueChanged?.Invoke(buffer.Text);
    }
}
