namespace Quillon.Backend.Contracts;

/// <summary>
/// A request to be paid by a named source. The amounts are what the client expects; the server pays them only within
/// the source's policy (and an advert reward pays what its signed claim says). <see cref="Detail"/> is free text for the
/// audit (a level number, a placement); <see cref="Claim"/> is the evidence of sources that need one.
/// </summary>
public sealed record GrantRequest(
    string Source,
    IReadOnlyDictionary<string, int>? Currencies = null,
    IReadOnlyDictionary<string, int>? Items = null,
    string? Detail = null,
    SignedClaim? Claim = null);
