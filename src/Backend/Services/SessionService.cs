using System.Security.Cryptography;
using Quillon.Backend.Contracts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>Device login and sessions. Device ids and tokens are secrets: only their hashes are stored, and nothing logs them.</summary>
public sealed class SessionService
{
    private const int MaxCachedSessions = 100_000;

    private readonly BackendContext context;

    // Sessions are never revoked before they expire, so a token seen valid stays valid until its expiry time:
    // remembering it spares a database read per request and is exact, also with several server processes.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, (string PlayerId, long ExpiresAt)> known = new();

    internal SessionService(BackendContext context) => this.context = context;

    public async Task<BackendResult<LoginResult>> LoginWithDeviceAsync(DeviceLoginRequest request, CancellationToken cancellation = default)
    {
        if (request is null || string.IsNullOrWhiteSpace(request.DeviceId) || request.DeviceId.Length is < 16 or > 128)
        {
            return Errors.Invalid("The device id must be 16 to 128 characters.");
        }

        await context.ReadyAsync();
        var deviceHash = BackendContext.Hash(request.DeviceId);
        var os = Clip(request.Os, 64);
        var model = Clip(request.Model, 64);
        var country = CountryCode(request.CountryCode);
        var now = context.NowMs;

        return await context.Database.WriteAsync<LoginResult>(async tx =>
        {
            var playerId = await tx.ScalarAsync<string>("SELECT id FROM players WHERE device_hash = @deviceHash", new { deviceHash });
            var created = false;
            if (playerId is null)
            {
                if (!request.CreateAccount)
                {
                    return Errors.Of(BackendErrorCode.NotFound, "No player is linked to this device.");
                }

                playerId = BackendContext.NewId();
                created = true;
                await tx.ExecuteAsync(
                    """
                    INSERT INTO players (id, device_hash, os, model, display_name, avatar_url, country_code, created_at, last_login_at, next_snapshot_id)
                    VALUES (@playerId, @deviceHash, @os, @model, '', '', @country, @now, @now, 1)
                    """,
                    new { playerId, deviceHash, os, model, country = country ?? "", now });
            }
            else
            {
                await tx.LockPlayerAsync(playerId);
                await tx.ExecuteAsync(
                    """
                    UPDATE players SET os = @os, model = @model, last_login_at = @now,
                        country_code = CASE WHEN @country = '' THEN country_code ELSE @country END
                    WHERE id = @playerId
                    """,
                    new { playerId, os, model, country = country ?? "", now });
                await tx.ExecuteAsync("DELETE FROM sessions WHERE player_id = @playerId AND expires_at <= @now", new { playerId, now });
            }

            await EnsureCurrenciesAsync(tx, playerId, now);
            var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
            var expires = context.Now + context.Options.SessionLifetime;
            await tx.ExecuteAsync(
                "INSERT INTO sessions (token_hash, player_id, expires_at) VALUES (@hash, @playerId, @expires)",
                new { hash = BackendContext.Hash(token), playerId, expires = expires.ToUnixTimeMilliseconds() });
            return new LoginResult(playerId, token, expires, created);
        }, cancellation);
    }

    /// <summary>The player a session token belongs to, when the token is known and not expired.</summary>
    public async Task<BackendResult<string>> AuthenticateAsync(string? sessionToken, CancellationToken cancellation = default)
    {
        if (string.IsNullOrEmpty(sessionToken) || sessionToken.Length > 128)
        {
            return Errors.Of(BackendErrorCode.NotAuthenticated, "A session token is required; log in first.");
        }

        await context.ReadyAsync();
        var hash = BackendContext.Hash(sessionToken);
        var now = context.NowMs;
        if (known.TryGetValue(hash, out var session))
        {
            if (session.ExpiresAt > now)
            {
                return session.PlayerId;
            }

            known.TryRemove(hash, out _);
        }

        return await context.Database.ReadAsync<string>(async tx =>
        {
            var row = await tx.FirstOrDefaultAsync<SessionRow>(
                "SELECT player_id, expires_at FROM sessions WHERE token_hash = @hash AND expires_at > @now", new { hash, now });
            if (row is null)
            {
                return Errors.Of(BackendErrorCode.NotAuthenticated, "The session is unknown or has expired; log in again.");
            }

            if (known.Count >= MaxCachedSessions)
            {
                known.Clear();
            }

            known[hash] = (row.PlayerId, row.ExpiresAt);
            return row.PlayerId;
        }, cancellation);
    }

    private async Task EnsureCurrenciesAsync(Tx tx, string playerId, long now)
    {
        foreach (var rule in context.Currencies.Values)
        {
            await tx.ExecuteAsync(
                """
                INSERT INTO currencies (player_id, code, balance, changed_at) VALUES (@playerId, @code, @initial, @now)
                ON CONFLICT (player_id, code) DO NOTHING
                """,
                new { playerId, code = rule.Code, initial = (long)rule.Initial, now });
        }
    }

    private sealed class SessionRow
    {
        public string PlayerId { get; set; } = "";

        public long ExpiresAt { get; set; }
    }

    private static string Clip(string? text, int length) => text is null ? "" : text.Length <= length ? text : text[..length];

    private static string? CountryCode(string? code) =>
        code is { Length: 2 } && code.All(char.IsAsciiLetter) ? code.ToUpperInvariant() : null;
}
