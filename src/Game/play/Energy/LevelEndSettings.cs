using System.Text.Json;
using System.Text.Json.Nodes;
using Quillon.Engine;

/// <summary>The server's numbers around the end of a level: continue prices, win rewards, mystery levels.</summary>
public sealed class LevelEndSettings
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public int extraMoves = 5;
    public int viewCost = 100;
    public int diamondCost = 1;
    public int viewsForMoves = 10;
    public float mysteryBoosterChance = 0.25f;
    public float mysteryDiamondChance = 0.05f;
    public int mysteryLevelDiamonds = 1;
    public int mysteryLevelViews = 200;
    public List<LevelReward> levelRewards = new();

    /// <summary>The settings as the profile holds them; absent or unreadable settings give the defaults.</summary>
    public static LevelEndSettings From(JsonObject? json)
    {
        if (json is null) return new LevelEndSettings();
        try
        {
            return json.Deserialize<LevelEndSettings>(Options) ?? new LevelEndSettings();
        }
        catch (JsonException ex)
        {
            Log.Warning($"the level-end settings could not be read ({ex.Message}); using the defaults");
            return new LevelEndSettings();
        }
    }

    /// <summary>The configured reward of a level, or none for a level the settings do not cover.</summary>
    public LevelReward? RewardOf(int levelId) =>
        levelId >= 1 && levelId <= levelRewards.Count ? levelRewards[levelId - 1] : null;
}
