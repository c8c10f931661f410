using Quillon.Engine;
using Quillon.Engine.Audio;
using Quillon.Engine.Nodes;
using Quillon.Game.Common;

namespace Quillon.Core;

/// <summary>
/// The long-lived effects player: clips by name, a pool of players, the sound and music switches,
/// and the quieter matches while a big explosion rings. It also advances the audio device once a
/// frame. The first one on the stage is the instance; a later copy removes itself.
/// </summary>
public sealed class SoundManager : Node
{
    public const float LowVolumeSeconds = 1f;
    public const float LowMatchVolume = 0.4f;

    // The effects loud enough to bury the match sounds under them.
    private static readonly HashSet<string> LoudSounds = [ClipNames.LineVerticalHorizontal, ClipNames.ColorBomb, ClipNames.CandyWrap];

    private readonly IAudioDevice device;
    private readonly IRewardedVideoEvents? videos;
    private bool videoPlaying;
    private bool listening;
    private float lowVolumeLeft;

    public SoundManager(IAudioDevice device, IEnumerable<AudioClip> sounds, IRewardedVideoEvents? videos = null, int poolSize = 12)
        : base("SoundManager")
    {
        this.device = device;
        this.videos = videos;
        this.sounds = [.. sounds];
        soundPool = AddChild(new ObjectPool(() => new SoundFx(device), poolSize, "SoundPool"));
    }


    public static SoundManager? instance => SingleInstance<SoundManager>.Current;

    public List<AudioClip> sounds { get; }
    public Dictionary<string, AudioClip> nameToSound { get; } = new(StringComparer.Ordinal);
    public ObjectPool soundPool { get; }
    public bool lowVolume { get; private set; }

    public override void Start()
    {
        if (!SingleInstance<SoundManager>.Claim(this)) return;
        // Clips a scene added before this first frame are kept: the scene's clips join, not replace.
        AddSounds(sounds);
        soundPool.Initialize();
        Listen(true);
    }

    public override void Update()
    {
        device.Update(Time.unscaledDeltaTime);
        if (!lowVolume) return;
        lowVolumeLeft -= Time.unscaledDeltaTime;
        if (lowVolumeLeft <= 1e-6f) lowVolume = false;
    }

    public override void OnEnable() => Listen(ReferenceEquals(instance, this));
    public override void OnDisable() => Listen(false);

    public override void OnDestroy()
    {
        Listen(false);
        SingleInstance<SoundManager>.Release(this);
    }

    public SoundFx? PlaySound(string soundName, bool loop = false) =>
        Lookup(soundName) is { } clip ? PlaySound(clip, loop) : null;

    /// <summary>Plays through a pooled player when effects are switched on; returns that player, or null.</summary>
    public SoundFx? PlaySound(AudioClip? clip, bool loop = false, float volume = 1f)
    {
        if (!SoundPreferences.SoundOn || clip is null || videoPlaying) return null;
        var player = soundPool.GetObject<SoundFx>();
        player.Play(clip, loop, volume);
        return player;
    }

    public SoundFx? PlayMatch3Sound(string soundName, bool loop = false, float volume = 1f) =>
        Lookup(soundName) is { } clip ? PlayMatch3Sound(clip, loop, volume) : null;

    /// <summary>The board's effects: a loud one opens a second in which plain matches play quieter.</summary>
    public SoundFx? PlayMatch3Sound(AudioClip? clip, bool loop = false, float volume = 1f)
    {
        if (!SoundPreferences.SoundOn || clip is null) return null;
        if (LoudSounds.Contains(clip.Name)) OpenLowVolumeWindow();
        if (lowVolume && clip.Name == ClipNames.CandyMatch) volume = LowMatchVolume;
        return PlaySound(clip, loop, volume);
    }

    /// <summary>Every player of that clip goes back to the pool at once.</summary>
    public void StopSound(string soundName)
    {
        foreach (var child in soundPool.Children.ToArray())
            if (child is SoundFx { ActiveSelf: true } player && player.Clip?.Name == soundName)
                player.ReturnToPool();
    }

    public void AddSounds(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips)
        {
            if (nameToSound.TryGetValue(clip.Name, out var known))
            {
                if (!ReferenceEquals(known, clip)) Log.Error($"two sounds are named \"{clip.Name}\"; the first one stays");
                continue;
            }
            nameToSound[clip.Name] = clip;
            device.Load(clip);
        }
    }

    public void RemoveSounds(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips)
            if (nameToSound.TryGetValue(clip.Name, out var known) && ReferenceEquals(known, clip))
                nameToSound.Remove(clip.Name);
    }

    public void SetSoundEnabled(bool enabled) => SoundPreferences.Write(SoundPreferences.SoundKey, enabled);

    public void SetMusicEnabled(bool enabled)
    {
        SoundPreferences.Write(SoundPreferences.MusicKey, enabled);
        SetMusicEnabledTemporarily(enabled);
    }

    public void ToggleSound() => SetSoundEnabled(!SoundPreferences.SoundShownOn);
    public void ToggleMusic() => SetMusicEnabled(!SoundPreferences.MusicShownOn);

    /// <summary>Mutes or unmutes the music without touching the stored switch.</summary>
    public void SetMusicEnabledTemporarily(bool enabled) => BackgroundMusic.instance?.Mute(!enabled);

    /// <summary>Applies the stored music switch again, after something muted the music for a while.</summary>
    public void ResetMusic() => SetMusicEnabledTemporarily(SoundPreferences.MusicShownOn);

    private AudioClip? Lookup(string soundName)
    {
        if (nameToSound.TryGetValue(soundName, out var clip)) return clip;
        Log.Error($"no sound is named \"{soundName}\"");
        return null;
    }

    // A later loud effect extends the window rather than being cut short by the earlier one's end.
    private void OpenLowVolumeWindow()
    {
        lowVolume = true;
        lowVolumeLeft = LowVolumeSeconds;
    }

    // While an advert plays the game is silent: no music and no effects from the screens beneath it.
    private void OnVideoStarted()
    {
        videoPlaying = true;
        SetMusicEnabledTemporarily(false);
    }

    private void OnVideoEnded()
    {
        videoPlaying = false;
        ResetMusic();
    }

    private void Listen(bool on)
    {
        if (videos is null || listening == on) return;
        listening = on;
        if (on)
        {
            videos.RewardedVideoStarted += OnVideoStarted;
            videos.RewardedVideoEnded += OnVideoEnded;
        }
        else
        {
            videos.RewardedVideoStarted -= OnVideoStarted;
            videos.RewardedVideoEnded -= OnVideoEnded;
        }
    }
}
