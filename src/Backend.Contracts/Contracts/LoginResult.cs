/*
 * Joins the player's id, the session token with its expiry, and whether the account is new.
 */
namespace Quillon.Backend.Contracts;

public sealed record LoginResult(string PlayerId, string SessionToken, DateTimeOffset ExpiresAt, bool NewlyCreated);
