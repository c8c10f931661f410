using Quillon.Core;
using Quillon.Game.Common;

namespace Quillon.Game.Startup;

/// <summary>What the program around the game decides at start-up.</summary>
public sealed record ShellOptions
{
    /// <summary>The file the player's preferences are kept in.</summary>
    public required string PreferencesFile { get; init; }
    /// <summary>The folder drawn art is cached in, so a second start is fast.</summary>
    public required string ArtCache { get; init; }
    /// <summary>The scene the game opens in; the start scene unless a developer asks for another.</summary>
    public string StartScene { get; init; } = SceneNames.Start;
    /// <summary>A popup to open over the first scene once it is up (development and screenshots).</summary>
    public string? OpenPopup { get; init; }
    /// <summary>The real-money purchase service; without one the store sells nothing for money.</summary>
    public IStorePurchases? Purchases { get; init; }
    /// <summary>The data folder could not be written at start (a full disk, a read-only mount): the game says so and plays on.</summary>
    public bool CannotSave { get; init; }
    /// <summary>The random source of the match-3 play; tests seed it to replay a game.</summary>
    public IRandomSource Random { get; init; } = new SeededRandom(Environment.TickCount);
}
