/*
 * Pairs a statistic with its entries; record equality compares the list by reference.
 */
namespace Quillon.Backend.Contracts;

public sealed record Leaderboard(string Statistic, IReadOnlyList<LeaderboardEntry> Entries);
