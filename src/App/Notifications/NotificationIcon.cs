using Quillon.Engine.Rendering;
using Quillon.Game.Art;

namespace Quillon.App.Notifications;

/// <summary>The game's icon as a file, for the desktop to show beside a reminder: the heart candy, drawn by the art library.</summary>
public static class NotificationIcon
{
    public const string Sprite = "candy/red";

    public static string PathIn(string cacheFolder) => Path.Combine(cacheFolder, "icon_large.png");

    /// <summary>Writes the icon once; later starts find it there.</summary>
    public static string Write(ArtLibrary art, string cacheFolder)
    {
        var path = PathIn(cacheFolder);
        if (!File.Exists(path)) PngCodec.Save(art.Get(Sprite), path);
        return path;
    }
}
