using Quillon.Core;
using Quillon.Engine.Nodes;
using Quillon.Engine.Preferences;

namespace Quillon.Game.Common;

/// <summary>
/// The long-lived match-3 manager: the configuration and which level the next match-3 scene plays.
/// One for the whole run; a second one destroys itself when it starts.
/// </summary>
public class PuzzleMatchManager : Node
{

    public static PuzzleMatchManager? instance => SingleInstance<PuzzleMatchManager>.Current;

    private readonly IMatch3Content content;
    private readonly GameConfiguration? configuration;

    public GameConfiguration gameConfig = new();
    public int lastSelectedLevel;
    public string lastSelectedHouse = "London";
    public bool unlockedNextHouse;

    /// <param name="configuration">The configuration when the program has read it already; else it is read from <paramref name="content"/> on start.</param>
    public PuzzleMatchManager(IMatch3Content content, GameConfiguration? configuration = null) : base(nameof(PuzzleMatchManager))
    {
        this.content = content;
        this.configuration = configuration;
    }

    public override void Start()
    {
        if (!SingleInstance<PuzzleMatchManager>.Claim(this)) return;
        gameConfig = configuration ?? Match3Resources.ReadConfiguration(content);
        SeedPreference("num_lives", gameConfig.maxLives);
        SeedPreference("num_coins", gameConfig.initialCoins);
        SeedPreference("sound_enabled", 1);
        SeedPreference("music_enabled", 1);
    }

    public override void OnDestroy()
    {
        SingleInstance<PuzzleMatchManager>.Release(this);
    }

    private static void SeedPreference(string key, int value)
    {
        if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetInt(key, value);
    }
}
