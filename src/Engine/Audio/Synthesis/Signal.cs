namespace Quillon.Engine.Audio.Synthesis;

/// <summary>A mono float buffer under construction, nominally in [-1, 1].</summary>
public sealed class Signal
{
    public Signal(float seconds, int sampleRate)
    {
        SampleRate = sampleRate;
        Samples = new float[Math.Max(1, (int)MathF.Ceiling(seconds * sampleRate))];
    }

    public Signal(float[] samples, int sampleRate)
    {
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int SampleRate { get; }
    public float[] Samples { get; private set; }

    /// <summary>Adds <paramref name="other"/> starting at <paramref name="atSeconds"/>, growing to fit it.</summary>
    public Signal Mix(Signal other, float atSeconds = 0f, float gain = 1f)
    {
        var offset = Math.Max(0, (int)(atSeconds * SampleRate));
        Grow(offset + other.Samples.Length);
        for (var i = 0; i < other.Samples.Length; i++)
            Samples[offset + i] += other.Samples[i] * gain;
        return this;
    }

    /// <summary>Extends with silence to at least <paramref name="seconds"/>, room for an echo or reverb tail.</summary>
    public Signal Pad(float seconds)
    {
        Grow((int)MathF.Ceiling(seconds * SampleRate));
        return this;
    }

    public Signal Scale(float gain)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= gain;
        return this;
    }

    public Signal Filter(Biquad filter)
    {
        filter.Process(Samples);
        return this;
    }

    /// <summary>Multiplies by an envelope held for <paramref name="hold"/> seconds.</summary>
    public Signal Shape(Adsr envelope, float hold)
    {
        for (var i = 0; i < Samples.Length; i++) Samples[i] *= envelope.Gain((float)i / SampleRate, hold);
        return this;
    }

    public Signal Echo(float delaySeconds, float feedback, float wet)
    {
        Effects.Echo(Samples, SampleRate, delaySeconds, feedback, wet);
        return this;
    }

    public Signal Reverb(float roomSize, float wet) =>
        Mix(new Signal(Effects.Reverb(Samples, SampleRate, roomSize, spread: 0, circular: false), SampleRate), 0f, wet);

    /// <summary>Short fades at both ends so a clip never starts or stops with a click.</summary>
    public Signal FadeEdges(float seconds = 0.004f)
    {
        var n = Math.Min(Samples.Length / 2, (int)(seconds * SampleRate));
        for (var i = 0; i < n; i++)
        {
            var g = (float)i / n;
            Samples[i] *= g;
            Samples[^(i + 1)] *= g;
        }
        return this;
    }

    private void Grow(int length)
    {
        if (length <= Samples.Length) return;
        var grown = Samples;
        Array.Resize(ref grown, length);
        Samples = grown;
    }
}
