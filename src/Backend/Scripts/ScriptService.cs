using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Backend.Services;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Scripts;

/// <summary>The named server scripts. Each runs as one transaction for the calling player.</summary>
public sealed class ScriptService
{
    public static readonly IReadOnlyList<string> Names =
        ["registerUser", "getUserSnapshots", "getRandomSnapshots", "currentTime", "saveSnapshot", "deleteSnapshot", "saveSnapshotRatings", "addBoosters", "dailyDeal"];

    private const int MaxBatch = 50;
    private const string RatingSource = "rating";

    private readonly BackendContext context;

    internal ScriptService(BackendContext context) => this.context = context;

    /// <summary>Runs a script; with a request id, a resend of a changing script answers the first outcome and changes nothing.</summary>
    public async Task<BackendResult<JsonObject>> RunAsync(
        string playerId, string name, JsonObject? parameters, string? requestId = null, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        if (RequestOnce.Check(requestId) is { } malformed)
        {
            return malformed;
        }

        parameters ??= [];
        var once = new Once(playerId, requestId, name, parameters);
        return name switch
        {
            "registerUser" => await RegisterUserAsync(playerId, cancellation),
            "getUserSnapshots" => await GetUserSnapshotsAsync(playerId, cancellation),
            "getRandomSnapshots" => await GetRandomSnapshotsAsync(playerId, cancellation),
            "currentTime" => new JsonObject { ["currentTime"] = context.Now.UtcDateTime.ToString("o") },
            "saveSnapshot" => await SaveSnapshotAsync(once, parameters, cancellation),
            "deleteSnapshot" => await DeleteSnapshotAsync(once, parameters, cancellation),
            "saveSnapshotRatings" => await SaveSnapshotRatingsAsync(once, parameters, cancellation),
            "dailyDeal" => await WriteOnceAsync(once, async tx => await new DailyDeal(context).RunAsync(tx, playerId, Json.Boolean(parameters["reveal"]) == true), cancellation),
            "addBoosters" => Errors.Of(BackendErrorCode.ServerDecides, "Boosters are paid by grants of named sources; nothing was changed."),
            _ => Errors.Of(BackendErrorCode.UnknownScript, $"There is no server script \"{name}\"."),
        };
    }

    // The account exists from the device login on; registering only confirms it.
    private Task<BackendResult<JsonObject>> RegisterUserAsync(string playerId, CancellationToken cancellation) =>
        context.Database.ReadAsync<JsonObject>(async tx =>
            await tx.ScalarAsync<string>("SELECT id FROM players WHERE id = @playerId", new { playerId }) is null
                ? Errors.Of(BackendErrorCode.NotFound, "The player does not exist.")
                : new JsonObject(), cancellation);

    private Task<BackendResult<JsonObject>> GetUserSnapshotsAsync(string playerId, CancellationToken cancellation) =>
        context.Database.ReadAsync<JsonObject>(async tx =>
        {
            var rows = (await tx.QueryAsync<SnapshotRow>(
                $"SELECT {SnapshotRow.Columns} FROM snapshots WHERE owner_id = @playerId ORDER BY id", new { playerId })).ToList();
            await RatingFold.AddPendingAsync(tx, rows);
            return (JsonObject)SnapshotJson.ToNode(new SnapshotList<SnapshotImage> { snapshots = rows.Select(SnapshotForm.Compose).ToList() });
        }, cancellation);

