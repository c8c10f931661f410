/*
 * Filters samples one at a time, from coefficients set by Tune and a memory of the last two inputs
 * and outputs. Tune must run before Process, because a default instance has zero coefficients and
 * outputs only zeros. Process changes the struct itself, so a copy goes on with its own separate
 * memory.
 */
namespace Quillon.Engine.Audio.Synthesis;

/// <summary>A two-pole filter (the usual cookbook low-pass, high-pass and band-pass forms); sweeps retune it as they go.</summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static Biquad LowPass(float cutoff, float sampleRate, float q = 0.707f) => Create(cutoff, sampleRate, q, FilterKind.LowPass);

    /// <summary>Changes the cutoff without clearing the filter's memory, for sweeps.</summary>
    public void Tune(float cutoff, float sampleRate, float q, FilterKind kind)
    {
        // Keeps the cutoff under half the sample rate: at 44100 Hz the ceiling is 19845 Hz.
        var w = MathF.Tau * Math.Clamp(cutoff, 10f, sampleRate * 0.45f) / sampleRate;
        var cos = MathF.Cos(w);
        var alpha = MathF.Sin(w) / (2f * q);
        var a0 = 1f + alpha;
        (b0, b1, b2) = kind switch
        {
            FilterKind.LowPass => ((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f),
            FilterKind.HighPass => ((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f),
            _ => (alpha, 0f, -alpha),
        };
        // Dividing everything by a0 here spares Process a division on each sample.
        b0 /= a0;
        b1 /= a0;
        b2 /= a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older values shift first; storing x before this would lose x1.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    public void Process(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    private static Biquad Create(float cutoff, float sampleRate, float q, FilterKind kind)
    {
        var filter = new Biquad();
        filter.Tune(cutoff, sampleRate, q, kind);
        return filter;
    }
}
