namespace Quillon.Engine.Audio;

/// <summary>
/// A sound as signed 16-bit PCM, interleaved when stereo. Clips are immutable once built so a device
/// may upload them once and share them between voices. A long clip (music) may instead be kept on
/// disk: its samples are then read back each time they are asked for, so only a player that is
/// playing it holds them.
/// </summary>
public sealed class AudioClip
{
    private readonly short[]? samples;
    private readonly Func<short[]>? readBack;

    public AudioClip(string name, int sampleRate, int channels, short[] samples)
        : this(name, sampleRate, channels, samples.Length / Math.Max(channels, 1))
    {
        if (samples.Length % channels != 0) throw new ArgumentException("sample count must be a whole number of frames", nameof(samples));
        this.samples = samples;
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose samples <paramref name="readBack"/> reads on each ask.</summary>
    public AudioClip(string name, int sampleRate, int channels, int frameCount, Func<short[]> readBack)
        : this(name, sampleRate, channels, frameCount)
    {
        this.readBack = readBack;
    }

    private AudioClip(string name, int sampleRate, int channels, int frameCount)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate must be positive");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "clips are mono or stereo");
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>The samples; for a clip kept on disk, a fresh copy read back on every ask, so take it once and hold it only while needed.</summary>
    public short[] Samples => samples ?? ReadBack();

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => $"{Name} ({Length:0.00} s, {Channels} ch)";

    private short[] ReadBack()
    {
        var read = readBack!();
        if (read.Length != FrameCount * Channels) throw new InvalidDataException($"the clip \"{Name}\" read back {read.Length} samples, not {FrameCount * Channels}");
        return read;
    }
}
