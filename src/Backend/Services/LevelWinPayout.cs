using System.Text.Json.Nodes;

namespace Quillon.Backend.Services;

/// <summary>
/// What a won level pays, as the game has always paid it: the level's configured reward with views
/// for every move left, and a star with the next level when the level is won for the first time.
/// </summary>
internal static class LevelWinPayout
{
    public const string Stars = "ST";

    private static readonly (string Field, string Code)[] Currencies = [("views", "VW"), ("diamonds", "DM"), ("energy", "EN")];
    private static readonly (string Field, string ItemId)[] Boosters =
        [("hammers", "hammer"), ("bombs", "bomb"), ("switches", "switch"), ("colorbombs", "color-bomb")];

    /// <summary>Currency codes with the amount each pays, and booster item ids with their counts; zeros left out.</summary>
    public static (Dictionary<string, int> Currencies, Dictionary<string, int> Items) Of(LevelEndRules rules, int level, int movesLeft, bool firstWin)
    {
        var currencies = new Dictionary<string, int>();
        var items = new Dictionary<string, int>();
        if (rules.RewardOf(level) is { } reward)
        {
            foreach (var (field, code) in Currencies)
            {
                Add(currencies, code, LevelEndRules.Number(reward, field, 0));
            }

            Add(currencies, "VW", Math.Max(movesLeft, 0) * rules.ViewsForMoves);
            foreach (var (field, itemId) in Boosters)
            {
                Add(items, itemId, LevelEndRules.Number(reward, field, 0));
            }
        }

        if (firstWin)
        {
            Add(currencies, Stars, 1);
        }

        return (currencies, items);
    }

    /// <summary>Adds a source's fixed amounts on top of a payout (the campaign's extra views).</summary>
    public static void AddBonus(Dictionary<string, int> currencies, IReadOnlyDictionary<string, int> bonus)
    {
        foreach (var (code, amount) in bonus)
        {
            Add(currencies, code, amount);
        }
    }

    private static void Add(Dictionary<string, int> amounts, string key, int amount)
    {
        if (amount > 0)
        {
            amounts[key] = amounts.GetValueOrDefault(key) + amount;
        }
    }
}
