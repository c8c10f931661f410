namespace Quillon.Engine.Audio.Headless;

/// <summary>
/// A device that plays nothing but keeps every voice's timeline on the clock it is given, so sound
/// logic runs and can be checked in tests and on machines without a sound card.
/// </summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private readonly HashSet<AudioClip> loaded = [];
    private readonly List<HeadlessVoice> voices = [];
    private readonly List<HeadlessMusicSource> music = [];

    public bool IsAudible => false;
    public IReadOnlyCollection<AudioClip> Loaded => loaded;
    public IReadOnlyList<HeadlessVoice> Voices => voices;

    public void Load(AudioClip clip) => loaded.Add(clip);

    public void Unload(AudioClip clip)
    {
        loaded.Remove(clip);
        foreach (var voice in voices)
            if (voice.Clip == clip) voice.Stop();
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new HeadlessVoice();
        voices.Add(voice);
        return voice;
    }

    public IMusicSource CreateMusicSource(AudioClip track)
    {
        var source = new HeadlessMusicSource(track);
        music.Add(source);
        return source;
    }

    public void Update(float unscaledDeltaTime)
    {
        foreach (var voice in voices) voice.State.Advance(unscaledDeltaTime);
        foreach (var source in music) source.State.Advance(unscaledDeltaTime);
    }

    public void Dispose()
    {
        foreach (var voice in voices) voice.Stop();
        foreach (var source in music) source.Stop();
        loaded.Clear();
    }
}
