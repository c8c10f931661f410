namespace Quillon.Engine.Audio.Synthesis;

/// <summary>
/// A phase-accumulating oscillator. Square and saw get a polyBLEP correction at their edges so
/// high notes do not alias into a harsh buzz.
/// </summary>
public struct Oscillator(Waveform waveform, float sampleRate, float phase = 0f)
{
    private double phase = phase;

    public float Next(float frequency)
    {
        var step = frequency / sampleRate;
        var p = (float)phase;
        var value = waveform switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.Tau),
            Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            Waveform.Square => (p < 0.5f ? 1f : -1f) + Blep(p, step) - Blep((p + 0.5f) % 1f, step),
            _ => 2f * p - 1f - Blep(p, step),
        };
        phase += step;
        phase -= Math.Floor(phase);
        return value;
    }

    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
