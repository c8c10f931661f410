using Quillon.Engine.Localisation;
using Quillon.Engine.Preferences;
using Quillon.Core;
using Quillon.Game.Art;
using Quillon.Game.Common;

namespace Quillon.Game.Startup;

/// <summary>What the program around the game decides at start-up.</summary>
public sealed record ShellOptions
{
    /// <summary>The file the player's preferences are kept in.</summary>
    public required string PreferencesFile { get; init; }
    /// <summary>The folder drawn art is cached in, so a second start is fast.</summary>
    public required string ArtCache { get; init; }
    /// <summary>The art library on <see cref="ArtCache"/> when the program has opened it already (for its splash); else the game opens one.</summary>
    public ArtLibrary? Art { get; init; }
    /// <summary>The preferences on <see cref="PreferencesFile"/> when the program has read them already (for its splash); else the game reads them.</summary>
    public PreferenceStore? Preferences { get; init; }
    /// <summary>The texts loaded with <see cref="Preferences"/>, when the program has loaded them already; else the game loads them.</summary>
    public Localiser? Texts { get; init; }
    /// <summary>The content files the game is made from, when the program has read them already; else the game reads them.</summary>
    public ShellContent? Content { get; init; }
    /// <summary>The scene the game opens in; the start scene unless a developer asks for another.</summary>
    public string StartScene { get; init; } = SceneNames.Start;
    /// <summary>A popup to open over the first scene once it is up (development and screenshots).</summary>
    public string? OpenPopup { get; init; }
    /// <summary>The login's calls the program sent as soon as the backend was open; without them the profile sends its own.</summary>
    public EarlyLogin? EarlyLogin { get; init; }
    /// <summary>The real-money purchase service; without one the store sells nothing for money.</summary>
    public IStorePurchases? Purchases { get; init; }
    /// <summary>The desktop's notifications; without them no reminder is scheduled.</summary>
    public INotifications? Notifications { get; init; }
    /// <summary>The sponsor's mailing list; without one the newsletter is not offered.</summary>
    public INewsletter? Newsletter { get; init; }
    /// <summary>The advert network's signing key; without one no advert is ever available.</summary>
    public System.Security.Cryptography.ECDsa? AdvertKey { get; init; }
    /// <summary>How the advert network fills requests, caps them and how long its clips play.</summary>
    public AdvertNetworkSettings Adverts { get; init; } = new();
    /// <summary>The file analytics events wait in until the server has them; beside the preferences when not given.</summary>
    public string? AnalyticsQueueFile { get; init; }
    /// <summary>The data folder could not be written at start (a full disk, a read-only mount): the game says so and plays on.</summary>
    public bool CannotSave { get; init; }
    /// <summary>The random source of the match-3 play; tests seed it to replay a game.</summary>
    public IRandomSource Random { get; init; } = new SeededRandom(Environment.TickCount);
}
