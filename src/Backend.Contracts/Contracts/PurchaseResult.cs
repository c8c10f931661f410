/*
 * Holds a list, since one purchase can yield several item instances.
 */
namespace Quillon.Backend.Contracts;

public sealed record PurchaseResult(IReadOnlyList<ItemInstance> Items);
