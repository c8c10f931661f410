using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;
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
    // The splash's own stage is never ticked again once the game's takes over, so its title would stay subscribed
    // to the language and hold the whole picture (background and its texture) for good unless taken down here.
    private Canvas? shown;

    private SplashScreen(ArtLibrary art, PreferenceStore preferences, Localiser texts, List<PixelImage> pictures)
    {
        Login = DeviceIdentity.LoginRequest(preferences);
        Art = art;
        Preferences = preferences;
        Texts = texts;
        this.pictures = pictures;
    }

    /// <summary>The art library the game goes on with.</summary>
    public ArtLibrary Art { get; }
    /// <summary>The player's preferences, which the game goes on with.</summary>
    public PreferenceStore Preferences { get; }
    /// <summary>The device login read from <see cref="Preferences"/> (a first start makes the device's id there, before anyone else reads them).</summary>
    public DeviceLoginRequest Login { get; }
    /// <summary>The texts in the player's language (the splash's title is in it), which the game goes on with.</summary>
    public Localiser Texts { get; }

    /// <summary>
    /// Opens the art library and reads the loading screen's pictures on one worker while this one reads the player's
    /// preferences and the texts of the player's language and paints the title for a window of <paramref name="windowSize"/>
    /// (opening the fonts, and leaving the picture for the first frame to find); any thread. The library
    /// gathers the rest of its catalogue on a third worker: the splash does not wait for it, the game that follows does.
    /// </summary>
    public static SplashScreen Prepare(string artCache, string preferencesFile, Vector2 windowSize)
    {
        var art = Task.Run(() => OpenArt(artCache));
        var preferences = new PreferenceStore(preferencesFile);
        var texts = GameShell.LoadTexts(preferences);
        LoadingLook.WarmTitle(texts, windowSize);
        var (library, pictures) = art.GetAwaiter().GetResult();
        return new SplashScreen(library, preferences, texts, pictures);
    }

    private static (ArtLibrary Library, List<PixelImage> Pictures) OpenArt(string artCache)
    {
        var art = new ArtLibrary(artCache);
        // A damaged catalogue fails again where the game first asks for a sprite, and is reported there.
        _ = Task.Run(() => art.Names);
        return (art, LoadingLook.Pictures.Select(art.Get).ToList());
    }

    public Stage Build()
    {
        // The game's services are not installed yet; the splash needs only the art and the texts, and the game
        // installs its own from the same objects.
        GameServices.Current.Add(Art);
        PlayerPrefs.Current = Preferences;
        Localiser.Current = Texts;
        var stage = new Stage();
        var canvas = stage.Root.AddChild(new Canvas("Splash"));
        LoadingLook.AddBackdrop(canvas);
        LoadingLook.AddTitle(canvas);
        shown = canvas;
        return stage;
    }

    /// <summary>Takes the splash down and lets the pictures go once the start scene holds them itself.</summary>
    public void Release()
    {
        pictures.Clear();
        if (shown is null) return;
        // Off its stage first, so it is destroyed at once rather than at a frame that stage will never have.
        shown.SetParent(null);
        shown.Destroy();
        shown = null;
    }
}
