/*
 * ItemId names the kind of item, InstanceId the one holding that BackendRoutes.Consume addresses.
 */
namespace Quillon.Backend.Contracts;

public sealed record ItemInstance(string ItemId, string InstanceId, int RemainingUses);
