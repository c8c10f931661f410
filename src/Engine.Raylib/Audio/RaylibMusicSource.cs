using Quillon.Engine.Audio;

namespace Quillon.Engine.Raylib.Audio;

/// <summary>
/// A music track streamed from its PCM buffer, looping without a gap. Muted, it keeps its place in the
/// track but lets go of the stream and the samples, and picks up from that place when unmuted.
/// </summary>
internal sealed class RaylibMusicSource(AudioClip track) : IMusicSource, IDevicePlayer
{
    private readonly PlaybackState state = new() { Clip = track, Loop = true };
    private readonly LoopingStream stream = new();
    private float volume = 1f;
    private bool mute;

    public AudioClip Track { get; } = track;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            stream.Volume = mute ? 0f : volume;
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            if (mute) stream.Stop();
            else if (state.IsPlaying) stream.Play(Track, state.Position);
            stream.Volume = mute ? 0f : volume;
        }
    }

    public bool IsPlaying => state.IsPlaying;
    public float Position => state.Position;

    public void Play()
    {
        if (state.Start() && !mute) stream.Play(Track);
    }

    public void Stop()
    {
        state.Stop();
        stream.Stop();
    }

    public void Advance(float seconds)
    {
        state.Advance(seconds);
        if (state.IsPlaying && !mute) stream.Feed();
    }

    public void Release()
    {
        state.Stop();
        stream.Release();
    }
}