    /// <summary>A fresh batch of other players' pictures, favouring those shown less often; it replaces the previous batch.</summary>
    private async Task<BackendResult<JsonObject>> GetRandomSnapshotsAsync(string playerId, CancellationToken cancellation)
    {
        // The choice is read outside the writing transaction, which then only records the batch.
        var chosen = await context.Database.ReadAsync<List<SnapshotRow>>(async tx =>
        {
            var settings = await TitleObjectAsync(tx, "Rating Game Settings");
            var size = (int)Math.Clamp(Json.Integer(Json.Get(settings, "pictures")) ?? 20, 2, MaxBatch);
            // Half the pool is the least shown pictures, half a run of pictures from a random place; weighting by
            // showings then favours the less shown, and many raters at once do not all meet on the same few rows.
            // The three reads go in one round trip.
            const string ByShowings = "ORDER BY times_shown, owner_id, id LIMIT @limit";
            using var candidates = await tx.QueryMultipleAsync(
                $"SELECT {SnapshotRow.Columns} FROM snapshots WHERE owner_id <> @playerId AND owner_id >= @start {ByShowings};\n"
                + $"SELECT {SnapshotRow.Columns} FROM snapshots WHERE owner_id <> @playerId AND owner_id < @start {ByShowings};\n"
                + $"SELECT {SnapshotRow.Columns} FROM snapshots WHERE owner_id <> @playerId AND owner_id >= @start ORDER BY owner_id, id LIMIT @limit",
                new { playerId, start = RandomOwnerKey(), limit = (long)size * 3 });
            var least = LeastShown(await candidates.ReadAsync<SnapshotRow>(), await candidates.ReadAsync<SnapshotRow>(), size * 3);
            var run = await candidates.ReadAsync<SnapshotRow>();
            var pool = least.Concat(run).DistinctBy(r => (r.OwnerId, r.Id)).ToList();
            // Counts of the last second may not be folded in yet; a rating screen does not need them.
            return Sample(pool, size);
        }, cancellation);
        if (!chosen.IsSuccess)
        {
            return chosen.Error!;
        }

        var rows = chosen.Value!;
        var slots = new JsonArray(rows.Select((row, slot) => (JsonNode)new JsonObject { ["slot"] = slot, ["owner"] = row.OwnerId, ["id"] = row.Id }).ToArray());
        // The batch row is read by nothing before the commit: it goes with it, one round trip.
        return await context.Database.WriteAsync<JsonObject>(async tx =>
        {
            await tx.ExecuteAtCommitAsync(
                "INSERT INTO rating_batches (player_id, slots) VALUES (@playerId, @slots) ON CONFLICT (player_id) DO UPDATE SET slots = excluded.slots",
                new { playerId, slots = slots.ToJsonString() });
            var batch = rows.Select((row, slot) => new RatingSnapshot { roomId = slot, roomData = SnapshotForm.Compose(row) }).ToList();
            return (JsonObject)SnapshotJson.ToNode(new SnapshotList<RatingSnapshot> { snapshots = batch });
        }, cancellation);
    }

    // The least shown pictures, ties taken in owner order from a random owner round to the same owner again: many
    // pictures shown equally often (all new ones, say) then take turns instead of the same few always winning the tie.
    private static List<SnapshotRow> LeastShown(IEnumerable<SnapshotRow> from, IEnumerable<SnapshotRow> before, int limit) =>
        from.Select(row => (Row: row, Turn: 0)).Concat(before.Select(row => (Row: row, Turn: 1)))
            .OrderBy(r => r.Row.TimesShown).ThenBy(r => r.Turn).ThenBy(r => r.Row.OwnerId, StringComparer.Ordinal).ThenBy(r => r.Row.Id)
            .Take(limit).Select(r => r.Row).ToList();

    private async Task<BackendResult<JsonObject>> SaveSnapshotAsync(Once once, JsonObject parameters, CancellationToken cancellation)
    {
        var playerId = once.PlayerId;
        if (Json.Text(parameters["snapshot"]) is { } text && text.Length > context.Options.MaxSnapshotLength)
        {
            return Errors.Of(BackendErrorCode.SnapshotInvalid, $"A snapshot's text may hold at most {context.Options.MaxSnapshotLength} characters.");
        }

        var normalized = SnapshotForm.Normalize(Json.ObjectOrText(parameters["snapshot"]));
        if (!normalized.IsSuccess)
        {
            return normalized.Error!;
        }

        var record = normalized.Value!.ToJsonString();
        var now = context.NowMs;
        return await WriteOnceAsync(once, async tx =>
        {
            // The new id, the gallery's count and what its capacity is made of in one round trip; the picture itself,
            // read by nothing before the commit, goes with the commit.
            long id, held, capacity;
            JsonNode? settings;
            using (var gallery = await tx.QueryMultipleAsync(
                """
                UPDATE players SET next_snapshot_id = next_snapshot_id + 1 WHERE id = @playerId RETURNING next_snapshot_id - 1;
                SELECT COUNT(*) FROM snapshots WHERE owner_id = @playerId;
                SELECT value FROM title_data WHERE data_key = 'Snapshot Settings';
                SELECT value FROM statistics WHERE player_id = @playerId AND name = 'Snapshot Slots'
                """,
                new { playerId }))
            {
                id = await gallery.ReadSingleAsync<long>();
                held = await gallery.ReadSingleAsync<long>();
                settings = Json.Parse((await gallery.ReadAsync<string>()).FirstOrDefault());
                capacity = SnapshotCapacity(settings, (await gallery.ReadAsync<long?>()).FirstOrDefault());
            }

            if (held >= capacity)
            {
                return Errors.Of(BackendErrorCode.SnapshotSlotsFull, $"The gallery holds {held} of {capacity} snapshots; buy more slots first.");
            }

            var row = new SnapshotRow { OwnerId = playerId, Id = id, Record = record, TimeTaken = now };
            await tx.ExecuteAtCommitAsync(
                $"INSERT INTO snapshots ({SnapshotRow.Columns}) VALUES (@OwnerId, @Id, @Record, @TimeTaken, 0, 0, 0, 0, 0)", row);
            await CountPictureAsync(tx, playerId, normalized.Value!);
            var reward = await SnapshotReward.PayAsync(context, tx, playerId, settings);
            if (!reward.IsSuccess)
            {
                return reward.Error!;
            }

            return new JsonObject { ["snapshot"] = SnapshotJson.ToNode(SnapshotForm.Compose(row)) };
        }, cancellation);
    }

