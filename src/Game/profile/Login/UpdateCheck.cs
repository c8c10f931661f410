using System.Globalization;

/// <summary>Compares the backend's current version with the game's own: a different first or second part means an update is due.</summary>
public static class UpdateCheck
{
    public const string UpdatePopup = "Popups/UpdatePopup";

    public static bool IsUpdateDue(string? currentVersion, string appVersion)
    {
        var current = Parts(string.IsNullOrWhiteSpace(currentVersion) ? appVersion : currentVersion);
        var own = Parts(appVersion);
        return !SamePart(current, own, 0) || !SamePart(current, own, 1);
    }

    private static string[] Parts(string version) => version.Trim().Split('.');

    // A part that is missing counts as 0, and parts are compared as numbers when both are numbers ("03" is "3").
    private static bool SamePart(string[] a, string[] b, int index)
    {
        var x = index < a.Length ? a[index].Trim() : "0";
        var y = index < b.Length ? b[index].Trim() : "0";
        return int.TryParse(x, NumberStyles.None, CultureInfo.InvariantCulture, out var m)
            && int.TryParse(y, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? m == n
            : string.Equals(x, y, StringComparison.Ordinal);
    }
}
