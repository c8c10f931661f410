using Quillon.Game.Common;

namespace Quillon.Game.UI;

/// <summary>
/// The icon of each goal kind by resource path ("Game/RedCandy", "StridonGame/RedCandy") and the
/// art library's sprite behind each path. The sponsor's own pictures are used where the library
/// has them; a path with no picture leaves the icon as it was.
/// </summary>
public static class GoalIconPaths
{
    public const string GamePrefix = "Game/";
    public const string CampaignPrefix = "StridonGame/";

    public static string PathOf(Goal goal, bool campaign)
    {
        var prefix = campaign ? CampaignPrefix : GamePrefix;
        return goal switch
        {
            CollectCandyGoal c => prefix + c.candyType + "Candy",
            CollectElementGoal e => prefix + e.elementType,
            CollectSpecialBlockGoal b => prefix + b.specialBlockType,
            CollectCollectableGoal c => GamePrefix + c.collectableType,
            DestroyAllChocolateGoal => GamePrefix + "Chocolate",
            _ => "",
        };
    }

    /// <summary>The library sprite of a path, or null when the library has none.</summary>
    public static string? SpriteOf(string path, IReadOnlyCollection<string> names)
    {
        string? sprite = null;
        if (path.StartsWith(GamePrefix, StringComparison.Ordinal)) sprite = LibraryName(path[GamePrefix.Length..]);
        else if (path.StartsWith(CampaignPrefix, StringComparison.Ordinal) && LibraryName(path[CampaignPrefix.Length..]) is { } own)
            sprite = "sponsor_goal/" + own[(own.IndexOf('/') + 1)..];
        return sprite is not null && names.Contains(sprite) ? sprite : null;
    }

    private static string? LibraryName(string name) => name switch
    {
        _ when name.EndsWith("Candy", StringComparison.Ordinal) => "candy/" + name[..^"Candy".Length].ToLowerInvariant(),
        "Honey" or "Ice" or "Syrup1" or "Syrup2" => "element/" + name.ToLowerInvariant(),
        "Marshmallow" or "Chocolate" => "block/" + name.ToLowerInvariant(),
        "Unbreakable" => "block/stone",
        "Cherry" or "Watermelon" => "collectable/" + name.ToLowerInvariant(),
        _ => null,
    };
}
