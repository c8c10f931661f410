/*
 * Reads and writes one player's statistics, user data and profile texts in the database reached
 * through the shared BackendContext. The public calls refuse bad input before they open a
 * transaction, and refusals come back as BackendResult errors. The two bulk updates write first
 * and measure the player's totals afterwards in the same transaction, so their limits are judged
 * on the state the update would leave. An update that touches the stored challenges also hands the
 * old and new texts to ChallengeMarks.
 */
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Services;

/// <summary>A player's statistics, user data and profile; every call touches only the calling player's rows.</summary>
public sealed class PlayerDataService
{
    /// <summary>
    /// Bounds statistic names and user-data keys alike; the display name has its own limit of 25.
    /// </summary>
    private const int MaxNameLength = 64;
    /// <summary>
    /// Caps one call only; how much a player may hold in total comes from the context's options.
    /// </summary>
    private const int MaxEntriesPerUpdate = 50;
    /// <summary>
    /// Runs after the upsert in both branches of UpdateStatisticsAsync, so it counts the rows just
    /// added.
    /// </summary>
    private const string CountStatistics = "SELECT COUNT(*) FROM statistics WHERE player_id = @playerId";

    private readonly BackendContext context;

    internal PlayerDataService(BackendContext context) => this.context = context;

    /// <summary>Values of the named statistics (all when no names are given); absent ones are missing from the answer.</summary>
    public async Task<BackendResult<IReadOnlyDictionary<string, int>>> GetStatisticsAsync(
        string playerId, IReadOnlyCollection<string>? names, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        return await context.Database.ReadAsync<IReadOnlyDictionary<string, int>>(async tx =>
        {
            // A null list and an empty one both mean no filter.
            var rows = names is { Count: > 0 }
                ? await tx.QueryAsync<NamedValue>($"SELECT name, value FROM statistics WHERE player_id = @playerId AND {tx.In("name", "names")}", new { playerId, names = names.ToArray() })
                : await tx.QueryAsync<NamedValue>("SELECT name, value FROM statistics WHERE player_id = @playerId", new { playerId });
            // ToDictionary throws on a repeated name; the uniqueness of (player_id, name), on
            // which the upsert's conflict clause rests, rules that out. Values are read as long
            // and narrowed to int here.
            return BackendResult<IReadOnlyDictionary<string, int>>.Ok(rows.ToDictionary(r => r.Name, r => (int)r.Value));
        }, cancellation);
    }

