using Quillon.Engine.Audio;
using Quillon.Engine.Audio.Headless;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Quillon.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib's mixer. Machines without a sound card (CI, servers) cannot open the device;
/// <see cref="Open"/> then hands back the silent device so the game runs the same, unheard.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    // Each music sub-buffer carries this many frames: large enough to survive a slow frame, small
    // enough that volume changes (cross-fades) are heard promptly.
    internal const int StreamFrames = 4096;

    private readonly Dictionary<AudioClip, Sound> sounds = [];
    private readonly DevicePlayers<RaylibVoice> players = new();

    private RaylibAudioDevice() { }

    public static IAudioDevice Open()
    {
        RaylibApi.InitAudioDevice();
        if (RaylibApi.IsAudioDeviceReady())
        {
            RaylibApi.SetAudioStreamBufferSizeDefault(StreamFrames);
            return new RaylibAudioDevice();
        }
        Log.Warning("no audio device: sound is off for this run");
        return new HeadlessAudioDevice();
    }

    public bool IsAudible => true;

    public unsafe void Load(AudioClip clip)
    {
        if (sounds.ContainsKey(clip)) return;
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                // raylib counts frames here, whatever the field is called.
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            var sound = RaylibApi.LoadSoundFromWave(wave);
            if (RaylibApi.IsSoundValid(sound)) sounds[clip] = sound;
            else Log.Warning($"could not load the sound \"{clip.Name}\"");
        }
    }

    public void Unload(AudioClip clip)
    {
        if (!sounds.Remove(clip, out var sound)) return;
        players.ReleaseVoicesOf(clip);
        RaylibApi.UnloadSound(sound);
    }

    public IAudioVoice CreateVoice() => players.AddVoice(new RaylibVoice(this));

    public IMusicSource CreateMusicSource(AudioClip track) => players.AddMusic(new RaylibMusicSource(track));

    public void Update(float unscaledDeltaTime) => players.Advance(unscaledDeltaTime);

    public void Dispose()
    {
        players.ReleaseAll();
        foreach (var sound in sounds.Values) RaylibApi.UnloadSound(sound);
        sounds.Clear();
        RaylibApi.CloseAudioDevice();
    }

    /// <summary>The loaded sound of a clip, loading it on first use.</summary>
    internal Sound? SoundOf(AudioClip clip)
    {
        Load(clip);
        return sounds.TryGetValue(clip, out var sound) ? sound : null;
    }
}
