/*
 * Holds the login outcome that HttpBackendClient reads its bearer token from.
 */
namespace Quillon.Backend.Client;

public sealed record BackendSession(string PlayerId, string Token, DateTimeOffset ExpiresAt);
