using Quillon.Engine;
using Quillon.Engine.Audio;
using Quillon.Engine.Nodes;

namespace Quillon.Core;

/// <summary>
/// One pooled effect player. It goes back to its pool a tenth of a second after its clip's length,
/// looping or not, so a looping effect plays through once and stops.
/// </summary>
public sealed class SoundFx(IAudioDevice device) : Node("SoundFx")
{
    public const float ReturnDelay = 0.1f;

    // Counted down in real time by the player itself: a routine per play would allocate for every effect.
    private float secondsLeft;

    public IAudioVoice audioSource { get; } = device.CreateVoice();

    public AudioClip? Clip => audioSource.Clip;

    public void Play(AudioClip? clip, bool loop = false, float volume = 1f)
    {
        if (clip is null) return;
        audioSource.Clip = clip;
        audioSource.Loop = loop;
        audioSource.Volume = volume;
        audioSource.Play();
        // Audio runs in real time, so the player comes back in real time too, paused game or not. A player
        // handed back early (StopSound) and reused starts its count afresh.
        secondsLeft = clip.Length + ReturnDelay;
    }

    public override void Update()
    {
        secondsLeft -= Time.unscaledDeltaTime;
        if (secondsLeft <= 1e-6f) ReturnToPool();
    }

    public void ReturnToPool()
    {
        if (GetComponent<PooledObject>() is { } pooled) pooled.ReturnToPool();
        else SetActive(false);
    }

    public override void OnDisable() => audioSource.Stop();
}
