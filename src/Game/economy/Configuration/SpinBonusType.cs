/*
 * Numbers the prizes that SpinWheelItem pairs with an amount; an unset type reads as Coins.
 */
namespace Quillon.Game.Common;

/// <summary>Prize of a spin-wheel slot.</summary>
public enum SpinBonusType
{
    Coins = 0,
    Diamonds = 1,
    BoosterPack = 2,
    Lives = 3,
    Bomb = 4,
    Switch = 5,
    ColorBomb = 6,
    Hammer = 7,
    RewardGift = 8,
    Star = 9,
}
