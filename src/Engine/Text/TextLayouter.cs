using SkiaSharp;

namespace Quillon.Engine.Text;

/// <summary>
/// Lays text out: paragraphs split at line feeds, words wrapped to a width, each line ordered for
/// display by direction, each run shaped in the font of its script (Noto Sans Arabic for Arabic,
/// Noto Sans for the rest, also inside Arabic text).
/// </summary>
public sealed class TextLayouter
{
    private static readonly Lazy<TextLayouter> shared = new(() => new TextLayouter(FontLibrary.Shared));
    private readonly FontLibrary fonts;
    private readonly TextShaper shaper = new();

    public TextLayouter(FontLibrary fonts) => this.fonts = fonts;

    public static TextLayouter Shared => shared.Value;

    public FontLibrary Fonts => fonts;

    /// <summary>Lays out <paramref name="text"/> at the style's font size; <paramref name="wrapWidth"/> is ignored unless the style wraps.</summary>
    public TextLayout Layout(string text, in TextStyle style, float wrapWidth) => Layout(text, style, style.FontSize, wrapWidth);

    /// <summary>The largest whole pixel size in the style's auto-size range at which the text fits the box (the smallest when none does).</summary>
    public TextLayout LayoutToFit(string text, in TextStyle style, float boxWidth, float boxHeight)
    {
        var low = (int)MathF.Ceiling(style.MinFontSize);
        var high = Math.Max(low, (int)MathF.Floor(style.MaxFontSize));
        return style.Wrap && boxWidth > 0f
            ? Bisect(text, style, low, high, boxWidth, boxHeight)
            : Predict(text, style, low, high, boxWidth, boxHeight);
    }

    // Unwrapped lines grow in proportion to the size (shaping and metrics scale linearly, nothing is
    // hinted), so the layout at the largest size tells the answer to within rounding: a text that
    // changes often (a count) is laid out about three times instead of seven.
    private TextLayout Predict(string text, in TextStyle style, int low, int high, float boxWidth, float boxHeight)
    {
        var largest = Layout(text, style, high, boxWidth);
        if (low == high || Fits(largest, boxWidth, boxHeight)) return largest;
        var ratio = MathF.Min(largest.Width > 0f ? boxWidth / largest.Width : float.MaxValue, largest.Height > 0f ? boxHeight / largest.Height : float.MaxValue);
        var guess = (int)Math.Clamp(MathF.Floor(high * ratio), low, high - 1);
        var best = Layout(text, style, guess, boxWidth);
        if (!Fits(best, boxWidth, boxHeight)) return Bisect(text, style, low, Math.Max(low, guess - 1), boxWidth, boxHeight);
        for (var next = guess + 1; next < high; next++)
        {
            var candidate = Layout(text, style, next, boxWidth);
            if (!Fits(candidate, boxWidth, boxHeight)) break;
            best = candidate;
        }
        return best;
    }

