namespace Quillon.Engine.Audio;

/// <summary>
/// The voices and music sources a device has handed out, which it advances every frame and lets
/// go of when a clip is unloaded or the device closes.
/// </summary>
public sealed class DevicePlayers<TVoice> where TVoice : IAudioVoice, IDevicePlayer
{
    private readonly List<TVoice> voices = [];
    private readonly List<IDevicePlayer> music = [];

    public IReadOnlyList<TVoice> Voices => voices;

    public TVoice AddVoice(TVoice voice)
    {
        voices.Add(voice);
        return voice;
    }

    public TMusic AddMusic<TMusic>(TMusic source) where TMusic : IMusicSource, IDevicePlayer
    {
        music.Add(source);
        return source;
    }

    public void Advance(float seconds)
    {
        foreach (var voice in voices) voice.Advance(seconds);
        foreach (var source in music) source.Advance(seconds);
    }

    /// <summary>Lets go of the voices playing <paramref name="clip"/>, before it is unloaded.</summary>
    public void ReleaseVoicesOf(AudioClip clip)
    {
        foreach (var voice in voices)
            if (voice.Clip == clip) voice.Release();
    }

    public void ReleaseAll()
    {
        foreach (var voice in voices) voice.Release();
        foreach (var source in music) source.Release();
    }
}
