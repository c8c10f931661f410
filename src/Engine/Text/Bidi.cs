namespace Quillon.Engine.Text;

/// <summary>
/// A compact form of the Unicode bidirectional algorithm for one line without explicit embeddings:
/// right-to-left letters at odd levels, Latin and numbers at even levels inside them, neutrals
/// taking the direction of the strong text on both sides (numbers count as right-to-left there)
/// or else the paragraph's, then runs reordered for display from the highest level down.
/// </summary>
internal static class Bidi
{
    /// <summary>The embedding level of each character of <paramref name="text"/>.</summary>
    public static byte[] ResolveLevels(ReadOnlySpan<char> text, bool rightToLeft)
    {
        var n = text.Length;
        var classes = new BidiClass[n];
        for (var i = 0; i < n; i++) classes[i] = Script.Classify(text[i]);
        JoinNumberSeparators(text, classes);

        var levels = new byte[n];
        var baseLevel = (byte)(rightToLeft ? 1 : 0);
        var previousStrong = rightToLeft ? BidiClass.RightToLeft : BidiClass.LeftToRight;
        for (var i = 0; i < n; i++)
        {
            switch (classes[i])
            {
                case BidiClass.RightToLeft:
                    levels[i] = 1;
                    previousStrong = BidiClass.RightToLeft;
                    break;
                case BidiClass.LeftToRight:
                    levels[i] = (byte)(rightToLeft ? 2 : 0);
                    previousStrong = BidiClass.LeftToRight;
                    break;
                case BidiClass.Number:
                    // A number after Latin text is part of it; elsewhere it reads left to right inside the right-to-left flow.
                    levels[i] = previousStrong == BidiClass.LeftToRight ? (byte)(rightToLeft ? 2 : 0) : (byte)2;
                    break;
            }
        }

        for (var i = 0; i < n;)
        {
            if (classes[i] != BidiClass.Neutral) { i++; continue; }
            var end = i;
            while (end < n && classes[end] == BidiClass.Neutral) end++;
            var before = i == 0 ? baseLevel : StrongSide(classes[i - 1], levels[i - 1]);
            var after = end == n ? baseLevel : StrongSide(classes[end], levels[end]);
            var level = (before & 1) == (after & 1) ? (byte)(before & 1) : baseLevel;
            if (rightToLeft && level == 0) level = 2;
            for (var k = i; k < end; k++) levels[k] = level;
            i = end;
        }
        return levels;
    }

    /// <summary>
    /// Display order of runs with the given levels: reverses every stretch at or above each level,
    /// from the highest level down to the lowest odd one.
    /// </summary>
    public static int[] VisualOrder(IReadOnlyList<byte> runLevels)
    {
        var order = new int[runLevels.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        if (order.Length == 0) return order;
        byte highest = 0, lowestOdd = byte.MaxValue;
        foreach (var level in runLevels)
        {
            highest = Math.Max(highest, level);
            if ((level & 1) == 1) lowestOdd = Math.Min(lowestOdd, level);
        }
        for (int level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (var i = 0; i < order.Length;)
            {
                if (runLevels[order[i]] < level) { i++; continue; }
                var end = i;
                while (end < order.Length && runLevels[order[end]] >= level) end++;
                Array.Reverse(order, i, end - i);
                i = end;
            }
        }
        return order;
    }

    // Numbers act as right-to-left for the neutrals around them.
    private static byte StrongSide(BidiClass c, byte level) => c == BidiClass.Number ? (byte)1 : level;

    private static void JoinNumberSeparators(ReadOnlySpan<char> text, BidiClass[] classes)
    {
        for (var i = 1; i < text.Length - 1; i++)
            if (text[i] is '.' or ',' or ':' or '/' && classes[i - 1] == BidiClass.Number && classes[i + 1] == BidiClass.Number)
                classes[i] = BidiClass.Number;
    }
}
