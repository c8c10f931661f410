using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Backend.Services;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Scripts;

/// <summary>The named server scripts. Each runs as one transaction for the calling player.</summary>
public sealed class ScriptService
{
    public static readonly IReadOnlyList<string> Names =
        ["registerUser", "getUserSnapshots", "getRandomSnapshots", "currentTime", "saveSnapshot", "deleteSnapshot", "saveSnapshotRatings", "addBoosters"];

    private const int MaxBatch = 50;
    private const int MaxBoostersPerCall = 100;
    private static readonly (string Parameter, string ItemId)[] Boosters =
        [("hammers", "hammer"), ("bombs", "bomb"), ("switches", "switch"), ("colorbombs", "color-bomb")];

    private readonly BackendContext context;

    internal ScriptService(BackendContext context) => this.context = context;

    public async Task<BackendResult<JsonObject>> RunAsync(string playerId, string name, JsonObject? parameters, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        parameters ??= [];
        return name switch
        {
            "registerUser" => await RegisterUserAsync(playerId, cancellation),
            "getUserSnapshots" => await GetUserSnapshotsAsync(playerId, cancellation),
            "getRandomSnapshots" => await GetRandomSnapshotsAsync(playerId, cancellation),
            "currentTime" => new JsonObject { ["currentTime"] = context.Now.UtcDateTime.ToString("o") },
            "saveSnapshot" => await SaveSnapshotAsync(playerId, parameters, cancellation),
            "deleteSnapshot" => await DeleteSnapshotAsync(playerId, parameters, cancellation),
            "saveSnapshotRatings" => await SaveSnapshotRatingsAsync(playerId, parameters, cancellation),
            "addBoosters" => await AddBoostersAsync(playerId, parameters, cancellation),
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
            var rows = await tx.QueryAsync<SnapshotRow>(
                $"SELECT {SnapshotRow.Columns} FROM snapshots WHERE owner_id = @playerId ORDER BY id", new { playerId });
            return new JsonObject { ["snapshots"] = new JsonArray(rows.Select(r => (JsonNode)SnapshotForm.Compose(r)).ToArray()) };
        }, cancellation);

    /// <summary>A fresh batch of other players' pictures, favouring those shown less often; it replaces the previous batch.</summary>
    private Task<BackendResult<JsonObject>> GetRandomSnapshotsAsync(string playerId, CancellationToken cancellation) =>
        context.Database.WriteAsync<JsonObject>(async tx =>
        {
            await tx.LockPlayerAsync(playerId);
            var settings = await TitleObjectAsync(tx, "Rating Game Settings");
            var size = (int)Math.Clamp(Json.Integer(Json.Get(settings, "pictures")) ?? 20, 2, MaxBatch);
            var pool = (await tx.QueryAsync<SnapshotRow>(
                $"SELECT {SnapshotRow.Columns} FROM snapshots WHERE owner_id <> @playerId ORDER BY times_shown LIMIT @limit",
                new { playerId, limit = (long)Math.Min(size * 20, 1000) })).ToList();
            var chosen = Sample(pool, size);

            await tx.ExecuteAsync("DELETE FROM rating_batches WHERE player_id = @playerId", new { playerId });
            var batch = new JsonArray();
            for (var slot = 0; slot < chosen.Count; slot++)
            {
                await tx.ExecuteAsync(
                    "INSERT INTO rating_batches (player_id, slot, owner_id, snapshot_id) VALUES (@playerId, @slot, @owner, @id)",
                    new { playerId, slot = (long)slot, owner = chosen[slot].OwnerId, id = chosen[slot].Id });
                batch.Add(new JsonObject { ["roomId"] = slot, ["roomData"] = SnapshotForm.Compose(chosen[slot]), ["wasRated"] = false });
            }

            return new JsonObject { ["snapshots"] = batch };
        }, cancellation);

    private async Task<BackendResult<JsonObject>> SaveSnapshotAsync(string playerId, JsonObject parameters, CancellationToken cancellation)
    {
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
        return await context.Database.WriteAsync<JsonObject>(async tx =>
        {
            var id = await tx.ScalarAsync<long>(
                "UPDATE players SET next_snapshot_id = next_snapshot_id + 1 WHERE id = @playerId RETURNING next_snapshot_id - 1", new { playerId });
            var held = await tx.ScalarAsync<long>("SELECT COUNT(*) FROM snapshots WHERE owner_id = @playerId", new { playerId });
            var capacity = await SnapshotCapacityAsync(tx, playerId);
            if (held >= capacity)
            {
                return Errors.Of(BackendErrorCode.SnapshotSlotsFull, $"The gallery holds {held} of {capacity} snapshots; buy more slots first.");
            }

            var row = new SnapshotRow { OwnerId = playerId, Id = id, Record = record, TimeTaken = now };
            await tx.ExecuteAsync(
                $"INSERT INTO snapshots ({SnapshotRow.Columns}) VALUES (@OwnerId, @Id, @Record, @TimeTaken, 0, 0, 0, 0, 0)", row);
            return new JsonObject { ["snapshot"] = SnapshotForm.Compose(row) };
        }, cancellation);
    }

