using System.Collections;
using Quillon.Engine;
using Quillon.Engine.Audio;
using Quillon.Engine.Nodes;
using Quillon.Engine.Routines;

namespace Quillon.Core;

/// <summary>
/// The long-lived music player: the house track and the match-3 track, cross-faded as scenes
/// change. The first one on the stage is the instance; a later copy removes itself.
/// </summary>
public sealed class BackgroundMusic : Node, ISceneMusic
{
    private readonly IMusicSource normalGameMusic;
    private readonly IMusicSource match3Music;
    private Routine? fade;

    public BackgroundMusic(IMusicSource normalGameMusic, IMusicSource match3Music) : base("BackgroundMusic")
    {
        this.normalGameMusic = normalGameMusic;
        this.match3Music = match3Music;
    }


    public static BackgroundMusic? instance => SingleInstance<BackgroundMusic>.Current;

    public float crossfadeDuration { get; set; } = 1.5f;
    public float musicVolume { get; set; } = 0.6f;

    public IMusicSource NormalGameMusic => normalGameMusic;
    public IMusicSource Match3Music => match3Music;

    public override void Start()
    {
        if (!SingleInstance<BackgroundMusic>.Claim(this)) return;
        Mute(!SoundPreferences.MusicOn);
        normalGameMusic.Volume = musicVolume;
        normalGameMusic.Play();
    }

    public override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        SingleInstance<BackgroundMusic>.Release(this);
        normalGameMusic.Stop();
        match3Music.Stop();
    }

    public void PlayMatch3Music()
    {
        if (normalGameMusic.IsPlaying) CrossFade(normalGameMusic, match3Music);
    }

    public void PlayNormalMusic()
    {
        if (match3Music.IsPlaying) CrossFade(match3Music, normalGameMusic);
    }

    public void MuteMatch3Music(bool mute) => match3Music.Mute = mute;

    /// <summary>Mutes or unmutes both tracks; their volumes, and any fade in progress, carry on underneath.</summary>
    public void Mute(bool mute)
    {
        normalGameMusic.Mute = mute;
        match3Music.Mute = mute;
    }

    // A new fade replaces one still running: left to finish, the old one would stop the track the new one brings in.
    private void CrossFade(IMusicSource first, IMusicSource second)
    {
        StopRoutine(fade);
        fade = StartRoutine(Fade(first, second));
    }

    private IEnumerator Fade(IMusicSource first, IMusicSource second)
    {
        // A track still sounding (a fade turned back halfway) carries on rather than starting over.
        if (!second.IsPlaying)
        {
            second.Volume = 0f;
            second.Play();
        }
        // Real time: a scene change while the game is paused still finishes its fade.
        for (var elapsed = 0f; elapsed < crossfadeDuration; elapsed += Time.unscaledDeltaTime)
        {
            var t = elapsed / crossfadeDuration;
            first.Volume = musicVolume * (1f - t);
            second.Volume = musicVolume * t;
            yield return null;
        }
        first.Stop();
        first.Volume = 0f;
        second.Volume = musicVolume;
        fade = null;
    }
}
