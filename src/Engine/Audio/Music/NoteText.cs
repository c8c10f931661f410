using System.Globalization;
using Quillon.Engine.Audio.Synthesis;

namespace Quillon.Engine.Audio.Music;

/// <summary>
/// A compact way to write parts. Notes follow each other: "A4:1.5" is A4 held 1.5 beats, "F3/A3/C4:2"
/// a chord, "r:1" a rest; a trailing "!" accents a note and "~" softens it. Bars are separated by "|"
/// and must each fill the bar exactly, so a slip in a melody is caught when the piece is built.
/// Drum grids give one character per step: "x" a hit, "o" a soft hit, "." nothing.
/// </summary>
public static class NoteText
{
    private const float Normal = 0.8f, Accent = 1f, Soft = 0.5f;

    public static List<NoteEvent> Parse(string text, int beatsPerBar)
    {
        var notes = new List<NoteEvent>();
        var bars = text.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var cursor = 0f;
        for (var bar = 0; bar < bars.Length; bar++)
        {
            foreach (var token in bars[bar].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                cursor += ParseToken(token, cursor, notes);
            var expected = (bar + 1) * beatsPerBar;
            if (MathF.Abs(cursor - expected) > 1e-4f)
                throw new FormatException($"bar {bar + 1} ends at beat {cursor}, expected {expected}: \"{bars[bar]}\"");
        }
        return notes;
    }

    /// <summary>Repeats a one-bar grid over <paramref name="bars"/> bars starting at bar <paramref name="fromBar"/>.</summary>
    public static List<NoteEvent> Grid(string grid, int beatsPerBar, int fromBar, int bars)
    {
        var step = (float)beatsPerBar / grid.Length;
        var notes = new List<NoteEvent>();
        for (var bar = fromBar; bar < fromBar + bars; bar++)
            for (var i = 0; i < grid.Length; i++)
                if (grid[i] is 'x' or 'o')
                    notes.Add(new NoteEvent(bar * beatsPerBar + i * step, step, 60, grid[i] == 'x' ? Normal : Soft));
        return notes;
    }

    private static float ParseToken(string token, float at, List<NoteEvent> notes)
    {
        var velocity = token[^1] switch { '!' => Accent, '~' => Soft, _ => Normal };
        if (velocity != Normal) token = token[..^1];
        var colon = token.LastIndexOf(':');
        if (colon < 0) throw new FormatException($"note without a length: \"{token}\"");
        var beats = float.Parse(token.AsSpan(colon + 1), CultureInfo.InvariantCulture);
        var pitches = token[..colon];
        if (pitches != "r")
            foreach (var name in pitches.Split('/'))
                notes.Add(new NoteEvent(at, beats, Pitch.Midi(name), velocity));
        return beats;
    }
}
