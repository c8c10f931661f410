/*
 * Pairs a wheel prize with its amount, starting as zero Coins.
 */
namespace Quillon.Game.Common;

public class SpinWheelItem
{
    public SpinBonusType type;
    public int amount;
}
