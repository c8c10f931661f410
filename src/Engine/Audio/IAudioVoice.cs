namespace Quillon.Engine.Audio;

/// <summary>One player of effects: plays one clip at a time.</summary>
public interface IAudioVoice
{
    AudioClip? Clip { get; set; }
    bool Loop { get; set; }
    /// <summary>0..1.</summary>
    float Volume { get; set; }
    bool IsPlaying { get; }
    /// <summary>Seconds into the clip.</summary>
    float Position { get; }
    /// <summary>Starts the clip from its beginning; nothing happens without a clip.</summary>
    void Play();
    void Stop();
}
