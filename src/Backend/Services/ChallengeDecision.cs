using Quillon.Backend.Contracts;

namespace Quillon.Backend.Services;

/// <summary>What a challenge claim pays, by currency code, and for the gift the steps of the gift drawn.</summary>
internal sealed record ChallengeDecision(Dictionary<string, int> Pays, IReadOnlyList<GrantStep>? Steps);