    /// <summary>
    /// Sets each named statistic to the value sent, not adding to it: sending 5 over a stored 7
    /// leaves 5. Statistics that are not named stay as they are.
    /// </summary>
    public async Task<BackendResult<Unit>> UpdateStatisticsAsync(string playerId, StatisticsUpdate update, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        // A null update or null Statistics fails the pattern too. 1 and 50 entries pass, 0 and 51
        // do not; a name of 64 characters passes, one of 65 does not.
        if (update?.Statistics is not { Count: > 0 and <= MaxEntriesPerUpdate } statistics
            || statistics.Keys.Any(name => string.IsNullOrWhiteSpace(name) || name.Length > MaxNameLength))
        {
            return Errors.Invalid($"Send 1 to {MaxEntriesPerUpdate} statistics with names of at most {MaxNameLength} characters.");
        }

        // One server-owned name refuses the whole update, the player's other statistics included.
        if (statistics.Keys.FirstOrDefault(ServerStatistics.Names.Contains) is { } owned)
        {
            return Errors.Of(BackendErrorCode.ServerDecides, $"\"{owned}\" is written by the server only; nothing was changed.");
        }

        // Taken once, so the rows this update changes all carry the same time.
        var now = context.NowMs;
        // The time only moves when the value does: ties on a leaderboard go to whoever got there first.
        const string Upsert = """
            ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value,
                changed_at = CASE WHEN statistics.value = excluded.value THEN statistics.changed_at ELSE excluded.changed_at END
            """;
        // One order for every writer of a player, under the player's lock: two updates naming the same statistics in
        // other orders no longer lock each other's rows crosswise.
        var ordered = statistics.OrderBy(pair => pair.Key, StringComparer.Ordinal).ToArray();
        var limit = context.Options.MaxStatisticsPerPlayer;
        return await context.Database.WriteAsync<Unit>(async tx =>
        {
            long count;
            // The unnest over text[] and bigint[] is PostgreSQL syntax, so the single statement
            // serves only the database that locks rows. The other branch upserts entry by entry;
            // both must leave the same rows and the same count, so change them together.
            if (tx.LocksRows)
            {
                // The lock, one statement for the whole update and the count in one round trip: a round trip per
                // statement was most of its cost.
                using var written = await tx.LockPlayerThenQueryAsync(
                    "INSERT INTO statistics (player_id, name, value, changed_at) SELECT @playerId, n, v, @now FROM unnest(@names::text[], @values::bigint[]) AS s(n, v) "
                    + Upsert + ";\n" + CountStatistics,
                    new { playerId, names = ordered.Select(p => p.Key).ToArray(), values = ordered.Select(p => (long)p.Value).ToArray(), now });
                // The upsert returns no rows, so the count is the first result set to read.
                count = await written.ReadSingleAsync<long>();
            }
            else
            {
                foreach (var (name, value) in ordered)
                {
                    await tx.ExecuteAsync(
                        "INSERT INTO statistics (player_id, name, value, changed_at) VALUES (@playerId, @name, @value, @now) " + Upsert,
                        new { playerId, name, value = (long)value, now });
                }

                count = await tx.ScalarAsync<long>(CountStatistics, new { playerId });
            }

            // The count includes this update: with a limit of 100, a player holding 98 who sends 3
            // new names reaches 101 and is refused, while new values for existing names leave it
            // at 98. The rows are already written in the transaction here, so the refusal relies
            // on WriteAsync not committing an error result.
            return count > limit
                ? Errors.Of(BackendErrorCode.DataTooLarge, $"A player may hold at most {limit} statistics.")
                : Unit.Value;
        }, cancellation);
    }

    /// <summary>The privileged reset of the debug aid; refused unless the server runs with the debug setting.</summary>
    public async Task<BackendResult<Unit>> ResetStatisticsAsync(string playerId, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        if (!context.Options.DebugEnabled)
        {
            return Errors.Of(BackendErrorCode.Forbidden, "The statistics reset is available only on a server started in debug mode.");
        }

        return await context.Database.WriteAsync<Unit>(async tx =>
        {
            // Taken before the delete, so an update of this player under the same lock runs wholly
            // before or after the reset.
            await tx.LockPlayerAsync(playerId);
            // Removes the server-owned statistics as well. With the "Next Level" row gone,
            // LevelPlayService reads it as 0, so the next story level won counts as a first win
            // again.
            await tx.ExecuteAsync("DELETE FROM statistics WHERE player_id = @playerId", new { playerId });
            return Unit.Value;
        }, cancellation);
    }

    /// <summary>
    /// Texts of the named keys, or of all the player's keys when the list is null or empty; a key
    /// with nothing stored is missing from the answer.
    /// </summary>
    public async Task<BackendResult<IReadOnlyDictionary<string, string>>> GetUserDataAsync(
        string playerId, IReadOnlyCollection<string>? keys, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        return await context.Database.ReadAsync<IReadOnlyDictionary<string, string>>(async tx =>
        {
            var rows = keys is { Count: > 0 }
                ? await tx.QueryAsync<KeyText>($"SELECT data_key, value FROM user_data WHERE player_id = @playerId AND {tx.In("data_key", "keys")}", new { playerId, keys = keys.ToArray() })
                : await tx.QueryAsync<KeyText>("SELECT data_key, value FROM user_data WHERE player_id = @playerId", new { playerId });
            return BackendResult<IReadOnlyDictionary<string, string>>.Ok(rows.ToDictionary(r => r.DataKey, r => r.Value));
        }, cancellation);
    }

