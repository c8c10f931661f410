namespace Quillon.Engine.Preferences;

/// <summary>
/// Game-wide access to the preference store. The app installs the store of its data folder; each
/// thread has its own current store so tests on parallel threads stay apart.
/// </summary>
public static class PlayerPrefs
{
    [ThreadStatic] private static PreferenceStore? current;

    public static PreferenceStore Current
    {
        get => current ??= new PreferenceStore();
        set => current = value;
    }

    public static bool HasKey(string key) => Current.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Current.SetInt(key, value);
    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);
    public static void SetString(string key, string value) => Current.SetString(key, value);
    public static void DeleteKey(string key) => Current.DeleteKey(key);
    public static void DeleteAll() => Current.DeleteAll();
    public static void Save() => Current.Save();
}
