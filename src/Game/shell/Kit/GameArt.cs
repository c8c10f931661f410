using Quillon.Core;
using Quillon.Engine.UI;
using Quillon.Game.Art;

namespace Quillon.Game.Kit;

/// <summary>The art library the screens draw from, and images made from its sprites.</summary>
public static class GameArt
{
    [ThreadStatic] private static ArtLibrary? standIn;

    /// <summary>The game's library, on its cache folder; screens drawn without a game (tests) get one in the temp folder.</summary>
    public static ArtLibrary Library =>
        GameServices.Current.Find<ArtLibrary>() ?? (standIn ??= new ArtLibrary(Path.Combine(Path.GetTempPath(), "selvane-quorrel-art")));

    /// <summary>An image of the named sprite, sliced when the sprite stretches, sharing its texture.</summary>
    public static Image Sprite(string name, string? nodeName = null)
    {
        var image = new Image(nodeName ?? name) { Picture = Library.Get(name), SharePicture = true };
        if (Library.NineSliceOf(name) is { } slice)
            image.Slices = new Insets(slice.Left, slice.Bottom, slice.Right, slice.Top);
        return image;
    }

    public static void SetSprite(Image image, string name)
    {
        image.Picture = Library.Get(name);
        image.SharePicture = true;
        image.Slices = Library.NineSliceOf(name) is { } slice ? new Insets(slice.Left, slice.Bottom, slice.Right, slice.Top) : default;
    }
}