    /// <summary>Writes texts by key (a null text removes the key), within the limits per value and per player.</summary>
    public async Task<BackendResult<Unit>> UpdateUserDataAsync(string playerId, UserDataUpdate update, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        var options = context.Options;
        if (update?.Data is not { Count: > 0 and <= MaxEntriesPerUpdate } data
            || data.Keys.Any(key => string.IsNullOrWhiteSpace(key) || key.Length > MaxNameLength))
        {
            return Errors.Invalid($"Send 1 to {MaxEntriesPerUpdate} keys of at most {MaxNameLength} characters.");
        }

        // Null texts are let through because they remove their key; a text of exactly the limit
        // passes.
        if (data.Values.Any(value => value is not null && value.Length > options.MaxUserDataValueLength))
        {
            return Errors.Of(BackendErrorCode.DataTooLarge, $"A user-data value may hold at most {options.MaxUserDataValueLength} characters.");
        }

        return await context.Database.WriteAsync<Unit>(async tx =>
        {
            // The lock, every key's statement and the totals in one round trip, each key's arguments named apart.
            var sql = new System.Text.StringBuilder();
            // Each statement shares playerId. Only the running index goes into the SQL text; the
            // keys and texts themselves travel as parameters.
            var args = new Dapper.DynamicParameters(new { playerId });
            // The challenges' set as it stood, read before it is written, for the server to follow what became active.
            var challenges = data.TryGetValue(ChallengeClaim.StoredKey, out var storedChallenges);
            if (challenges)
            {
                // Must stay the first statement: placed after the writes it would return the new
                // set, and the reads below expect its result before the totals.
                sql.Append("SELECT value FROM user_data WHERE player_id = @playerId AND data_key = @challengesKey;\n");
                args.Add("challengesKey", ChallengeClaim.StoredKey);
            }

            var index = 0;
            foreach (var (key, value) in data)
            {
                sql.Append(value is null
                    ? $"DELETE FROM user_data WHERE player_id = @playerId AND data_key = @key{index};\n"
                    : $"INSERT INTO user_data (player_id, data_key, value) VALUES (@playerId, @key{index}, @value{index}) ON CONFLICT (player_id, data_key) DO UPDATE SET value = excluded.value;\n");
                args.Add($"key{index}", key);
                if (value is not null)
                {
                    args.Add($"value{index}", value);
                }

                index++;
            }

            // Counted after the writes. SUM over no rows is NULL, as when the update removes the
            // player's last key, so COALESCE turns it into 0. Only the texts count towards the
            // length, not the keys.
            sql.Append("SELECT COUNT(*) AS keys, COALESCE(SUM(LENGTH(value)), 0) AS length FROM user_data WHERE player_id = @playerId");
            DataTotals? totals;
            string? challengesBefore = null;
            using (var written = await tx.LockPlayerThenQueryAsync(sql.ToString(), args))
            {
                // Result sets come in the order of their statements, and the inserts and deletes
                // return none. This condition must match the one that appended the SELECT, or the
                // totals would be read from the wrong set. No stored set gives null.
                if (challenges)
                {
                    challengesBefore = (await written.ReadAsync<string?>()).FirstOrDefault();
                }

                totals = await written.ReadFirstOrDefaultAsync<DataTotals>();
            }
            // Both limits are inclusive, and a replaced text counts only by its new length: 40
            // characters over an old 100 add 40 to the total.
            if (totals is not null && (totals.Keys > options.MaxUserDataKeys || totals.Length > options.MaxUserDataPerPlayer))
            {
                return Errors.Of(BackendErrorCode.DataTooLarge,
                    $"A player's user data may hold at most {options.MaxUserDataKeys} keys and {options.MaxUserDataPerPlayer} characters.");
            }

            // Comes after the limits, so a refused update is not followed, and inside the
            // transaction that stores the set. Either text may be null: the old one when nothing
            // was stored, the new one when the update removes the key.
            if (challenges)
            {
                await ChallengeMarks.FollowAsync(context, tx, playerId, challengesBefore, storedChallenges);
            }

            return Unit.Value;
        }, cancellation);
    }

