namespace Quillon.Engine.Audio;

/// <summary>A music track that always loops; muting keeps its volume so a cross-fade and the music switch stay independent.</summary>
public interface IMusicSource
{
    AudioClip Track { get; }
    /// <summary>0..1.</summary>
    float Volume { get; set; }
    bool Mute { get; set; }
    bool IsPlaying { get; }
    float Position { get; }
    void Play();
    void Stop();
}