    private TextLayout Bisect(string text, in TextStyle style, int low, int high, float boxWidth, float boxHeight)
    {
        var best = Layout(text, style, low, boxWidth);
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            var candidate = Layout(text, style, mid, boxWidth);
            if (Fits(candidate, boxWidth, boxHeight))
            {
                best = candidate;
                low = mid;
            }
            else high = mid - 1;
        }
        return best;
    }

    private static bool Fits(TextLayout layout, float width, float height) =>
        layout.Width <= width + 0.01f && layout.Height <= height + 0.01f;

    private TextLayout Layout(string text, in TextStyle style, float fontSize, float wrapWidth)
    {
        var primary = fonts.For(ContainsArabic(text), style.Weight);
        var metrics = TextFonts.Reused(primary, fontSize).Metrics;
        var ascent = -metrics.Ascent;
        var descent = metrics.Descent;
        var lineHeight = (ascent + descent + metrics.Leading) * style.LineSpacing;
        var lines = new List<TextLine>();
        var wrap = style.Wrap && wrapWidth > 0f;
        for (var start = 0; start <= text.Length;)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var paragraph = new Paragraph(this, text, start, end, style, fontSize);
            if (wrap) paragraph.Wrap(wrapWidth, lines);
            else lines.Add(paragraph.Line(start, end));
            start = end + 1;
        }
        return new TextLayout(text, lines, fontSize, ascent, descent, lineHeight);
    }

    private static bool ContainsArabic(string text)
    {
        foreach (var c in text)
            if (Script.IsArabic(c)) return true;
        return false;
    }

    /// <summary>One paragraph: its levels and fonts resolved once, then cut into lines.</summary>
    private sealed class Paragraph
    {
        private readonly TextLayouter owner;
        private readonly string text;
        private readonly int start;
        private readonly int end;
        private readonly byte[] levels;
        private readonly SKTypeface[] faces;
        private readonly float fontSize;
        private readonly bool rightToLeft;

        public Paragraph(TextLayouter owner, string text, int start, int end, in TextStyle style, float fontSize)
        {
            this.owner = owner;
            this.text = text;
            this.start = start;
            this.end = end;
            this.fontSize = fontSize;
            rightToLeft = style.RightToLeft;
            var span = text.AsSpan(start, end - start);
            levels = Bidi.ResolveLevels(span, rightToLeft);
            faces = ChooseFaces(span, owner.fonts, style.Weight, rightToLeft);
        }

        public void Wrap(float width, List<TextLine> lines)
        {
            var lineStart = start;
            var line = Line(start, start);
            for (var pos = start; pos < end;)
            {
                var next = pos;
                while (next < end && text[next] == ' ') next++;
                while (next < end && text[next] != ' ') next++;
                var candidate = Line(lineStart, next);
                if (pos > lineStart && candidate.Width > width)
                {
                    lines.Add(line);
                    lineStart = pos;
                    while (lineStart < end && text[lineStart] == ' ') lineStart++;
                    candidate = Line(lineStart, next);
                }
                line = candidate;
                pos = next;
            }
            lines.Add(line);
        }

        /// <summary>Shapes the characters from <paramref name="from"/> to <paramref name="to"/> as one line, trailing spaces dropped.</summary>
        public TextLine Line(int from, int to)
        {
            while (to > from && text[to - 1] == ' ') to--;
            var runs = new List<ShapedRun>();
            var runLevels = new List<byte>();
            for (var i = from; i < to;)
            {
                var k = i - start;
                var j = i + 1;
                while (j < to && levels[j - start] == levels[k] && ReferenceEquals(faces[j - start], faces[k])) j++;
                runs.Add(owner.shaper.Shape(text, i, j - i, faces[k], fontSize, (levels[k] & 1) == 1));
                runLevels.Add(levels[k]);
                i = j;
            }
            var order = Bidi.VisualOrder(runLevels);
            var visual = new ShapedRun[runs.Count];
            for (var i = 0; i < order.Length; i++) visual[i] = runs[order[i]];
            return new TextLine(from, to - from, visual, rightToLeft);
        }

        // Letters take their script's font; digits, spaces and punctuation follow the letters before
        // them (or after, at the start), unless that font lacks the character.
        private static SKTypeface[] ChooseFaces(ReadOnlySpan<char> span, FontLibrary fonts, FontWeight weight, bool rightToLeft)
        {
            var latin = fonts.Latin(weight);
            var arabic = fonts.Arabic(weight);
            var result = new SKTypeface[span.Length];
            SKTypeface? current = null;
            for (var i = 0; i < span.Length; i++)
            {
                var c = span[i];
                if (Script.IsArabic(c) && !Script.IsDigit(c)) current = arabic;
                else if (char.IsLetter(c)) current = latin;
                result[i] = current!;
            }
            var fallback = rightToLeft ? arabic : latin;
            for (var i = span.Length - 1; i >= 0; i--)
            {
                if (result[i] is not null) fallback = result[i];
                var face = result[i] ?? fallback;
                if (!face.ContainsGlyph(span[i]) && !char.IsWhiteSpace(span[i]))
                    face = ReferenceEquals(face, latin) ? arabic : latin;
                result[i] = face;
            }
            return result;
        }
    }
}
