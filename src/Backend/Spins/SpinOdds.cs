namespace Quillon.Backend.Spins;

/// <summary>The wheel's fixed odds: the segment weights (adding up to 100) and the amount tables of the three segments whose amount varies.</summary>
public static class SpinOdds
{
    /// <summary>Segment names in wheel order, as the game's segment kinds name them.</summary>
    public static readonly IReadOnlyList<string> Segments =
        ["Coins", "Diamonds", "BoosterPack", "Lives", "Bomb", "Switch", "ColorBomb", "Hammer", "RewardGift", "Star"];

    public static readonly WeightedTable Segment = new((0, 36), (1, 1), (2, 8), (3, 8), (4, 8), (5, 8), (6, 8), (7, 8), (8, 8), (9, 7));

    public static readonly WeightedTable Coins = new((50, 30), (100, 40), (500, 27), (1000, 3));

    public static readonly WeightedTable Diamonds = new((1, 50), (10, 45), (20, 4), (50, 1));

    public static readonly WeightedTable BoosterPacks = new((1, 60), (2, 27), (3, 10), (5, 3));

    public const int LivesAmount = 2;

    public const int GiftSegment = 8;

    /// <summary>The amounts of a new wheel: drawn for coins, diamonds and packs, fixed for the rest, 0 for the gift until it is won.</summary>
    public static int[] DrawAmounts(Func<int, int> next) =>
        [Coins.Draw(next), Diamonds.Draw(next), BoosterPacks.Draw(next), LivesAmount, 1, 1, 1, 1, 0, 1];
}
