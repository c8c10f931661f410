namespace Quillon.Backend.Contracts;

/// <summary>
/// A made-up player of the population: the name shown on the leaderboard (with the gender number as the avatar
/// address carries it), its progress, and its pictures with the counters they start with.
/// </summary>
public sealed record BotPlayer(string Key, string Name, int Gender, int Level, int Xp, int TotalXp, IReadOnlyList<SnapshotImage> Snapshots);
