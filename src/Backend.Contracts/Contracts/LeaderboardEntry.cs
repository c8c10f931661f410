namespace Quillon.Backend.Contracts;

/// <summary>One ranked player; positions count from 0; <see cref="Statistics"/> holds only "XP" and "Level".</summary>
public sealed record LeaderboardEntry(
    int Position,
    string PlayerId,
    string DisplayName,
    string AvatarUrl,
    int Value,
    IReadOnlyDictionary<string, int> Statistics);
