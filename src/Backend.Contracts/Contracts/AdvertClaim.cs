namespace Quillon.Backend.Contracts;

/// <summary>
/// What the advert network signs when a player has watched a rewarded video to its reward point: which network, its
/// own id of the claim, the player it rewards, the placement shown and when it was issued. What a placement pays is the
/// server's policy, never the claim's.
/// </summary>
public sealed record AdvertClaim(string Network, string ClaimId, string PlayerId, string Placement, DateTimeOffset IssuedAt);
