using Quillon.Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib.Audio;

/// <summary>
/// Plays a clip looped through a raylib audio stream: each free sub-buffer is filled with the next
/// frames, wrapping from the end back to the start, so the loop has no gap. Needs <see cref="Feed"/>
/// every frame.
/// </summary>
internal sealed class LoopingStream
{
    private readonly short[] chunk;
    private AudioClip? clip;
    private AudioStream? stream;
    private int cursor;
    private float volume = 1f;

    public LoopingStream(int maxChannels = 2) => chunk = new short[RaylibAudioDevice.StreamFrames * maxChannels];

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            if (stream is { } s) RaylibApi.SetAudioStreamVolume(s, volume);
        }
    }

    public void Play(AudioClip track)
    {
        if (clip != track) Release();
        clip = track;
        var s = stream ??= RaylibApi.LoadAudioStream((uint)track.SampleRate, 16, (uint)track.Channels);
        RaylibApi.StopAudioStream(s);
        cursor = 0;
        RaylibApi.SetAudioStreamVolume(s, volume);
        Feed();
        RaylibApi.PlayAudioStream(s);
    }

    public void Stop()
    {
        if (stream is { } s) RaylibApi.StopAudioStream(s);
    }

    public unsafe void Feed()
    {
        if (stream is not { } s || clip is null) return;
        var samples = clip.Samples;
        var count = RaylibAudioDevice.StreamFrames * clip.Channels;
        while (RaylibApi.IsAudioStreamProcessed(s))
        {
            for (var i = 0; i < count; i++)
            {
                chunk[i] = samples[cursor];
                cursor = (cursor + 1) % samples.Length;
            }
            fixed (short* data = chunk) RaylibApi.UpdateAudioStream(s, data, RaylibAudioDevice.StreamFrames);
        }
    }

    public void Release()
    {
        if (stream is { } s)
        {
            RaylibApi.StopAudioStream(s);
            RaylibApi.UnloadAudioStream(s);
        }
        stream = null;
        clip = null;
    }
}
