using System.Numerics;
using System.Runtime.CompilerServices;
using Quillon.Core;
using Quillon.Engine.Localisation;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;
using Quillon.Game.Art;
using Quillon.Game.Startup;

namespace Quillon.Game.Tests.Startup;

public sealed class SplashScreenTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillon-splash-").FullName;
    private readonly Localiser texts = Localiser.Current;
    private readonly PreferenceStore preferences = PlayerPrefs.Current;

    public void Dispose()
    {
        // The splash installs what it shows with on this thread, as the game does; the tests after this one get theirs back.
        GameServices.Current.Remove<ArtLibrary>();
        Localiser.Current = texts;
        PlayerPrefs.Current = preferences;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Once_released_the_splash_holds_none_of_its_picture_while_the_texts_it_was_shown_in_live_on()
    {
        var splash = SplashScreen.Prepare(Path.Combine(folder, "art"), Path.Combine(folder, "preferences.json"), new Vector2(1280, 720));

        var shown = ShowThenRelease(splash);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // The title follows the language: left subscribed, it would keep the background and its texture for the whole game.
        Assert.False(shown.TryGetTarget(out _), "the splash's background is still reachable after the start scene took over");
        GC.KeepAlive(splash.Texts);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Node> ShowThenRelease(SplashScreen splash)
    {
        var stage = splash.Build();
        stage.Tick(0f);
        var background = stage.Root.Find("Background") ?? throw new InvalidOperationException("the splash shows no background");
        splash.Release();
        return new WeakReference<Node>(background);
    }
}
