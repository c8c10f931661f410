using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillon.Backend.Services;

/// <summary>The title data's "Level End Settings" as the server pays by them: continue prices and each level's win reward.</summary>
internal sealed class LevelEndRules
{
    public const string TitleKey = "Level End Settings";

    private readonly JsonArray rewards;

    private LevelEndRules(JsonObject settings)
    {
        ViewsForMoves = Number(settings, "viewsForMoves", 10);
        ViewCost = Number(settings, "viewCost", 100);
        DiamondCost = Number(settings, "diamondCost", 1);
        rewards = settings["levelRewards"] as JsonArray ?? new JsonArray();
    }

    public int ViewsForMoves { get; }

    public int ViewCost { get; }

    public int DiamondCost { get; }

    /// <summary>Reads the settings; absent or unreadable ones give the game's defaults and no level rewards.</summary>
    public static LevelEndRules Parse(string? text)
    {
        try
        {
            return new LevelEndRules(text is null ? new JsonObject() : JsonNode.Parse(text) as JsonObject ?? new JsonObject());
        }
        catch (JsonException)
        {
            return new LevelEndRules(new JsonObject());
        }
    }

    /// <summary>The configured reward of a level by field ("views", "diamonds", "energy", "hammers", …), or null for a level not covered.</summary>
    public JsonObject? RewardOf(int level) =>
        level >= 1 && level <= rewards.Count ? rewards[level - 1] as JsonObject : null;

    public static int Number(JsonObject json, string name, int fallback) =>
        json[name] is JsonValue value && value.TryGetValue<int>(out var number) ? number : fallback;
}
