namespace Quillon.Engine.Text;

/// <summary>One laid-out line: its runs in display order, left to right.</summary>
public sealed class TextLine
{
    internal TextLine(int start, int length, IReadOnlyList<ShapedRun> runs, bool rightToLeft)
    {
        Start = start;
        Length = length;
        Runs = runs;
        RightToLeft = rightToLeft;
        float x = 0f;
        foreach (var run in runs)
        {
            run.X = x;
            x += run.Width;
        }
        Width = x;
    }

    /// <summary>Index of the line's first character in the laid-out text.</summary>
    public int Start { get; }
    public int Length { get; }
    public int End => Start + Length;
    public float Width { get; }
    public bool RightToLeft { get; }
    internal IReadOnlyList<ShapedRun> Runs { get; }

    /// <summary>Glyphs in display order; the first one is the leftmost.</summary>
    public int GlyphCount
    {
        get
        {
            var count = 0;
            foreach (var run in Runs) count += run.Glyphs.Length;
            return count;
        }
    }

    /// <summary>For each glyph in display order, the index of the character it came from.</summary>
    public IReadOnlyList<int> GlyphClusters()
    {
        var clusters = new List<int>(GlyphCount);
        foreach (var run in Runs)
            foreach (var cluster in run.Clusters)
                clusters.Add((int)cluster);
        return clusters;
    }

    /// <summary>The caret's x from the line's left edge, before the character at <paramref name="index"/>.</summary>
    public float CaretX(int index)
    {
        foreach (var run in Runs)
            if (index >= run.Start && index < run.End)
                return run.CaretX(index);
        // At the end of the line the caret follows the paragraph's direction.
        return RightToLeft ? 0f : Width;
    }
}
