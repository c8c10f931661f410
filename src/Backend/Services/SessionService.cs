using System.Security.Cryptography;
using Quillon.Backend.Contracts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>Device login and sessions. Device ids and tokens are secrets: only their hashes are stored, and nothing logs them.</summary>
public sealed class SessionService
{
    private const int MaxCachedSessions = 100_000;

    private readonly BackendContext context;

    // A session seen valid is trusted for a short while without reading it again: that spares a database read per
    // request. Revocations in this process drop their entries at once; another process's notice them on the recheck.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, KnownSession> known = new();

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

        var login = await context.Database.WriteAsync<LoginResult>(async tx =>
        {
            // A returning device: its row is updated and, by that, locked until the login commits, so two logins of
            // one player revoke sessions one after the other. Its sessions are read in the same round trip, by a
            // statement of their own that runs once the lock is held.
            string? playerId;
            List<string> sessions;
            using (var returning = await tx.QueryMultipleAsync(
                """
                UPDATE players SET os = @os, model = @model, last_login_at = @now,
                    country_code = CASE WHEN @country = '' THEN country_code ELSE @country END
                WHERE device_hash = @deviceHash
                RETURNING id;
                SELECT token_hash FROM sessions WHERE player_id = (SELECT id FROM players WHERE device_hash = @deviceHash)
                ORDER BY expires_at DESC, token_hash
                """,
                new { deviceHash, os, model, country = country ?? "", now }))
            {
                playerId = (await returning.ReadAsync<string>()).FirstOrDefault();
                sessions = (await returning.ReadAsync<string>()).ToList();
            }

            var created = false;
            if (playerId is null)
            {
                if (!request.CreateAccount)
                {
                    return Errors.Of(BackendErrorCode.NotFound, "No player is linked to this device.");
                }

                // Copies of a new device's first login (a double tap, a resend after a time-out) race here: the one
                // that inserts first creates the player, and the others wait for it and log in to that player.
                var newId = BackendContext.NewId();
                created = await tx.ExecuteAsync(
                    """
                    INSERT INTO players (id, device_hash, os, model, display_name, avatar_url, country_code, created_at, last_login_at, next_snapshot_id)
                    VALUES (@newId, @deviceHash, @os, @model, '', '', @country, @now, @now, 1)
                    ON CONFLICT (device_hash) DO NOTHING
                    """,
                    new { newId, deviceHash, os, model, country = country ?? "", now }) == 1;
                playerId = created
                    ? newId
                    : await tx.ScalarAsync<string>("SELECT id FROM players WHERE device_hash = @deviceHash", new { deviceHash });
                if (!created) await tx.LockPlayerAsync(playerId!);
                sessions = (await tx.QueryAsync<string>(
                    "SELECT token_hash FROM sessions WHERE player_id = @playerId ORDER BY expires_at DESC, token_hash", new { playerId })).ToList();
            }

            await EnsureCurrenciesAsync(tx, playerId!, now);
            var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
            var hash = BackendContext.Hash(token);
            var expires = context.Now + context.Options.SessionLifetime;
            await tx.ExecuteAtCommitAsync(
                "INSERT INTO sessions (token_hash, player_id, expires_at) VALUES (@hash, @playerId, @expires)",
                new { hash, playerId, expires = expires.ToUnixTimeMilliseconds() });
            await RevokeOldestAsync(tx, playerId!, sessions);
            return new LoginResult(playerId!, token, expires, created);
        }, cancellation);
        if (login.IsSuccess)
        {
            // The client's next calls come at once, often from an address that other players share: known here, they
            // are counted against the player and not looked up again.
            Remember(BackendContext.Hash(login.Value!.SessionToken), login.Value.PlayerId, login.Value.ExpiresAt.ToUnixTimeMilliseconds());
        }

        return login;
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
            if (session.ExpiresAt > now && session.RecheckAt > now)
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

            Remember(hash, row.PlayerId, row.ExpiresAt);
            return row.PlayerId;
        }, cancellation);
    }

    /// <summary>Whether this process trusts the token without reading the database.</summary>
    public bool IsRemembered(string sessionToken) =>
        known.TryGetValue(BackendContext.Hash(sessionToken), out var session) && session.ExpiresAt > context.NowMs && session.RecheckAt > context.NowMs;

    /// <summary>Ends the session of this token; later calls with it are refused.</summary>
    public async Task<BackendResult<Unit>> LogoutAsync(string sessionToken, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        var hash = BackendContext.Hash(sessionToken ?? "");
        known.TryRemove(hash, out _);
        return await context.Database.WriteAsync<Unit>(async tx =>
        {
            await tx.ExecuteAsync("DELETE FROM sessions WHERE token_hash = @hash", new { hash });
            return Unit.Value;
        }, cancellation);
    }

    /// <summary>Drops the sessions past their expiry; the periodic upkeep runs it.</summary>
    public async Task<BackendResult<int>> ExpireAsync(CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        var now = context.NowMs;
        return await context.Database.WriteAsync<int>(
            async tx => await tx.ExecuteAsync("DELETE FROM sessions WHERE expires_at <= @now", new { now }), cancellation);
    }

    private void Remember(string hash, string playerId, long expiresAt)
    {
        if (known.Count >= MaxCachedSessions)
        {
            known.Clear();
        }

        known[hash] = new KnownSession(playerId, expiresAt, context.NowMs + (long)context.Options.SessionRecheck.TotalMilliseconds);
    }

    // Keeps the newest sessions of the player, the one just made among them; the others are the player's sessions
    // before it, newest first.
    private async Task RevokeOldestAsync(Tx tx, string playerId, IEnumerable<string> others)
    {
        var revoked = others.Skip(Math.Max(0, context.Options.MaxSessionsPerPlayer - 1)).ToArray();
        if (revoked.Length == 0)
        {
            return;
        }

        await tx.ExecuteAtCommitAsync($"DELETE FROM sessions WHERE player_id = @playerId AND {tx.In("token_hash", "revoked")}", new { playerId, revoked });
        foreach (var hash in revoked)
        {
            known.TryRemove(hash, out _);
        }
    }

    // Every currency of the catalogue in one statement: a new player gets them all, a returning one any added since.
    private async Task EnsureCurrenciesAsync(Tx tx, string playerId, long now)
    {
        var rules = context.Currencies.Values.ToArray();
        if (rules.Length == 0) return;
        var rows = string.Join(", ", rules.Select((_, i) => $"(@playerId, @code{i}, @initial{i}, @now)"));
        var args = new Dapper.DynamicParameters();
        args.Add("playerId", playerId);
        args.Add("now", now);
        for (var i = 0; i < rules.Length; i++)
        {
            args.Add($"code{i}", rules[i].Code);
            args.Add($"initial{i}", (long)rules[i].Initial);
        }
        await tx.ExecuteAtCommitAsync($"INSERT INTO currencies (player_id, code, balance, changed_at) VALUES {rows} ON CONFLICT (player_id, code) DO NOTHING", args);
    }

    private sealed record KnownSession(string PlayerId, long ExpiresAt, long RecheckAt);

    private sealed class SessionRow
    {
        public string PlayerId { get; set; } = "";

        public long ExpiresAt { get; set; }
    }

    private static string Clip(string? text, int length) => text is null ? "" : text.Length <= length ? text : text[..length];

    private static string? CountryCode(string? code) =>
        code is { Length: 2 } && code.All(char.IsAsciiLetter) ? code.ToUpperInvariant() : null;
}
