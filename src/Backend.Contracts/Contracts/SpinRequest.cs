namespace Quillon.Backend.Contracts;

/// <summary>
/// A request of the spin wheel (<see cref="SpinKinds"/>). The server draws the segment and pays it; an advert spin and a
/// doubling need the advert network's signed <see cref="Claim"/>, and a doubling names the spin it doubles.
/// </summary>
public sealed record SpinRequest(string Kind, string? SpinId = null, SignedClaim? Claim = null);