    /// <summary>The calling player's own profile; other players are seen only through leaderboards.</summary>
    public async Task<BackendResult<PlayerProfile>> GetProfileAsync(string playerId, string? requestedPlayerId = null, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        // A null or empty requested id means the caller's own profile; naming one's own id is
        // allowed as well.
        if (!string.IsNullOrEmpty(requestedPlayerId) && requestedPlayerId != playerId)
        {
            return Errors.Of(BackendErrorCode.Forbidden, "Only your own profile can be read.");
        }

        return await context.Database.ReadAsync<PlayerProfile>(async tx =>
        {
            var row = await tx.FirstOrDefaultAsync<ProfileRow>(
                "SELECT id, display_name, avatar_url, country_code FROM players WHERE id = @playerId", new { playerId });
            // An empty country code becomes an empty list, any other a list of one.
            return row is null
                ? Errors.Of(BackendErrorCode.NotFound, "The player does not exist.")
                : new PlayerProfile(row.Id, row.DisplayName, row.AvatarUrl, row.CountryCode.Length == 0 ? [] : [row.CountryCode]);
        }, cancellation);
    }

    // Other players see these texts (leaderboards), so they are stored cleaned of invisible and direction-changing characters.
    public Task<BackendResult<Unit>> UpdateAvatarUrlAsync(string playerId, string avatarUrl, CancellationToken cancellation = default) =>
        avatarUrl is null || PlayerText.Clean(avatarUrl) is not { Length: <= 256 } avatar
            ? Task.FromResult(BackendResult<Unit>.Fail(Errors.Invalid("The avatar text may hold at most 256 characters.")))
            : UpdatePlayerTextAsync(playerId, "UPDATE players SET avatar_url = @text WHERE id = @playerId", avatar, cancellation);

    /// <summary>
    /// The text is cleaned and trimmed before it is measured, and that form is stored: "  Ann  "
    /// becomes "Ann", and a name of spaces alone has length 0 and is refused. The avatar text is
    /// not trimmed and may be empty.
    /// </summary>
    public Task<BackendResult<Unit>> UpdateDisplayNameAsync(string playerId, string displayName, CancellationToken cancellation = default) =>
        displayName is null || PlayerText.Clean(displayName).Trim() is not { Length: >= 1 and <= 25 } name
            ? Task.FromResult(BackendResult<Unit>.Fail(Errors.Invalid("A display name has 1 to 25 characters.")))
            : UpdatePlayerTextAsync(playerId, "UPDATE players SET display_name = @text WHERE id = @playerId", name, cancellation);

    private async Task<BackendResult<Unit>> UpdatePlayerTextAsync(string playerId, string sql, string text, CancellationToken cancellation)
    {
        await context.ReadyAsync();
        return await context.Database.WriteAsync<Unit>(async tx =>
        {
            await tx.ExecuteAsync(sql, new { playerId, text });
            return Unit.Value;
        }, cancellation);
    }

    /// <summary>
    /// Value is long for reading the column; GetStatisticsAsync narrows it.
    /// </summary>
    private sealed class NamedValue
    {
        public string Name { get; set; } = "";

        public long Value { get; set; }
    }

    /// <summary>
    /// The property names follow the selected columns, data_key to DataKey, so rename them
    /// together.
    /// </summary>
    private sealed class KeyText
    {
        public string DataKey { get; set; } = "";

        public string Value { get; set; } = "";
    }

    /// <summary>
    /// Keys and Length match the aliases in the totals query of UpdateUserDataAsync.
    /// </summary>
    private sealed class DataTotals
    {
        public long Keys { get; set; }

        public long Length { get; set; }
    }

    /// <summary>
    /// One row of players; the empty defaults let GetProfileAsync test the country code's length
    /// without a null check when the column was not filled.
    /// </summary>
    private sealed class ProfileRow
    {
        public string Id { get; set; } = "";

        public string DisplayName { get; set; } = "";

        public string AvatarUrl { get; set; } = "";

        public string CountryCode { get; set; } = "";
    }
}
