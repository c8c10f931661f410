namespace Quillon.Engine.Audio;

/// <summary>
/// The timeline of one voice: what it plays, whether it is playing and how far it has got. Every
/// device keeps one per voice, so "is it still playing?" has one answer whether or not sound is heard.
/// </summary>
public sealed class PlaybackState
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }
    public float Position { get; private set; }

    public bool Start()
    {
        Position = 0f;
        IsPlaying = Clip is not null && Clip.FrameCount > 0;
        return IsPlaying;
    }

    public void Stop()
    {
        IsPlaying = false;
        Position = 0f;
    }

    /// <summary>Moves on by <paramref name="seconds"/>; a clip that is not looping stops at its end.</summary>
    public void Advance(float seconds)
    {
        if (!IsPlaying || Clip is null) return;
        Position += seconds;
        if (Position < Clip.Length) return;
        if (Loop) Position %= Clip.Length;
        else Stop();
    }
}
