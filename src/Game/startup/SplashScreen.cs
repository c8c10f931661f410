using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.Rendering;
using Quillon.Engine.UI;
using Quillon.Game.Art;

namespace Quillon.Game.Startup;

/// <summary>
/// The loading screen's picture on a stage of its own, for the first frame the window shows: opening the backend
/// and putting the game together take a good half second, and the player sees the loading screen from the start
/// instead of an empty window. The start scene then takes over with the same picture and its bar.
/// </summary>
public sealed class SplashScreen
{
    // Large pictures stay in memory only while something holds them: these are held until the start scene shows them.
    private readonly List<PixelImage> pictures;

    private SplashScreen(ArtLibrary art, List<PixelImage> pictures)
    {
        Art = art;
        this.pictures = pictures;
    }

    /// <summary>The art library the game goes on with.</summary>
    public ArtLibrary Art { get; }

    /// <summary>Opens the art library (it fingerprints every recipe) and reads the loading screen's pictures; any thread.</summary>
    public static SplashScreen Prepare(string artCache)
    {
        var art = new ArtLibrary(artCache);
        return new SplashScreen(art, LoadingLook.Pictures.Select(art.Get).ToList());
    }

    public Stage Build()
    {
        // The game's services are not installed yet; the splash only needs the art, and the game installs its own.
        GameServices.Current.Add(Art);
        var stage = new Stage();
        var canvas = stage.Root.AddChild(new Canvas("Splash"));
        LoadingLook.AddBackdrop(canvas);
        LoadingLook.AddTitle(canvas);
        return stage;
    }

    /// <summary>Lets the pictures go once the start scene holds them itself.</summary>
    public void Release() => pictures.Clear();
}
