using Quillon.Engine.Preferences;

namespace Quillon.Core;

/// <summary>
/// The stored sound and music switches. Where effects play, a missing switch reads off; where the
/// player sees or flips a switch, and when music is restored, it reads on.
/// </summary>
public static class SoundPreferences
{
    public const string SoundKey = "sound_enabled";
    public const string MusicKey = "music_enabled";

    public static bool SoundOn => PlayerPrefs.GetInt(SoundKey) == 1;
    public static bool MusicOn => PlayerPrefs.GetInt(MusicKey) == 1;
    public static bool SoundShownOn => PlayerPrefs.GetInt(SoundKey, 1) == 1;
    public static bool MusicShownOn => PlayerPrefs.GetInt(MusicKey, 1) == 1;

    public static void Write(string key, bool on)
    {
        PlayerPrefs.SetInt(key, on ? 1 : 0);
        PlayerPrefs.Save();
    }
}
