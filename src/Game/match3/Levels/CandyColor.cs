namespace Quillon.Game.Common;

/// <summary>Colour of a candy; also the order of every colour-indexed table (pools, effects).</summary>
public enum CandyColor
{
    Blue = 0,
    Green = 1,
    Orange = 2,
    Purple = 3,
    Red = 4,
    Yellow = 5,
}
