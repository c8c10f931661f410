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

        BackendResult<LoginResult?> login = default;
        // A new device's copies of its first login (a double tap, a resend after a time-out) race to register it: the
        // one that inserts first creates the player, and the others find it when they log in again.
        for (var attempt = 0; attempt < 3 && login.Value is null && login.IsSuccess; attempt++)
        {
            login = await context.Database.WriteAsync<LoginResult?>(tx => ReturnAsync(tx, deviceHash, os, model, country, now), cancellation);
            if (login is { IsSuccess: true, Value: null })
            {
                if (!request.CreateAccount)
                {
                    return Errors.Of(BackendErrorCode.NotFound, "No player is linked to this device.");
                }

                login = await context.Database.WriteAsync<LoginResult?>(tx => RegisterAsync(tx, deviceHash, os, model, country, now), cancellation);
            }
        }

        if (login is { IsSuccess: true, Value: null })
        {
            return Errors.Of(BackendErrorCode.ServiceUnavailable, "The device's player could not be settled; log in again.");
        }

        if (!login.IsSuccess)
        {
            return login.Error!;
        }

        // The client's next calls come at once, often from an address that other players share: known here, they
        // are counted against the player and not looked up again.
        Remember(BackendContext.Hash(login.Value!.SessionToken), login.Value.PlayerId, login.Value.ExpiresAt.ToUnixTimeMilliseconds());
        return login.Value;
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

    // A returning device, in one round trip with its commit: its row is updated and, by that, locked until the login
    // commits, so two logins of one player revoke sessions one after the other. Null when no player has the device.
    private async Task<BackendResult<LoginResult?>> ReturnAsync(Tx tx, string deviceHash, string os, string model, string? country, long now)
    {
        var (sql, args, token, expires) = SessionStatements(deviceHash, now);
        args.Add("os", os);
        args.Add("model", model);
        args.Add("country", country ?? "");
        return await tx.QueryThenCommitAsync(
            """
            UPDATE players SET os = @os, model = @model, last_login_at = @now,
                country_code = CASE WHEN @country = '' THEN country_code ELSE @country END
            WHERE device_hash = @deviceHash
            RETURNING id;

            """ + sql,
            args,
            async reader =>
            {
                var playerId = (await reader.ReadAsync<string>()).FirstOrDefault();
                Forget(await reader.ReadAsync<string>());
                return playerId is null ? null : new LoginResult(playerId, token, expires, false);
            });
    }

    // A device seen for the first time; null when another login registered it first (its insert waits for that one's commit).
    private async Task<BackendResult<LoginResult?>> RegisterAsync(Tx tx, string deviceHash, string os, string model, string? country, long now)
    {
        var newId = BackendContext.NewId();
        var created = await tx.ExecuteAsync(
            """
            INSERT INTO players (id, device_hash, os, model, display_name, avatar_url, country_code, created_at, last_login_at, next_snapshot_id)
            VALUES (@newId, @deviceHash, @os, @model, '', '', @country, @now, @now, 1)
            ON CONFLICT (device_hash) DO NOTHING
            """,
            new { newId, deviceHash, os, model, country = country ?? "", now }) == 1;
        if (!created)
        {
            return BackendResult<LoginResult?>.Ok(null);
        }

        var (sql, args, token, expires) = SessionStatements(deviceHash, now);
        return await tx.QueryThenCommitAsync(sql, args, async reader =>
        {
            Forget(await reader.ReadAsync<string>());
            return new LoginResult(newId, token, expires, true);
        });
    }

    // The statements of a login after its player row, which they find by the device: every currency of the catalogue
    // (a new player gets them all, a returning one any added since), the new session, and the revocation of the
    // player's oldest sessions beyond the newest ones kept beside the new one, whose hashes it answers.
    private (string Sql, Dapper.DynamicParameters Args, string Token, DateTimeOffset Expires) SessionStatements(string deviceHash, long now)
    {
        var token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        var expires = context.Now + context.Options.SessionLifetime;
        var rules = context.Currencies.Values.ToArray();
        var args = new Dapper.DynamicParameters();
        args.Add("deviceHash", deviceHash);
        args.Add("now", now);
        args.Add("hash", BackendContext.Hash(token));
        args.Add("expires", expires.ToUnixTimeMilliseconds());
        args.Add("keep", (long)Math.Max(0, context.Options.MaxSessionsPerPlayer - 1));
        for (var i = 0; i < rules.Length; i++)
        {
            args.Add($"code{i}", rules[i].Code);
            args.Add($"initial{i}", (long)rules[i].Initial);
        }

        var currencies = rules.Length == 0 ? "" : $"""
            INSERT INTO currencies (player_id, code, balance, changed_at)
            SELECT players.id, catalogue.column1, catalogue.column2, @now
            FROM players CROSS JOIN (VALUES {string.Join(", ", rules.Select((_, i) => $"(@code{i}, @initial{i})"))}) AS catalogue
            WHERE players.device_hash = @deviceHash
            ON CONFLICT (player_id, code) DO NOTHING;

            """;
        var sql = currencies + """
            INSERT INTO sessions (token_hash, player_id, expires_at) SELECT @hash, id, @expires FROM players WHERE device_hash = @deviceHash;
            DELETE FROM sessions
            WHERE player_id = (SELECT id FROM players WHERE device_hash = @deviceHash) AND token_hash <> @hash
                AND token_hash NOT IN (
                    SELECT token_hash FROM sessions
                    WHERE player_id = (SELECT id FROM players WHERE device_hash = @deviceHash) AND token_hash <> @hash
                    ORDER BY expires_at DESC, token_hash LIMIT @keep)
            RETURNING token_hash
            """;
        return (sql, args, token, expires);
    }

    private void Forget(IEnumerable<string> revoked)
    {
        foreach (var hash in revoked)
        {
            known.TryRemove(hash, out _);
        }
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
