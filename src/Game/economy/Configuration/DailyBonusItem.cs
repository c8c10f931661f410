/*
 * Pairs a daily bonus prize with its amount; the parameterless constructor leaves Coins1 and 0.
 */
namespace Quillon.Game.Common;

public class DailyBonusItem
{
    public DailyBonusType type;
    public int amount;

    public DailyBonusItem() { }

    public DailyBonusItem(DailyBonusType type, int amount)
    {
        this.type = type;
        this.amount = amount;
    }
}
