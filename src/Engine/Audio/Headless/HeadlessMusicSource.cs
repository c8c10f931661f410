/*
 * Loops one track on the silent timeline; Mute is only stored, leaving Volume and Position
 * unchanged.
 */
namespace Quillon.Engine.Audio.Headless;

public sealed class HeadlessMusicSource : HeadlessPlayer, IMusicSource
{
    public HeadlessMusicSource(AudioClip track)
    {
        Track = track;
        State.Clip = track;
        State.Loop = true;
    }

    public AudioClip Track { get; }
    public bool Mute { get; set; }
}
