namespace Quillon.Engine.Audio.Headless;

/// <summary>What a silent voice and a silent music source share: a timeline that moves on the device's clock and nothing heard.</summary>
public abstract class HeadlessPlayer : IDevicePlayer
{
    internal PlaybackState State { get; } = new();

    public float Volume { get; set; } = 1f;
    public bool IsPlaying => State.IsPlaying;
    public float Position => State.Position;
    public void Play() => State.Start();
    public void Stop() => State.Stop();
    public void Advance(float seconds) => State.Advance(seconds);
    public void Release() => Stop();
}
