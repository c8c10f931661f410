using Quillon.Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib.Audio;

/// <summary>
/// An effect player. A one-shot plays an alias of the clip's loaded sound, so many voices can play
/// one clip at once; raylib sounds do not loop, so a looping voice streams its clip instead.
/// </summary>
internal sealed class RaylibVoice(RaylibAudioDevice device) : IAudioVoice, IDevicePlayer
{
    private readonly PlaybackState state = new();
    private readonly LoopingStream loop = new();
    private Sound? alias;
    private AudioClip? aliasClip;
    private float volume = 1f;

    public AudioClip? Clip
    {
        get => state.Clip;
        set
        {
            Stop();
            state.Clip = value;
        }
    }

    public bool Loop { get => state.Loop; set => state.Loop = value; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            loop.Volume = volume;
            if (alias is { } sound) RaylibApi.SetSoundVolume(sound, volume);
        }
    }

    public bool IsPlaying => state.IsPlaying;
    public float Position => state.Position;

    public void Play()
    {
        Stop();
        if (!state.Start()) return;
        if (state.Loop)
        {
            loop.Play(state.Clip!);
            return;
        }
        if (AliasFor(state.Clip!) is not { } sound) return;
        RaylibApi.SetSoundVolume(sound, volume);
        RaylibApi.PlaySound(sound);
    }

    public void Stop()
    {
        state.Stop();
        loop.Stop();
        if (alias is { } sound) RaylibApi.StopSound(sound);
    }

    public void Advance(float seconds)
    {
        state.Advance(seconds);
        if (state.IsPlaying && state.Loop) loop.Feed();
    }

    /// <summary>Stops and lets go of what the voice holds, before its clip is unloaded.</summary>
    public void Release()
    {
        Stop();
        loop.Release();
        DropAlias();
    }

    private Sound? AliasFor(AudioClip clip)
    {
        if (aliasClip == clip) return alias;
        DropAlias();
        if (device.SoundOf(clip) is not { } source) return null;
        alias = RaylibApi.LoadSoundAlias(source);
        aliasClip = clip;
        return alias;
    }

    private void DropAlias()
    {
        if (alias is { } sound)
        {
            RaylibApi.StopSound(sound);
            RaylibApi.UnloadSoundAlias(sound);
        }
        alias = null;
        aliasClip = null;
    }
}
