using Quillon.Core;
using Quillon.Engine;
using Quillon.Engine.Audio;
using Quillon.Engine.Audio.Headless;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;

namespace Quillon.Game.Tests.Sound;

/// <summary>A stage with the sound manager and music player on a silent device and fresh preferences.</summary>
public sealed class SoundRig : IDisposable, IRewardedVideoEvents
{
    public const float Step = 1f / 60f;

    public SoundRig(int? soundEnabled = 1, int? musicEnabled = 1)
    {
        PlayerPrefs.Current = new PreferenceStore();
        if (soundEnabled is { } sound) PlayerPrefs.SetInt("sound_enabled", sound);
        if (musicEnabled is { } music) PlayerPrefs.SetInt("music_enabled", music);
        Manager = Stage.Root.AddChild(new SoundManager(Device, Clips.Values, this, poolSize: 4));
        Music = Stage.Root.AddChild(new BackgroundMusic(
            Device.CreateMusicSource(Clip("HouseMusic", 30f)), Device.CreateMusicSource(Clip("Match3Music", 30f))));
        Stage.Tick(Step);
    }

    public Stage Stage { get; } = new();
    public HeadlessAudioDevice Device { get; } = new();
    public SoundManager Manager { get; }
    public BackgroundMusic Music { get; }

    public Dictionary<string, AudioClip> Clips { get; } = new[]
    {
        Clip("CandyMatch", 0.2f), Clip("ColorBomb", 1.2f), Clip("LineVerticalHorizontal", 0.6f), Clip("CandyWrap", 0.8f),
        Clip("Rain", 0.5f), Clip("Button", 0.1f),
    }.ToDictionary(c => c.Name);

    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;

    public static AudioClip Clip(string name, float seconds) => new(name, 1000, 1, new short[(int)MathF.Round(seconds * 1000)]);

    public void Run(float seconds) => Stage.RunFor(seconds, Step);

    public IEnumerable<SoundFx> Playing => Manager.soundPool.Children.OfType<SoundFx>().Where(fx => fx.ActiveSelf);

    public void StartVideo() => RewardedVideoStarted?.Invoke();
    public void EndVideo() => RewardedVideoEnded?.Invoke();

    public void Dispose()
    {
        Manager.Destroy();
        Music.Destroy();
        Stage.Tick(Step);
    }

    /// <summary>
    /// The log lines <paramref name="action"/> writes on this thread. The log is shared by tests running
    /// in parallel, so the capture is held only for the call and passes other threads' lines on.
    /// </summary>
    public static List<string> CaptureLog(Action action)
    {
        var lines = new List<string>();
        using (Log.Listen((_, line) => lines.Add(line)))
            action();
        return lines;
    }
}
