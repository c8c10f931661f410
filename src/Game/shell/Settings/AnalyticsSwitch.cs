using Quillon.Engine.Preferences;

namespace Quillon.Core;

/// <summary>The player's analytics setting, on by default; off, no event is recorded or sent and the waiting ones are let go.</summary>
public sealed class AnalyticsSwitch
{
    public const string Key = "AnalyticsEnabled";

    public bool On => PlayerPrefs.GetInt(Key, 1) != 0;

    public event Action<bool>? Changed;

    public void Set(bool on)
    {
        if (on == On) return;
        PlayerPrefs.SetInt(Key, on ? 1 : 0);
        Changed?.Invoke(on);
    }
}