    // A saved picture counts for the challenges anywhere, and for those of its building and of its room.
    private static async Task CountPictureAsync(Tx tx, string playerId, JsonObject record)
    {
        await WitnessedEvents.CountAsync(tx, playerId, Seeding.ChallengeCounters.PictureSaved);
        if (Json.Text(record["buildingId"]) is { } building)
        {
            await WitnessedEvents.CountAsync(tx, playerId, Seeding.ChallengeCounters.PictureOfBuilding(building));
        }

        if (Json.Text(record["roomId"]) is { } room)
        {
            await WitnessedEvents.CountAsync(tx, playerId, Seeding.ChallengeCounters.PictureOfRoom(room));
        }
    }

    private async Task<BackendResult<JsonObject>> DeleteSnapshotAsync(Once once, JsonObject parameters, CancellationToken cancellation)
    {
        var playerId = once.PlayerId;
        if (Json.Integer(parameters["snapshotID"]) is not { } id)
        {
            return Errors.Invalid("deleteSnapshot needs an integer \"snapshotID\".");
        }

        return await WriteOnceAsync(once, async tx =>
        {
            var deleted = await tx.ExecuteAsync("DELETE FROM snapshots WHERE owner_id = @playerId AND id = @id", new { playerId, id });
            return deleted == 0 ? Errors.Of(BackendErrorCode.NotFound, "You have no snapshot with that id.") : new JsonObject();
        }, cancellation);
    }

    /// <summary>Counts a showing, and a like when chosen, once per picture of the player's current batch; anything else is ignored.</summary>
    private async Task<BackendResult<JsonObject>> SaveSnapshotRatingsAsync(Once once, JsonObject parameters, CancellationToken cancellation)
    {
        var playerId = once.PlayerId;
        var rated = Json.Get(Json.ObjectOrText(parameters["ratedSnapshots"]), "snapshots") as JsonArray;
        if (rated is null)
        {
            return Errors.Invalid("saveSnapshotRatings needs \"ratedSnapshots\": {\"snapshots\": [...]}.");
        }

        return await WriteOnceAsync(once, async tx =>
        {
            // Taking the batch out in one statement makes each served picture count at most once, even for racing calls.
            var taken = await tx.ScalarAsync<string>("DELETE FROM rating_batches WHERE player_id = @playerId RETURNING slots", new { playerId });
            var served = new Dictionary<long, (string Owner, long Id)>();
            foreach (var slot in Json.Parse(taken) as JsonArray ?? [])
            {
                if (Json.Integer(Json.Get(slot, "slot")) is { } number && Json.Text(Json.Get(slot, "owner")) is { } owner && Json.Integer(Json.Get(slot, "id")) is { } id)
                {
                    served[number] = (owner, id);
                }
            }

            var counted = new Dictionary<long, (string Owner, long Id, bool Liked)>();
            foreach (var entry in rated.Take(MaxBatch * 2))
            {
                if (Json.Integer(Json.Get(entry, "roomId")) is { } slot && served.TryGetValue(slot, out var picture) && !counted.ContainsKey(slot)
                    && Json.Get(entry, "roomData") is var data && Json.Integer(Json.Get(data, "id")) == picture.Id
                    && Json.Text(Json.Get(data, "playfabId")) == picture.Owner && picture.Owner != playerId)
                {
                    counted[slot] = (picture.Owner, picture.Id, Json.Boolean(Json.Get(entry, "wasRated")) == true);
                }
            }

            var updates = counted.Values.OrderBy(c => c.Owner, StringComparer.Ordinal).ThenBy(c => c.Id).ToList();
            if (updates.Count > 0)
            {
                await CountRatingsAsync(tx, updates);
            }

            // A batch served and judged is a run for the challenges, paid or not (one with no picture had nothing to judge).
            if (taken is not null && (counted.Count > 0 || served.Count == 0))
            {
                await WitnessedEvents.CountAsync(tx, playerId, Seeding.ChallengeCounters.RatingRun);
            }

            // A run pays only when it judged every picture of the batch served to this player.
            var energy = served.Count > 0 && counted.Count == served.Count ? await RatingRewardAsync(tx, playerId) : 0;
            return new JsonObject { ["energy"] = energy };
        }, cancellation);
    }

