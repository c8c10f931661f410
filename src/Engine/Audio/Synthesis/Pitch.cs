/*
 * Converts between note names, MIDI numbers and frequencies, with A4 (MIDI 69) at 440 Hz and each
 * 12 semitones doubling the frequency.
 */
namespace Quillon.Engine.Audio.Synthesis;

/// <summary>Equal-tempered pitch: MIDI note numbers (60 = middle C) and note names such as "C4", "F#3", "Bb5".</summary>
public static class Pitch
{
    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static int Midi(string name)
    {
        var letter = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"not a note name: {name}"),
        };
        // Accidentals stack before the octave: "Bb5" is 11 - 1 = 10, then 12 * 6 + 10 = 82.
        var i = 1;
        for (; i < name.Length && name[i] is '#' or 'b'; i++) letter += name[i] == '#' ? 1 : -1;
        if (!int.TryParse(name.AsSpan(i), out var octave)) throw new FormatException($"not a note name: {name}");
        return 12 * (octave + 1) + letter;
    }
}
