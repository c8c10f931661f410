using System.Collections;
using Quillon.Engine.Audio;
using Quillon.Engine.Nodes;
using Quillon.Engine.Routines;

namespace Quillon.Core;

/// <summary>
/// One pooled effect player. It goes back to its pool a tenth of a second after its clip's length,
/// looping or not, so a looping effect plays through once and stops.
/// </summary>
public sealed class SoundFx(IAudioDevice device) : Node("SoundFx")
{
    public const float ReturnDelay = 0.1f;

    private Routine? pendingReturn;

    public IAudioVoice audioSource { get; } = device.CreateVoice();

    public AudioClip? Clip => audioSource.Clip;

    public void Play(AudioClip? clip, bool loop = false, float volume = 1f)
    {
        if (clip is null) return;
        // A player handed back early (StopSound) and reused must not be taken back by its old schedule.
        StopRoutine(pendingReturn);
        audioSource.Clip = clip;
        audioSource.Loop = loop;
        audioSource.Volume = volume;
        audioSource.Play();
        // Audio runs in real time, so the player comes back in real time too, paused game or not.
        pendingReturn = StartRoutine(ReturnAfter(clip.Length + ReturnDelay));
    }

    public void ReturnToPool()
    {
        if (GetComponent<PooledObject>() is { } pooled) pooled.ReturnToPool();
        else SetActive(false);
    }

    public override void OnDisable() => audioSource.Stop();

    private IEnumerator ReturnAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        ReturnToPool();
    }
}