    private async Task<BackendResult<JsonObject>> DeleteSnapshotAsync(string playerId, JsonObject parameters, CancellationToken cancellation)
    {
        if (Json.Integer(parameters["snapshotID"]) is not { } id)
        {
            return Errors.Invalid("deleteSnapshot needs an integer \"snapshotID\".");
        }

        return await context.Database.WriteAsync<JsonObject>(async tx =>
        {
            var deleted = await tx.ExecuteAsync("DELETE FROM snapshots WHERE owner_id = @playerId AND id = @id", new { playerId, id });
            return deleted == 0 ? Errors.Of(BackendErrorCode.NotFound, "You have no snapshot with that id.") : new JsonObject();
        }, cancellation);
    }

    /// <summary>Counts a showing, and a like when chosen, once per picture of the player's current batch; anything else is ignored.</summary>
    private async Task<BackendResult<JsonObject>> SaveSnapshotRatingsAsync(string playerId, JsonObject parameters, CancellationToken cancellation)
    {
        var rated = Json.Get(Json.ObjectOrText(parameters["ratedSnapshots"]), "snapshots") as JsonArray;
        if (rated is null)
        {
            return Errors.Invalid("saveSnapshotRatings needs \"ratedSnapshots\": {\"snapshots\": [...]}.");
        }

        return await context.Database.WriteAsync<JsonObject>(async tx =>
        {
            await tx.LockPlayerAsync(playerId);
            var served = (await tx.QueryAsync<BatchRow>(
                "SELECT slot, owner_id, snapshot_id FROM rating_batches WHERE player_id = @playerId", new { playerId })).ToDictionary(r => r.Slot);
            var counted = new Dictionary<long, (BatchRow Row, bool Liked)>();
            foreach (var entry in rated.Take(MaxBatch * 2))
            {
                if (Json.Integer(Json.Get(entry, "roomId")) is { } slot && served.TryGetValue(slot, out var row) && !counted.ContainsKey(slot)
                    && Json.Get(entry, "roomData") is var data && Json.Integer(Json.Get(data, "id")) == row.SnapshotId
                    && Json.Text(Json.Get(data, "playfabId")) == row.OwnerId)
                {
                    counted[slot] = (row, Json.Boolean(Json.Get(entry, "wasRated")) == true);
                }
            }

            // A fixed order of row updates keeps concurrent raters from deadlocking each other.
            foreach (var (slot, (row, liked)) in counted.OrderBy(c => c.Value.Row.OwnerId, StringComparer.Ordinal).ThenBy(c => c.Value.Row.SnapshotId))
            {
                await tx.ExecuteAsync("DELETE FROM rating_batches WHERE player_id = @playerId AND slot = @slot", new { playerId, slot });
                await tx.ExecuteAsync(
                    "UPDATE snapshots SET times_shown = times_shown + 1, times_rated = times_rated + @like WHERE owner_id = @owner AND id = @id",
                    new { like = liked ? 1L : 0L, owner = row.OwnerId, id = row.SnapshotId });
            }

            return new JsonObject();
        }, cancellation);
    }

    private async Task<BackendResult<JsonObject>> AddBoostersAsync(string playerId, JsonObject parameters, CancellationToken cancellation)
    {
        var counts = new List<(string ItemId, int Count)>();
        foreach (var (parameter, itemId) in Boosters)
        {
            var count = parameters[parameter] is null ? 0 : Json.Integer(parameters[parameter]);
            if (count is not (>= 0 and <= MaxBoostersPerCall))
            {
                return Errors.Invalid($"\"{parameter}\" must be a whole number from 0 to {MaxBoostersPerCall}.");
            }

            if (count > 0 && context.Catalog.ContainsKey(itemId))
            {
                counts.Add((itemId, (int)count.Value));
            }
        }

        return await context.Database.WriteAsync<JsonObject>(async tx =>
        {
            var wallet = new Wallet(context, tx, playerId);
            foreach (var (itemId, count) in counts)
            {
                await wallet.GrantAsync(context.Catalog[itemId], count);
            }

            return new JsonObject();
        }, cancellation);
    }

    private async Task<long> SnapshotCapacityAsync(Tx tx, string playerId)
    {
        var settings = await TitleObjectAsync(tx, "Snapshot Settings");
        var baseCapacity = Json.Integer(Json.Get(settings, "baseCapacity")) ?? 21;
        var maxCapacity = Json.Integer(Json.Get(settings, "maxCapacity")) ?? 300;
        var slots = await tx.ScalarAsync<long?>(
            "SELECT value FROM statistics WHERE player_id = @playerId AND name = 'Snapshot Slots'", new { playerId });
        return Math.Min(slots is > 0 ? slots.Value : baseCapacity, maxCapacity);
    }

    private static async Task<JsonNode?> TitleObjectAsync(Tx tx, string key) =>
        Json.Parse(await tx.ScalarAsync<string>("SELECT value FROM title_data WHERE data_key = @key", new { key }));

    // Weighted draw without replacement from a wide pool of the least shown: a picture shown n times weighs 1 / (n + 1).
    // The pool is wide so that many raters at once do not all meet on the same few pictures.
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

    private sealed class BatchRow
    {
        public long Slot { get; set; }

        public string OwnerId { get; set; } = "";

        public long SnapshotId { get; set; }
    }
}
