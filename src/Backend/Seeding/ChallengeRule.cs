namespace Quillon.Backend.Seeding;

/// <summary>One challenge of the pool as the server pays it: its target, and its reward in one currency.</summary>
public sealed record ChallengeRule(int Target, string Currency, int Amount);
