/*
 * Renders short tunes by mixing synthesised notes into one buffer at set start times, then adding
 * reverb. The chime, goal and praise sounds share Arpeggio and differ in timbre, pace and notes,
 * while Win and Lose layer a run of notes, then a chord. Start times are in seconds and written by
 * hand, so changing the pace of a run means moving whatever follows it.
 */
using Quillon.Engine.Audio.Clips;
using Quillon.Engine.Audio.Synthesis;
using static Quillon.Engine.Audio.Synthesis.Pitch;

namespace Quillon.Core;

/// <summary>Little tunes: chimes for a goal, praise, a win and a gentle consolation for a loss.</summary>
public static class JingleClips
{
    public static IEnumerable<ClipRecipe> All =>
    [
        new(ClipNames.Chime, 0.55f, rate => Arpeggio(rate, Timbres.Bell, 0.09f, 1.6f, "G5", "D6", "G6")),
        new(ClipNames.ReachedGoal, 0.65f, rate => Arpeggio(rate, Timbres.Bell, 0.07f, 1.1f, "C6", "G6", "C7")),
        new(ClipNames.ComplimentText, 0.6f, rate => Arpeggio(rate, Timbres.Marimba, 0.08f, 0.9f, "C5", "E5", "G5", "C6")),
        new(ClipNames.WinJingle, 0.85f, Win),
        new(ClipNames.LoseSting, 0.6f, Lose),
    ];

    /// <summary>
    /// Notes start one step apart and share the same end, since each is shortened by its own delay.
    /// For ComplimentText the fourth note starts at 0.24 s and lasts 0.66 s of the 0.9 s. The last
    /// start must stay below the total length.
    /// </summary>
    private static Signal Arpeggio(int rate, Partial[] timbre, float step, float seconds, params string[] notes)
    {
        var signal = new Signal(seconds, rate);
        // Dividing by the square root of the note count keeps loudness similar between tunes:
        // three notes get about 0.58 each, four get 0.5.
        for (var i = 0; i < notes.Length; i++)
            signal.Mix(Synth.Additive(Hz(Midi(notes[i])), timbre, seconds - i * step, rate), i * step, 1f / MathF.Sqrt(notes.Length));
        return signal.Reverb(0.5f, 0.3f);
    }

    // A quick run up to a held major chord with a bell on top and a bass under it.
    private static Signal Win(int rate)
    {
        var signal = new Signal(2.4f, rate);
        string[] run = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < run.Length; i++)
            signal.Mix(Synth.Additive(Hz(Midi(run[i])), Timbres.Marimba, 0.6f, rate), i * 0.11f, 0.6f);
        // Run notes start at 0, 0.11, 0.22 and 0.33 s, so 0.44 s is the next step; chord, bell and
        // bass enter there together.
        foreach (var note in new[] { "C4", "E4", "G4", "B4", "D5" })
            signal.Mix(Synth.Fm(Hz(Midi(note)), 1f, 1.2f, 0.5f, new(0.01f, 1.2f, 0.3f, 0.5f), 1.0f, rate), 0.44f, 0.22f);
        signal.Mix(Synth.Additive(Hz(Midi("G6")), Timbres.Bell, 1.8f, rate), 0.44f, 0.35f);
        signal.Mix(Synth.Tone(Waveform.Sine, PitchSweep.Steady(Hz(Midi("C2"))), new(0.01f, 0.8f, 0.2f, 0.4f), 0.9f, rate), 0.44f, 0.7f);
        return signal.Reverb(0.6f, 0.35f);
    }

    // A soft chromatic sigh downwards onto a low minor chord.
    private static Signal Lose(int rate)
    {
        var signal = new Signal(2f, rate);
        string[] sigh = ["G4", "F#4", "F4", "E4"];
        for (var i = 0; i < sigh.Length; i++)
        {
            // The last note starts at 3 × 0.22 = 0.66 s, the moment the chord below enters, and is
            // held longer so that it sounds over it.
            var hold = i == sigh.Length - 1 ? 0.7f : 0.16f;
            signal.Mix(Synth.Tone(Waveform.Triangle, PitchSweep.Steady(Hz(Midi(sigh[i]))), new(0.02f, 0.1f, 0.6f, 0.25f), hold, rate)
                .Filter(Biquad.LowPass(1800f, rate)), i * 0.22f, 0.6f);
        }
        foreach (var note in new[] { "A2", "C3", "E3" })
            signal.Mix(Synth.Fm(Hz(Midi(note)), 1f, 0.8f, 0.4f, new(0.03f, 0.8f, 0.3f, 0.4f), 0.6f, rate), 0.66f, 0.3f);
        return signal.Reverb(0.6f, 0.3f);
    }
}