    /// <summary>
    /// A finished run takes one rating point and gives the energy of the rating settings, as far as the energy is short
    /// of its maximum and the grant source "rating" allows; with no point or full energy it changes nothing.
    /// </summary>
    private async Task<int> RatingRewardAsync(Tx tx, string playerId)
    {
        if (!context.GrantSources.TryGetValue(RatingSource, out var policy) || policy.Evidence != Seeding.EvidenceKind.Server
            || !context.Currencies.TryGetValue("EN", out var energyRule))
        {
            return 0;
        }

        var wallet = new Wallet(context, tx, playerId);
        var settings = await TitleObjectAsync(tx, "Rating Game Settings");
        var asked = (int)Math.Max(0, Json.Integer(Json.Get(settings, "energy")) ?? 1);
        var energy = Math.Min(Math.Min(asked, policy.MaxCurrencies.GetValueOrDefault("EN")), energyRule.RechargeMax - await wallet.BalanceAsync("EN"));
        if (energy <= 0 || await wallet.BalanceAsync("RP") < 1)
        {
            return 0;
        }

        (await wallet.ChangeAsync("RP", -1)).Unwrap();
        (await wallet.ChangeAsync("EN", energy)).Unwrap();
        var audit = new AuditLog(tx, playerId, context.NowMs);
        await audit.CurrencyAsync(RatingSource, "RP", -1, null);
        await audit.CurrencyAsync(RatingSource, "EN", energy, null);
        return energy;
    }

    // Pictures in a batch are popular with every rater at once, so raters never update them: they append their
    // counts, which readers add in at once and the fold adds to the pictures later.
    private static async Task CountRatingsAsync(Tx tx, List<(string Owner, long Id, bool Liked)> updates)
    {
        if (!tx.LocksRows)
        {
            foreach (var (owner, id, liked) in updates)
            {
                await tx.ExecuteAsync(
                    "INSERT INTO rating_counts (owner_id, id, shown, rated) VALUES (@owner, @id, 1, @like)",
                    new { owner, id, like = liked ? 1L : 0L });
            }

            return;
        }

        // Nothing in the run reads the counts back: they go with the commit.
        await tx.ExecuteAtCommitAsync(
            "INSERT INTO rating_counts (owner_id, id, shown, rated) SELECT o, i, 1, l FROM unnest(@owners::text[], @ids::bigint[], @likes::bigint[]) AS v(o, i, l)",
            new { owners = updates.Select(u => u.Owner).ToArray(), ids = updates.Select(u => u.Id).ToArray(), likes = updates.Select(u => u.Liked ? 1L : 0L).ToArray() });
    }

    private Task<BackendResult<JsonObject>> WriteOnceAsync(Once once, Func<Tx, Task<BackendResult<JsonObject>>> change, CancellationToken cancellation) =>
        context.Database.WriteAsync(
            tx => RequestOnce.RunAsync(tx, once.PlayerId, once.RequestId, once.Operation, context.NowMs, () => change(tx)), cancellation);

    /// <summary>Who runs a changing script, with the request id it came with.</summary>
    private sealed record Once(string PlayerId, string? RequestId, string Name, JsonObject Parameters)
    {
        // Only needed with an id; a snapshot's text makes it long.
        public string Operation => RequestId is null ? "" : $"script\n{Name}\n{Parameters.ToJsonString()}";
    }

    private static long SnapshotCapacity(JsonNode? settings, long? slots)
    {
        var baseCapacity = Json.Integer(Json.Get(settings, "baseCapacity")) ?? 21;
        var maxCapacity = Json.Integer(Json.Get(settings, "maxCapacity")) ?? 300;
        return Math.Min(slots is > 0 ? slots.Value : baseCapacity, maxCapacity);
    }

    private static async Task<JsonNode?> TitleObjectAsync(Tx tx, string key) =>
        Json.Parse(await tx.ScalarAsync<string>("SELECT value FROM title_data WHERE data_key = @key", new { key }));

    // A player id has 16 upper-case hex digits; a random prefix lands anywhere among them.
    private string RandomOwnerKey() => context.NextRandom(16 * 16 * 16).ToString("X3", System.Globalization.CultureInfo.InvariantCulture);

    // Weighted draw without replacement: a picture shown n times weighs 1 / (n + 1).
    private List<SnapshotRow> Sample(List<SnapshotRow> pool, int size)
    {
        var chosen = new List<SnapshotRow>(Math.Min(size, pool.Count));
        var remaining = new List<SnapshotRow>(pool);
        while (chosen.Count < size && remaining.Count > 0)
        {
            var total = remaining.Sum(r => 1.0 / (r.TimesShown + 1));
            var target = context.NextRandomDouble() * total;
            var index = 0;
            for (; index < remaining.Count - 1; index++)
            {
                target -= 1.0 / (remaining[index].TimesShown + 1);
                if (target <= 0)
                {
                    break;
                }
            }

            chosen.Add(remaining[index]);
            remaining.RemoveAt(index);
        }

        return chosen;
    }
}
