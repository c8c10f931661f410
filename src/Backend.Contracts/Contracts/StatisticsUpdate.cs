/*
 * Carries a player's statistics, by name, into the update operation.
 */
namespace Quillon.Backend.Contracts;

public sealed record StatisticsUpdate(IReadOnlyDictionary<string, int> Statistics);
