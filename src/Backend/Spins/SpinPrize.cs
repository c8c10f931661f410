/*
 * Maps a wheel segment and an amount to two dictionaries, one of them empty, so a caller can
 * credit wallet balances and grant catalog items in separate loops.
 */
namespace Quillon.Backend.Spins;

/// <summary>What a segment pays for an amount: currencies by code and boosters by catalog item.</summary>
public static class SpinPrize
{
    /// <summary>
    /// A pack pays its amount of each item here: amount 3 grants twelve boosters in all.
    /// </summary>
    private static readonly string[] Boosters = ["hammer", "bomb", "switch", "color-bomb"];

    public static (IReadOnlyDictionary<string, int> Currencies, IReadOnlyDictionary<string, int> Items) Of(int segment, int amount) => segment switch
    {
        0 => (Currency("VW", amount), None),
        1 or SpinOdds.GiftSegment => (Currency("DM", amount), None),
        2 => (None, Boosters.ToDictionary(item => item, _ => amount)),
        3 => (Currency("EN", amount), None),
        4 => (None, Currency("bomb", amount)),
        5 => (None, Currency("switch", amount)),
        6 => (None, Currency("color-bomb", amount)),
        7 => (None, Currency("hammer", amount)),
        9 => (Currency("ST", amount), None),
        _ => throw new ArgumentOutOfRangeException(nameof(segment), segment, "the wheel has ten segments"),
    };

    private static Dictionary<string, int> None => new();

    /// <summary>
    /// Also builds the single-booster item dictionaries, where the key is a catalog item id.
    /// </summary>
    private static Dictionary<string, int> Currency(string key, int amount) => new() { [key] = amount };
}
