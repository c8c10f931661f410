using System.Text;

namespace Quillon.Engine.UI;

/// <summary>
/// The editing state of a one-line text field: text, caret and selection (between the anchor and
/// the caret), with typing, deleting and moving as a keyboard does them. Every inserted character
/// passes the <see cref="CharacterFilter"/> (which may change or refuse it) and the <see cref="CharacterLimit"/>.
/// </summary>
public sealed class TextEditBuffer
{
    private readonly StringBuilder text = new();
    private string? snapshot;

    public string Text
    {
        get => snapshot ??= text.ToString();
        set
        {
            text.Clear();
            text.Append(value);
            if (CharacterLimit > 0 && text.Length > CharacterLimit) text.Length = CharacterLimit;
            snapshot = null;
            Caret = Anchor = text.Length;
        }
    }

    public int Caret { get; private set; }
    public int Anchor { get; private set; }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Given the text, the insert position and a typed character, returns the character to insert or '\0' to refuse it.</summary>
    public Func<string, int, char, char>? CharacterFilter { get; set; }

    public bool HasSelection => Caret != Anchor;
    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public string SelectedText => Text.Substring(SelectionStart, SelectionEnd - SelectionStart);

    public void SetCaret(int index, bool extendSelection = false)
    {
        Caret = Math.Clamp(index, 0, text.Length);
        if (!extendSelection) Anchor = Caret;
    }

    public void SelectAll()
    {
        Anchor = 0;
        Caret = text.Length;
    }

    /// <summary>Types <paramref name="typed"/> over the selection; returns whether the text changed.</summary>
    public bool Insert(string typed)
    {
        var changed = DeleteSelection();
        foreach (var raw in typed)
        {
            if (char.IsControl(raw)) continue;
            if (CharacterLimit > 0 && text.Length >= CharacterLimit) break;
            var c = CharacterFilter is null ? raw : CharacterFilter(Text, Caret, raw);
            if (c == '\0') continue;
            text.Insert(Caret, c);
            snapshot = null;
            Caret++;
            changed = true;
        }
        Anchor = Caret;
        return changed;
    }

    public bool Backspace()
    {
        if (HasSelection) return DeleteSelection();
        if (Caret == 0) return false;
        Remove(Caret - 1, 1);
        return true;
    }

    public bool Delete()
    {
        if (HasSelection) return DeleteSelection();
        if (Caret >= text.Length) return false;
        Remove(Caret, 1);
        return true;
    }

    public void MoveLeft(bool extendSelection)
    {
        if (HasSelection && !extendSelection) SetCaret(SelectionStart);
        else SetCaret(Caret - 1, extendSelection);
    }

    public void MoveRight(bool extendSelection)
    {
        if (HasSelection && !extendSelection) SetCaret(SelectionEnd);
        else SetCaret(Caret + 1, extendSelection);
    }

    public void MoveHome(bool extendSelection) => SetCaret(0, extendSelection);
    public void MoveEnd(bool extendSelection) => SetCaret(text.Length, extendSelection);

    private bool DeleteSelection()
    {
        if (!HasSelection) return false;
        Remove(SelectionStart, SelectionEnd - SelectionStart);
        return true;
    }

    private void Remove(int start, int length)
    {
        text.Remove(start, length);
        snapshot = null;
        Caret = Anchor = start;
    }
}
