namespace Quillon.Backend.Contracts;

/// <summary>The kinds of <see cref="LevelMove"/>, as they are spelt on the wire.</summary>
public static class LevelMoveKinds
{
    /// <summary>A drag from the first cell onto the second.</summary>
    public const string Swap = "swap";

    /// <summary>A booster on a cell; the switch booster names a second cell.</summary>
    public const string Booster = "booster";

    /// <summary>Extra moves (or seconds) bought after the limit ran out, paid in <see cref="LevelMove.Currency"/>.</summary>
    public const string Continue = "continue";

    /// <summary>The board had no usable move and its plain candies were dealt again.</summary>
    public const string Reshuffle = "reshuffle";

    /// <summary>The advert placement whose claim pays a continue by advert, and no other.</summary>
    public const string AdvertContinuePlacement = "extra_moves";

    public static bool IsKnown(string? kind) => kind is Swap or Booster or Continue or Reshuffle;
}
