/*
 * Plays clips on the silent timeline; assigning Clip stops and rewinds it, so call Play
 * afterwards.
 */
namespace Quillon.Engine.Audio.Headless;

public sealed class HeadlessVoice : HeadlessPlayer, IAudioVoice
{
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
}
