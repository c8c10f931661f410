namespace Quillon.Faults.Tests;

/// <summary>
/// A player's data folder (preferences, the built-in backend's database, pending receipts, cached art) and the game
/// run on it as a process, in a small window, muted.
/// </summary>
public sealed class GameData : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);

    public GameData(string? root = null, string? game = null)
    {
        Root = root ?? Directory.CreateTempSubdirectory("faults-game-").FullName;
        Game = game ?? Builds.Game;
    }

    public string Root { get; }

    /// <summary>The program run: the repository's build, or a copy with its content changed.</summary>
    public string Game { get; }

    public string PreferencesFile => Path.Combine(Root, "config", "preferences.json");

    public string BackendDatabase => Path.Combine(Root, "data", "backend.db");

    public string PendingReceiptsFile => Path.Combine(Root, "data", "pending-receipts.json");

    public string StoreKeyFolder => Path.Combine(Root, "data", "test-store");

    public string ArtCache => Path.Combine(Root, "cache", "art");

    /// <summary>Outside the data folder, which a scenario may fill or make read-only.</summary>
    private string Screenshot { get; } = Path.Combine(Path.GetTempPath(), $"faults-shot-{Guid.NewGuid():N}.png");

    public ProgramRun Start(params string[] extra) =>
        ProgramRun.Start(Game, ["--data-dir", Root, "--mute", "--window", "1280x720", .. extra]);

    /// <summary>Starts the game, lets it run <paramref name="seconds"/> of game time, saves that frame and lets it exit.</summary>
    public async Task<GameExit> RunAsync(float seconds = 1, params string[] extra)
    {
        File.Delete(Screenshot);
        using var run = Start(["--capture", Screenshot, "--capture-after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), .. extra]);
        var code = await run.ExitAsync(StartLimit);
        var captured = File.Exists(Screenshot);
        File.Delete(Screenshot);
        return new GameExit(code, captured, run.Output);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
