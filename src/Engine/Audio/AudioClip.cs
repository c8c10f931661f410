namespace Quillon.Engine.Audio;

/// <summary>
/// A sound held in memory as signed 16-bit PCM, interleaved when stereo. Clips are immutable once
/// built so a device may upload them once and share them between voices.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, int channels, short[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate must be positive");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "clips are mono or stereo");
        if (samples.Length % channels != 0) throw new ArgumentException("sample count must be a whole number of frames", nameof(samples));
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public short[] Samples { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => $"{Name} ({Length:0.00} s, {Channels} ch)";
}
