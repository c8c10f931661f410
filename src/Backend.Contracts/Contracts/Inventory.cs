/*
 * Groups balances, recharge state and item instances; record equality compares these collections
 * by reference.
 */
namespace Quillon.Backend.Contracts;

public sealed record Inventory(
    IReadOnlyDictionary<string, int> Currencies,
    IReadOnlyDictionary<string, RechargeInfo> Recharge,
    IReadOnlyList<ItemInstance> Items);
