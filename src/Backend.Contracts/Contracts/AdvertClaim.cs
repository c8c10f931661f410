namespace Quillon.Backend.Contracts;

/// <summary>
/// What the advert network signs when a player has watched a rewarded video to the end: which network, its own id of
/// the claim, the player it rewards, the placement shown, the reward (a currency and an amount) and when it was issued.
/// </summary>
public sealed record AdvertClaim(
    string Network, string ClaimId, string PlayerId, string Placement, string Currency, int Amount, DateTimeOffset IssuedAt);
