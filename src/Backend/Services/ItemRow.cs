/*
 * Carries one item instance and converts it to the contract's ItemInstance, capping its uses at
 * int.MaxValue to avoid overflow.
 */
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Services;

internal sealed class ItemRow
{
    public string InstanceId { get; set; } = "";

    public string ItemId { get; set; } = "";

    public long RemainingUses { get; set; }

    public ItemInstance ToInstance() => new(ItemId, InstanceId, (int)Math.Min(RemainingUses, int.MaxValue));
}
