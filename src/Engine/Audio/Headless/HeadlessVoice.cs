namespace Quillon.Engine.Audio.Headless;

public sealed class HeadlessVoice : IAudioVoice, IDevicePlayer
{
    internal PlaybackState State { get; } = new();

    public AudioClip? Clip
    {
        get => State.Clip;
        set
        {
            State.Stop();
            State.Clip = value;
        }
    }

    public bool Loop { get => State.Loop; set => State.Loop = value; }
    public float Volume { get; set; } = 1f;
    public bool IsPlaying => State.IsPlaying;
    public float Position => State.Position;
    public void Play() => State.Start();
    public void Stop() => State.Stop();
    public void Advance(float seconds) => State.Advance(seconds);
    public void Release() => Stop();
}
