/*
 * Pairs an item instance's id with the uses it has left.
 */
namespace Quillon.Backend.Contracts;

public sealed record ConsumeResult(string InstanceId, int RemainingUses);
