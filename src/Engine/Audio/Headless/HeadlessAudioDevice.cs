namespace Quillon.Engine.Audio.Headless;

/// <summary>
/// A device that plays nothing but keeps every voice's timeline on the clock it is given, so sound
/// logic runs and can be checked in tests and on machines without a sound card.
/// </summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private readonly HashSet<AudioClip> loaded = [];
    private readonly DevicePlayers<HeadlessVoice> players = new();

    public bool IsAudible => false;
    public IReadOnlyCollection<AudioClip> Loaded => loaded;
    public IReadOnlyList<HeadlessVoice> Voices => players.Voices;

    public void Load(AudioClip clip) => loaded.Add(clip);

    public void Unload(AudioClip clip)
    {
        loaded.Remove(clip);
        players.ReleaseVoicesOf(clip);
    }

    public IAudioVoice CreateVoice() => players.AddVoice(new HeadlessVoice());

    public IMusicSource CreateMusicSource(AudioClip track) => players.AddMusic(new HeadlessMusicSource(track));

    public void Update(float unscaledDeltaTime) => players.Advance(unscaledDeltaTime);

    public void Dispose()
    {
        players.ReleaseAll();
        loaded.Clear();
    }
}
