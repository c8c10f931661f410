namespace Quillon.Backend.Seeding;

/// <summary>
/// One challenge of the pool as the server pays it: its target, its reward in one currency, and the counter of the
/// server's own events its progress must reach (<see cref="ChallengeCounters"/>; null when the server cannot see it).
/// </summary>
public sealed record ChallengeRule(int Target, string Currency, int Amount, string? Counter = null);
