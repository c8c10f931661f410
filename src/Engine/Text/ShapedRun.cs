using SkiaSharp;

namespace Quillon.Engine.Text;

/// <summary>One run of glyphs in one font and one direction, in display order, x from the run's left edge.</summary>
internal sealed class ShapedRun
{
    public ShapedRun(SKTypeface typeface, int start, int length, bool rightToLeft, ushort[] glyphs, SKPoint[] positions, uint[] clusters, float width)
    {
        Typeface = typeface;
        Start = start;
        Length = length;
        RightToLeft = rightToLeft;
        Glyphs = glyphs;
        Positions = positions;
        Clusters = clusters;
        Width = width;
    }

    public SKTypeface Typeface { get; }
    public int Start { get; }
    public int Length { get; }
    public int End => Start + Length;
    public bool RightToLeft { get; }
    public ushort[] Glyphs { get; }
    public SKPoint[] Positions { get; }
    /// <summary>For each glyph, the index in the laid-out text of the character it came from.</summary>
    public uint[] Clusters { get; }
    public float Width { get; }

    /// <summary>Left edge of this run within its line.</summary>
    public float X { get; set; }

    /// <summary>The caret's x within the line before the character at <paramref name="index"/> (Start..End).</summary>
    public float CaretX(int index)
    {
        if (index >= End) return X + (RightToLeft ? 0f : Width);
        // The caret sits at the leading edge of the first glyph of the character's cluster.
        var best = -1;
        for (var g = 0; g < Glyphs.Length; g++)
            if (Clusters[g] <= index && (best < 0 || Clusters[g] > Clusters[best]))
                best = g;
        if (best < 0) return X + (RightToLeft ? Width : 0f);
        if (!RightToLeft) return X + Positions[best].X;
        // Right to left, the caret goes at the right edge of the cluster's rightmost glyph.
        var last = best;
        while (last + 1 < Glyphs.Length && Clusters[last + 1] == Clusters[best]) last++;
        var right = last + 1 < Positions.Length ? Positions[last + 1].X : Width;
        return X + right;
    }
}
