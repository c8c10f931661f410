using Quillon.Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib.Audio;

/// <summary>
/// Plays a clip looped through a raylib audio stream: each free sub-buffer is filled with the next
/// frames, wrapping from the end back to the start, so the loop has no gap. Needs <see cref="Feed"/>
/// every frame. It holds the clip's samples only between <see cref="Play"/> and <see cref="Stop"/>, so a
/// track kept on disk costs memory only while it plays.
/// </summary>
internal sealed class LoopingStream
{
    private readonly short[] chunk;
    private AudioClip? clip;
    private short[]? samples;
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

    /// <summary>Plays <paramref name="track"/> from <paramref name="fromSeconds"/> into it.</summary>
    public void Play(AudioClip track, float fromSeconds = 0f)
    {
        if (clip != track) Release();
        clip = track;
        samples ??= track.Samples;
        var s = stream ??= RaylibApi.LoadAudioStream((uint)track.SampleRate, 16, (uint)track.Channels);
        RaylibApi.StopAudioStream(s);
        cursor = Math.Clamp((int)(fromSeconds * track.SampleRate), 0, Math.Max(track.FrameCount - 1, 0)) * track.Channels;
        RaylibApi.SetAudioStreamVolume(s, volume);
        Feed();
        RaylibApi.PlayAudioStream(s);
    }

    public void Stop()
    {
        if (stream is { } s) RaylibApi.StopAudioStream(s);
        samples = null;
    }

    public unsafe void Feed()
    {
        if (stream is not { } s || clip is null || samples is null) return;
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
        samples = null;
    }
}
