/*
 * Holds one coin pack's store data; unset, storeId is null and coinIcon VerySmall.
 */
namespace Quillon.Game.Common;

public class IapItem
{
    public string? storeId;
    public int numCoins;
    public int discount;
    public bool mostPopular;
    public bool bestValue;
    public CoinIcon coinIcon;
}
