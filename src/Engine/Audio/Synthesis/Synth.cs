/*
 * Renders notes sample by sample at the given rate, each call keeping its own phases, filter and
 * delay line. Tone, Noise and Fm take their length from the envelope's duration for the hold and
 * multiply each sample by its gain. Additive and Pluck take a length in seconds, decay by
 * themselves and fade their edges, since they may still be ringing at the cut.
 */
namespace Quillon.Engine.Audio.Synthesis;

/// <summary>Sound sources that render one note or hit into a fresh <see cref="Signal"/>.</summary>
public static class Synth
{
    public static Signal Tone(Waveform waveform, PitchSweep pitch, Adsr envelope, float hold, int sampleRate)
    {
        var signal = new Signal(envelope.Duration(hold), sampleRate);
        var osc = new Oscillator(waveform, sampleRate);
        var s = signal.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / sampleRate;
            s[i] = osc.Next(pitch.At(t)) * envelope.Gain(t, hold);
        }
        return signal;
    }

    /// <summary>Noise through a filter whose cutoff glides along <paramref name="cutoff"/>.</summary>
    public static Signal Noise(uint seed, FilterKind kind, PitchSweep cutoff, float q, Adsr envelope, float hold, int sampleRate)
    {
        var signal = new Signal(envelope.Duration(hold), sampleRate);
        var noise = new NoiseSource(seed);
        var filter = new Biquad();
        var s = signal.Samples;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / sampleRate;
            // Retuning every 32 samples spares recomputing the filter for each one; index 0
            // matches, so the filter is tuned before its first sample.
            if (i % 32 == 0) filter.Tune(cutoff.At(t), sampleRate, q, kind);
            s[i] = filter.Process(noise.Next()) * envelope.Gain(t, hold);
        }
        return signal;
    }

    /// <summary>
    /// Two-operator FM: a modulator at <paramref name="ratio"/> times the pitch whose depth falls from
    /// <paramref name="index"/> over <paramref name="brightnessDecay"/> seconds, so the tone starts bright
    /// and mellows (electric pianos, bells, plucks).
    /// </summary>
    public static Signal Fm(float frequency, float ratio, float index, float brightnessDecay, Adsr envelope, float hold, int sampleRate)
    {
        var signal = new Signal(envelope.Duration(hold), sampleRate);
        var s = signal.Samples;
        // Phases count cycles, not radians, and wrap at 1, so the float passed to Sin stays small
        // and precise however long the note.
        double carrier = 0, modulator = 0;
        var carrierStep = frequency / sampleRate;
        var modulatorStep = frequency * ratio / sampleRate;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / sampleRate;
            // After brightnessDecay seconds the depth is down to 1/e, about 37% of index.
            var depth = index * MathF.Exp(-t / brightnessDecay);
            var mod = MathF.Sin((float)(modulator * Math.Tau)) * depth;
            s[i] = MathF.Sin((float)(carrier * Math.Tau) + mod) * envelope.Gain(t, hold);
            carrier = (carrier + carrierStep) % 1.0;
            modulator = (modulator + modulatorStep) % 1.0;
        }
        return signal;
    }

    /// <summary>A sum of decaying sines: mallets, bells and chimes.</summary>
    public static Signal Additive(float frequency, IReadOnlyList<Partial> partials, float seconds, int sampleRate)
    {
        var signal = new Signal(seconds, sampleRate);
        var s = signal.Samples;
        foreach (var p in partials)
        {
            var f = frequency * p.Ratio;
            // Partials close to half the sample rate or beyond would alias, so they are dropped:
            // at 44100 Hz the limit is 19845 Hz.
            if (f >= sampleRate * 0.45f) continue;
            var step = f / sampleRate;
            // A per-sample factor: multiplied in Decay * sampleRate times, it brings the gain down
            // to 1/e.
            var decay = MathF.Exp(-1f / (p.Decay * sampleRate));
            var gain = p.Gain;
            double phase = 0;
            for (var i = 0; i < s.Length; i++)
            {
                s[i] += MathF.Sin((float)(phase * Math.Tau)) * gain;
                gain *= decay;
                phase = (phase + step) % 1.0;
            }
        }
        return signal.FadeEdges(0.002f);
    }

    /// <summary>A plucked string (Karplus-Strong): a noise burst circulating in a damped delay line.</summary>
    public static Signal Pluck(float frequency, float seconds, float brightness, uint seed, int sampleRate)
    {
        var signal = new Signal(seconds, sampleRate);
        // The line holds one cycle in whole samples, so pitch is approximate: 44100 / 440 = 100.2
        // gives 100. At least 2 keeps head and next distinct.
        var period = Math.Max(2, (int)MathF.Round(sampleRate / frequency));
        var line = new float[period];
        var noise = new NoiseSource(seed);
        var smooth = 0f;
        for (var i = 0; i < period; i++)
        {
            // A one-pole low-pass over the burst: brightness 1 leaves the noise raw, smaller
            // values dull it.
            smooth += (noise.Next() - smooth) * brightness;
            line[i] = smooth;
        }
        var s = signal.Samples;
        var head = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var next = (head + 1) % period;
            var value = line[head];
            // Averaging neighbours wears high harmonics away first, and 0.996 makes the whole
            // string die out. The old value must be read before this overwrites it.
            line[head] = 0.996f * 0.5f * (value + line[next]);
            s[i] = value;
            head = next;
        }
        return signal.FadeEdges(0.003f);
    }
}
