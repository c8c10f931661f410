using Quillon.Engine.Rendering;

/// <summary>
/// The sponsor's clips by resource path, "Videos/" + interface language + "/" + number: six per language, each a
/// flavour of the sponsor's drinks, drawn by the game in the sponsor's navy and lime.
/// </summary>
public static class SponsorClips
{
    public const int TOTAL_VIDEO_COUNT = 6;
    public const float Seconds = 15f;
    public static readonly string[] Languages = ["English", "Arabic"];

    private static readonly SponsorClip[] Flavours =
    [
        new(1, "red", Color.FromHex("#E0524A"), "Stridon 1", Seconds),
        new(2, "orange", Color.FromHex("#FF9F1C"), "Stridon 2", Seconds),
        new(3, "yellow", Color.FromHex("#FFC93C"), "Stridon 3", Seconds),
        new(4, "green", Color.FromHex("#5CC46A"), "Stridon 4", Seconds),
        new(5, "blue", Color.FromHex("#5AB8F0"), "Stridon 5", Seconds),
        new(6, "purple", Color.FromHex("#8E6CEF"), "Stridon 6", Seconds),
    ];

    public static string PathOf(string language, int number) => $"Videos/{language}/{number}";

    /// <summary>The clip at the resource path, or null when there is none.</summary>
    public static SponsorClip? Load(string path)
    {
        var parts = path.Split('/');
        if (parts.Length != 3 || parts[0] != "Videos" || !Languages.Contains(parts[1]) || !int.TryParse(parts[2], out var number)) return null;
        return Flavours.FirstOrDefault(f => f.Number == number);
    }
}
