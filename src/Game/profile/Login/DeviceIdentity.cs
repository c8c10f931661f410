using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Quillon.Backend.Contracts;
using Quillon.Engine.Preferences;

/// <summary>
/// The device's secret login id: 128 random bits made once and kept in the preferences. It is a
/// credential, so nothing logs it and it survives the debug reset of the preferences.
/// </summary>
public static class DeviceIdentity
{
    private const string DEVICE_ID = "DEVICE_ID";

    public static string GetOrCreate(PreferenceStore prefs)
    {
        var stored = prefs.GetString(DEVICE_ID);
        if (stored.Length == 32 && stored.All(Uri.IsHexDigit)) return stored;
        var id = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        prefs.SetString(DEVICE_ID, id);
        prefs.Save();
        return id;
    }

    public static DeviceLoginRequest LoginRequest(PreferenceStore prefs) =>
        new(GetOrCreate(prefs), RuntimeInformation.OSDescription, $"{RuntimeInformation.OSArchitecture} desktop", CountryCode());

    /// <summary>Deletes every preference except the device id, so a reset keeps the same account.</summary>
    public static void DeleteAllPreferences(PreferenceStore prefs)
    {
        var id = prefs.GetString(DEVICE_ID);
        prefs.DeleteAll();
        if (id.Length > 0) prefs.SetString(DEVICE_ID, id);
        prefs.Save();
    }

    private static string? CountryCode()
    {
        try
        {
            var region = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            return region.Length == 2 ? region : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
