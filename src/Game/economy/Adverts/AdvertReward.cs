using Quillon.Backend.Contracts;

/// <summary>A watched advert: the placement it was shown for and the network's signed claim, which only the backend turns into a reward.</summary>
public sealed record AdvertReward(string Placement, SignedClaim Claim);
