namespace Quillon.Game.Common;

/// <summary>A designer-placed special candy: below 18 the value encodes colour (v % 6) and shape (v / 6: horizontal, vertical, wrapped).</summary>
public enum SpecialCandyType
{
    BlueCandyHorizontalStriped = 0,
    GreenCandyHorizontalStriped = 1,
    OrangeCandyHorizontalStriped = 2,
    PurpleCandyHorizontalStriped = 3,
    RedCandyHorizontalStriped = 4,
    YellowCandyHorizontalStriped = 5,
    BlueCandyVerticalStriped = 6,
    GreenCandyVerticalStriped = 7,
    OrangeCandyVerticalStriped = 8,
    PurpleCandyVerticalStriped = 9,
    RedCandyVerticalStriped = 10,
    YellowCandyVerticalStriped = 11,
    BlueCandyWrapped = 12,
    GreenCandyWrapped = 13,
    OrangeCandyWrapped = 14,
    PurpleCandyWrapped = 15,
    RedCandyWrapped = 16,
    YellowCandyWrapped = 17,
    ColorBomb = 18,
}
