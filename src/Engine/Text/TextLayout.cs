namespace Quillon.Engine.Text;

/// <summary>Text laid out in lines at one font size, in pixels, y down from the first line's top.</summary>
public sealed class TextLayout
{
    internal TextLayout(string text, IReadOnlyList<TextLine> lines, float fontSize, float ascent, float descent, float lineHeight)
    {
        Text = text;
        Lines = lines;
        FontSize = fontSize;
        Ascent = ascent;
        Descent = descent;
        LineHeight = lineHeight;
        foreach (var line in lines) Width = Math.Max(Width, line.Width);
        Height = lines.Count == 0 ? 0f : (lines.Count - 1) * lineHeight + ascent + descent;
    }

    public string Text { get; }
    public IReadOnlyList<TextLine> Lines { get; }
    public float FontSize { get; }
    /// <summary>Distance from a line's top to its baseline.</summary>
    public float Ascent { get; }
    public float Descent { get; }
    public float LineHeight { get; }
    public float Width { get; }
    public float Height { get; }

    /// <summary>The line holding the character at <paramref name="index"/>, or the last line.</summary>
    public int LineOf(int index)
    {
        for (var i = 0; i < Lines.Count; i++)
            if (index <= Lines[i].End) return i;
        return Math.Max(0, Lines.Count - 1);
    }
}
