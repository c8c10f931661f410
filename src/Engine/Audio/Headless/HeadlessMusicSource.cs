namespace Quillon.Engine.Audio.Headless;

public sealed class HeadlessMusicSource : IMusicSource, IDevicePlayer
{
    public HeadlessMusicSource(AudioClip track)
    {
        Track = track;
        State = new PlaybackState { Clip = track, Loop = true };
    }

    internal PlaybackState State { get; }

    public AudioClip Track { get; }
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }
    public bool IsPlaying => State.IsPlaying;
    public float Position => State.Position;
    public void Play() => State.Start();
    public void Stop() => State.Stop();
    public void Advance(float seconds) => State.Advance(seconds);
    public void Release() => Stop();
}
