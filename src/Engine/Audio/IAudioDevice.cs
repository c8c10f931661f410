namespace Quillon.Engine.Audio;

/// <summary>
/// Where sound goes: a sound card, or nowhere in tests and on machines without one. The game asks
/// it for voices (effects) and music sources and advances it once a frame.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Whether anything is actually heard; false for the silent devices.</summary>
    bool IsAudible { get; }

    /// <summary>Prepares a clip for playing (uploads it where the device needs that); repeated loads are free.</summary>
    void Load(AudioClip clip);

    /// <summary>Releases what <see cref="Load"/> prepared; voices still playing the clip stop.</summary>
    void Unload(AudioClip clip);

    IAudioVoice CreateVoice();

    /// <summary>A source that plays <paramref name="track"/> looped without a gap.</summary>
    IMusicSource CreateMusicSource(AudioClip track);

    /// <summary>Advances playback by the frame's real time (not the game's scaled time).</summary>
    void Update(float unscaledDeltaTime);
}
