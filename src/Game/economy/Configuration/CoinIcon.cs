namespace Quillon.Game.Common;

/// <summary>Picture size of a coin pack in the store.</summary>
public enum CoinIcon
{
    VerySmall = 0,
    Small = 1,
    MediumSmall = 2,
    MediumLarge = 3,
    Large = 4,
    VeryLarge = 5,
}
