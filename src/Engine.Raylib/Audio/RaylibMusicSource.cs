using Quillon.Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib.Audio;

/// <summary>
/// A music track streamed from its PCM buffer into a raylib audio stream. Each free sub-buffer is
/// filled with the next frames, wrapping from the end back to the start, so the loop has no gap.
/// </summary>
internal sealed class RaylibMusicSource : IMusicSource
{
    private readonly PlaybackState state;
    private readonly short[] chunk;
    private AudioStream? stream;
    private int cursor;
    private float volume = 1f;
    private bool mute;

    public RaylibMusicSource(AudioClip track)
    {
        Track = track;
        state = new PlaybackState { Clip = track, Loop = true };
        chunk = new short[RaylibAudioDevice.StreamFrames * track.Channels];
    }

    public AudioClip Track { get; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => state.IsPlaying;
    public float Position => state.Position;

    public void Play()
    {
        if (!state.Start()) return;
        var s = stream ??= RaylibApi.LoadAudioStream((uint)Track.SampleRate, 16, (uint)Track.Channels);
        RaylibApi.StopAudioStream(s);
        cursor = 0;
        ApplyVolume();
        Feed(s);
        RaylibApi.PlayAudioStream(s);
    }

    public void Stop()
    {
        state.Stop();
        if (stream is { } s) RaylibApi.StopAudioStream(s);
    }

    public void Advance(float seconds)
    {
        state.Advance(seconds);
        if (state.IsPlaying && stream is { } s) Feed(s);
    }

    public void Release()
    {
        Stop();
        if (stream is { } s) RaylibApi.UnloadAudioStream(s);
        stream = null;
    }

    private unsafe void Feed(AudioStream s)
    {
        var samples = Track.Samples;
        while (RaylibApi.IsAudioStreamProcessed(s))
        {
            for (var i = 0; i < chunk.Length; i++)
            {
                chunk[i] = samples[cursor];
                cursor = (cursor + 1) % samples.Length;
            }
            fixed (short* data = chunk) RaylibApi.UpdateAudioStream(s, data, RaylibAudioDevice.StreamFrames);
        }
    }

    private void ApplyVolume()
    {
        if (stream is { } s) RaylibApi.SetAudioStreamVolume(s, mute ? 0f : volume);
    }
}
