/*
 * Holds plain settings together with lookups over two override lists. Score and screen lookups
 * share one pattern: scan the list in order, return the first entry that fits, else fall back to
 * the default field. A later duplicate entry therefore has no effect. PuzzleMatchManager takes an
 * instance on start, given or read from JSON, and seeds the lives and coins preferences from it.
 */
namespace Quillon.Game.Common;

/// <summary>Settings shared by every level: scores, booster defaults, zoom per screen, and values other screens read.</summary>
public class GameConfiguration
{
    public int maxLives;
    public int timeToNextLife;
    public int livesRefillCost;
    public int initialCoins;
    public int numExtraMoves;
    public int extraMovesCost;
    public int numExtraTime;
    public int extraTimeCost;
    public int defaultTileScore;
    public List<ScoreOverride> scoreOverrides = new();
    public Dictionary<BoosterType, int> ingameBoosterAmount = AllBoosters(1);
    public Dictionary<BoosterType, int> ingameBoosterCost = AllBoosters(100);
    public float defaultZoomLevel;
    public float defaultCanvasScalingMatch;
    public List<ResolutionOverride> resolutionOverrides = new();
    public string? adsGameIdIos;
    public string? adsGameIdAndroid;
    public bool adsTestMode;
    public int rewardedAdCoins;
    public List<IapItem> iapItems = new();
    public List<DailyBonusItem> dailyBonus = new()
    {
        new(DailyBonusType.Coins1, 10),
        new(DailyBonusType.Coins2, 20),
        new(DailyBonusType.Coins3, 30),
        new(DailyBonusType.Coins3, 40),
        new(DailyBonusType.Lollipop, 1),
        new(DailyBonusType.Coins5, 100),
        new(DailyBonusType.Coins6, 300),
    };
    public int spinWheelCost;
    public int spinWheelCostIncrement;
    public List<SpinWheelItem> spinWheelItems = new();

    public int GetTileScore(Tile tile)
    {
        // The special kinds are tested before Candy, since a striped or wrapped candy is also a
        // Candy and would otherwise score as a normal one.
        TileScoreType? kind = tile switch
        {
            StripedCandy or WrappedCandy or ColorBomb => TileScoreType.SpecialCandy,
            SpecialBlock => TileScoreType.SpecialBlock,
            Collectable => TileScoreType.Collectable,
            Candy => TileScoreType.NormalCandy,
            _ => null,
        };
        // A tile of another type, or null, has no kind and skips the override list.
        if (kind is null) return defaultTileScore;
        foreach (var entry in scoreOverrides)
            if (entry is TileScore ts && ts.type == kind)
                return ts.score;
        return defaultTileScore;
    }

    public int GetElementScore(ElementType type)
    {
        foreach (var entry in scoreOverrides)
            if (entry is ElementScore es && es.type == type)
                return es.score;
        return defaultTileScore;
    }

    public float GetZoomLevel(int screenWidth, int screenHeight) =>
        FindResolution(screenWidth, screenHeight)?.zoomLevel ?? defaultZoomLevel;

    public float GetCanvasScalingMatch(int screenWidth, int screenHeight) =>
        FindResolution(screenWidth, screenHeight)?.canvasScalingMatch ?? defaultCanvasScalingMatch;

    /// <summary>
    /// Both sides must match exactly: an entry for 1920 × 1080 does not serve 1080 × 1920 or 1920 ×
    /// 1200, which get the defaults.
    /// </summary>
    private ResolutionOverride? FindResolution(int screenWidth, int screenHeight)
    {
        foreach (var entry in resolutionOverrides)
            if (entry.width == screenWidth && entry.height == screenHeight)
                return entry;
        return null;
    }

    /// <summary>
    /// Builds a new dictionary per call, so booster amounts and costs can be changed independently.
    /// </summary>
    private static Dictionary<BoosterType, int> AllBoosters(int value) => new()
    {
        [BoosterType.Hammer] = value,
        [BoosterType.Bomb] = value,
        [BoosterType.Switch] = value,
        [BoosterType.ColorBomb] = value,
    };
}
