/*
 * Drives the named scripts the game calls through Scripts.RunAsync, with JSON objects as
 * parameters and answers. Most tests save pictures with saveSnapshot, act on them, and read them
 * back through getUserSnapshots, which serves as the common check of what was really stored.
 * Rating needs a set order: pictures are saved, a batch is served to another player, the
 * judgements are sent back, and then the trending job can fold and rank them. Tests that depend on
 * time share a TestClock with the backend and move it by hand.
 */
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

public sealed class ScriptTests
{
    /// <summary>
    /// No request id is passed, so a repeated call is a new request; the test about resends calls
    /// RunAsync directly.
    /// </summary>
    private static Task<BackendResult<JsonObject>> Run(TestBackend backend, string player, string name, JsonObject? parameters = null) =>
        backend.Core.Scripts.RunAsync(player, name, parameters);

    /// <summary>
    /// Returns the record as the script answers it, not as it was sent, so callers can read the id
    /// and owner the backend filled in.
    /// </summary>
    private static async Task<JsonObject> SaveAsync(TestBackend backend, string player, string room = "Kitchen") =>
        (await Run(backend, player, "saveSnapshot", Snapshots.SaveParameters(room))).Unwrap()["snapshot"]!.AsObject();

    [Theory, SqliteData, PostgresData]
    public async Task RegisterUser_and_currentTime_answer(DatabaseKind kind)
    {
        var clock = new TestClock();
        await using var backend = await TestBackend.StartAsync(kind, clock);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        // Success is an empty object; there is nothing to read from the answer.
        Assert.Empty((await Run(backend, player, "registerUser")).Unwrap());
        var time = (await Run(backend, player, "currentTime")).Unwrap()["currentTime"]!.GetValue<string>();
        // Exact equality shows that the time comes from the backend's clock and comes through
        // formatting and parsing unchanged.
        Assert.Equal(clock.GetUtcNow(), DateTimeOffset.Parse(time, System.Globalization.CultureInfo.InvariantCulture));
        // An unknown script name is an error result for the caller, not an exception.
        Assert.Equal(BackendErrorCode.UnknownScript, (await Run(backend, player, "grantEverything")).Error!.Kind);
    }

    [Theory, SqliteData, PostgresData]
    public async Task SaveSnapshot_fills_the_backend_members_and_getUserSnapshots_lists_them(DatabaseKind kind)
    {
        var clock = new TestClock();
        await using var backend = await TestBackend.StartAsync(kind, clock);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        var first = await SaveAsync(backend, player);
        var second = await SaveAsync(backend, player, "Garden");

        // Ids start at 1 and go up by one with the player's next picture.
        Assert.Equal(1, first["id"]!.GetValue<long>());
        Assert.Equal(2, second["id"]!.GetValue<long>());
        Assert.Equal(player, first["playfabId"]!.GetValue<string>());
        Assert.Equal(clock.GetUtcNow(), DateTimeOffset.Parse(first["timeTaken"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture));
        // The sequences are compared in order, so renaming, adding or moving a member of the
        // record fails here, as does changing the capital in Extras.
        Assert.Equal(
            ["id", "playfabId", "buildingId", "roomId", "filterId", "decorations", "Extras", "cameraPosition", "cameraZoom",
             "timeTaken", "timesRated", "timesShown", "wasTrending", "timeTrending", "trendingPosition"],
            first.Select(member => member.Key));
        // A scale below zero is a legal value and must not be clamped or refused.
        Assert.Equal(-1, first["Extras"]![0]!["scale"]!.GetValue<double>());

        var listed = (await Run(backend, player, "getUserSnapshots")).Unwrap()["snapshots"]!.AsArray();
        // Pictures are listed in the order they were saved; other tests rely on this when they
        // take entry 0.
        Assert.Equal(["Kitchen", "Garden"], listed.Select(s => s!["roomId"]!.GetValue<string>()));
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_picture_that_cannot_be_stored_rolls_back_its_whole_save_and_its_resend_is_judged_again(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        // This takes id 1, which makes 2 the id the next save will want.
        await SaveAsync(backend, player);
        // A row already in the place of the next picture: storing the picture, the save's last statement, fails.
        await backend.Database.ExecuteAsync($"INSERT INTO snapshots (owner_id, id, record, time_taken, times_shown, times_rated, was_trending, time_trending, trending_position) VALUES ('{player}', 2, '{{}}', 0, 0, 0, 0, 0, 0)");
        var requestId = RequestIds.New();

        // A storage failure surfaces as an exception, unlike a refusal. ThrowsAnyAsync is needed
        // because the database providers throw their own types derived from DbException.
        await Assert.ThrowsAnyAsync<System.Data.Common.DbException>(() => backend.Core.Scripts.RunAsync(player, "saveSnapshot", Snapshots.SaveParameters(), requestId));
        // Clears the obstacle, so the resend with the same request id meets a database that can
        // take the picture.
        await backend.Database.ExecuteAsync($"DELETE FROM snapshots WHERE owner_id = '{player}' AND id = 2");

        // Neither the picture's id nor the request id's claim outlived the failure.
        var resent = (await backend.Core.Scripts.RunAsync(player, "saveSnapshot", Snapshots.SaveParameters(), requestId)).Unwrap();
        // A picture counter that had outlived the rollback would hand out 3 here, and the list
        // below would show a gap.
        Assert.Equal(2, resent["snapshot"]!["id"]!.GetValue<long>());
        Assert.Equal([1L, 2L], (await Run(backend, player, "getUserSnapshots")).Unwrap()["snapshots"]!.AsArray().Select(s => s!["id"]!.GetValue<long>()));
    }

    [Theory, SqliteData, PostgresData]
    public async Task SaveSnapshot_refuses_malformed_records(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        var tooManyExtras = Snapshots.Sent();
        // Six copies of one valid extra, so the number of extras is what is wrong, not their
        // content.
        tooManyExtras["Extras"] = new JsonArray(Enumerable.Range(0, 6).Select(_ => (JsonNode)Snapshots.Sent()["Extras"]![0]!.DeepClone()).ToArray());
        var noRoom = Snapshots.Sent();
        noRoom.Remove("roomId");
        var badZoom = Snapshots.Sent();
        // A text where a number belongs; the record is otherwise complete.
        badZoom["cameraZoom"] = "near";

        // The cases run from a missing snapshot, broken JSON and JSON that is not an object to
        // records with one bad member. The last one is valid JSON behind 20,000 spaces, so its
        // length alone has to get it refused.
        foreach (var parameters in new JsonObject[]
        {
            [],
            new() { ["snapshot"] = "{not json" },
            new() { ["snapshot"] = "[1,2]" },
            new() { ["snapshot"] = tooManyExtras.ToJsonString() },
            new() { ["snapshot"] = noRoom.ToJsonString() },
            new() { ["snapshot"] = badZoom.ToJsonString() },
            new() { ["snapshot"] = new string(' ', 20_000) + Snapshots.Sent().ToJsonString() },
        })
        {
            Assert.Equal(BackendErrorCode.SnapshotInvalid, (await Run(backend, player, "saveSnapshot", parameters)).Error!.Kind);
        }

        // Read once after the loop: no refused record may have left a picture behind.
        Assert.Empty((await Run(backend, player, "getUserSnapshots")).Unwrap()["snapshots"]!.AsArray());
    }

    [Theory, SqliteData, PostgresData]
    public async Task SaveSnapshot_refuses_a_save_beyond_the_players_slots(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        // The number of slots is a player statistic held by the server, so the test lowers it to 2
        // instead of filling a default.
        await backend.SetServerStatisticsAsync(player, new Dictionary<string, int> { ["Snapshot Slots"] = 2 });

        await SaveAsync(backend, player);
        await SaveAsync(backend, player);
        // Calls Run and not SaveAsync, which unwraps the answer and could not hand back the error.
        var third = await Run(backend, player, "saveSnapshot", Snapshots.SaveParameters());

        Assert.Equal(BackendErrorCode.SnapshotSlotsFull, third.Error!.Kind);
        Assert.Equal(2, (await Run(backend, player, "getUserSnapshots")).Unwrap()["snapshots"]!.AsArray().Count);
    }

    [Theory, SqliteData, PostgresData]
    public async Task SaveSnapshot_pays_the_settings_reward_twenty_times_a_day_and_a_client_cannot_ask_for_it(DatabaseKind kind)
    {
        var clock = new TestClock();
        await using var backend = await TestBackend.StartAsync(kind, clock);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        // The test saves 22 pictures in total; 30 slots keep the slot limit from getting in the
        // way of the reward limit.
        await backend.SetServerStatisticsAsync(player, new Dictionary<string, int> { ["Snapshot Slots"] = 30 });
        async Task<int> Views() => (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap().Currencies["VW"];
        var before = await Views();

        var paid = new List<int>();
        for (var i = 0; i < 21; i++)
        {
            // The balance is taken around each save, so the list shows which save stopped paying
            // and not just the sum.
            var held = await Views();
            (await Run(backend, player, "saveSnapshot", Snapshots.SaveParameters())).Unwrap();
            paid.Add(await Views() - held);
        }

        // The first twenty saves pay 50 each. The twenty-first is still stored but pays 0, so the
        // daily limit caps the reward and not the saving.
        Assert.Equal([.. Enumerable.Repeat(50, 20), 0], paid);
        var asked = await backend.Core.Grants.GrantAsync(player, new GrantRequest("take_snapshot", new Dictionary<string, int> { ["VW"] = 50 }));
        // The very amount the server pays by itself is refused when the client asks for it as a
        // grant.
        Assert.Equal(BackendErrorCode.ServerDecides, asked.Error?.Kind);

        // A little over a full day, so the limit is open again and one more save pays.
        clock.Advance(TimeSpan.FromHours(24.1));
        (await Run(backend, player, "saveSnapshot", Snapshots.SaveParameters())).Unwrap();
        // Twenty paid saves on the first day and one after it: 21 * 50 = 1050 over the starting
        // balance.
        Assert.Equal(before + 21 * 50, await Views());
        // 21 + 1 pictures, including the one that paid nothing.
        Assert.Equal(22, (await Run(backend, player, "getUserSnapshots")).Unwrap()["snapshots"]!.AsArray().Count);
    }

    [Theory, SqliteData, PostgresData]
    public async Task DeleteSnapshot_deletes_only_the_players_own_pictures(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var owner = (await backend.NewPlayerAsync()).PlayerId;
        var other = (await backend.NewPlayerAsync()).PlayerId;
        var picture = await SaveAsync(backend, owner);
        var id = picture["id"]!.GetValue<long>();

        // Ids count per owner, so this id means nothing for a player without pictures: the answer
        // is NotFound, and the owner's picture 1 stays.
        Assert.Equal(BackendErrorCode.NotFound, (await Run(backend, other, "deleteSnapshot", new JsonObject { ["snapshotID"] = id })).Error!.Kind);
        Assert.Single((await Run(backend, owner, "getUserSnapshots")).Unwrap()["snapshots"]!.AsArray());

        (await Run(backend, owner, "deleteSnapshot", new JsonObject { ["snapshotID"] = id })).Unwrap();
        Assert.Empty((await Run(backend, owner, "getUserSnapshots")).Unwrap()["snapshots"]!.AsArray());
    }

    [Theory, SqliteData, PostgresData]
    public async Task GetRandomSnapshots_serves_other_players_pictures_never_the_players_own(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var rater = (await backend.NewPlayerAsync()).PlayerId;
        // The rater needs a picture too, or its absence from the batch would prove nothing.
        await SaveAsync(backend, rater);
        var artists = new List<string>();
        // Three artists with ten pictures make 30, enough to fill a batch of 20 without the
        // rater's own.
        for (var i = 0; i < 3; i++)
        {
            var artist = (await backend.NewPlayerAsync()).PlayerId;
            artists.Add(artist);
            for (var j = 0; j < 10; j++)
            {
                await SaveAsync(backend, artist);
            }
        }

        var batch = (await Run(backend, rater, "getRandomSnapshots")).Unwrap()["snapshots"]!.AsArray();

        Assert.Equal(20, batch.Count);
        Assert.All(batch, entry => Assert.Contains(entry!["roomData"]!["playfabId"]!.GetValue<string>(), artists));
        // The roomId of an entry is its slot in the batch, numbered from 0. It is not the roomId
        // inside roomData, which names the room of the picture.
        Assert.Equal(Enumerable.Range(0, 20), batch.Select(entry => entry!["roomId"]!.GetValue<int>()));
        Assert.All(batch, entry => Assert.False(entry!["wasRated"]!.GetValue<bool>()));
    }

    [Theory, SqliteData, PostgresData]
    public async Task Ratings_count_only_for_pictures_served_in_the_current_batch_and_each_once(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var artist = (await backend.NewPlayerAsync()).PlayerId;
        var rater = (await backend.NewPlayerAsync()).PlayerId;
        var liked = await SaveAsync(backend, artist);
        var shown = await SaveAsync(backend, artist);
        // Belongs to the rater and so is not served to them; it is the material for the two false
        // entries below.
        var never = await SaveAsync(backend, rater);

        var batch = (await Run(backend, rater, "getRandomSnapshots")).Unwrap()["snapshots"]!.AsArray();
        Assert.Equal(2, batch.Count);
        // Looks up the slot by picture id, as the order in which the batch serves the pictures is
        // not fixed. The id alone is enough here because both pictures have the same owner.
        JsonObject Entry(JsonObject picture, bool wasRated) =>
            new() { ["roomId"] = batch.First(e => e!["roomData"]!["id"]!.GetValue<long>() == picture["id"]!.GetValue<long>())!["roomId"]!.GetValue<int>(),
                    ["roomData"] = picture.DeepClone(), ["wasRated"] = wasRated };
        // Slot 7 lies outside a batch of two, whose slots are 0 and 1.
        var forged = new JsonObject { ["roomId"] = 7, ["roomData"] = never.DeepClone(), ["wasRated"] = true };
        // The slot is real, but the picture in it is another one, so a check of the slot number
        // alone would let this through.
        var wrongSlot = new JsonObject { ["roomId"] = Entry(liked, true)["roomId"]!.GetValue<int>(), ["roomData"] = never.DeepClone(), ["wasRated"] = true };
        // The liked picture appears twice on purpose: the second entry for the same slot must not
        // count.
        var rated = new JsonArray(Entry(liked, true), Entry(liked, true), Entry(shown, false), forged, wrongSlot);

        (await Run(backend, rater, "saveSnapshotRatings", new JsonObject { ["ratedSnapshots"] = new JsonObject { ["snapshots"] = rated }.ToJsonString() })).Unwrap();
        // The same batch sent again counts nothing more.
        (await Run(backend, rater, "saveSnapshotRatings", new JsonObject { ["ratedSnapshots"] = new JsonObject { ["snapshots"] = rated.DeepClone() }.ToJsonString() })).Unwrap();

        var pictures = (await Run(backend, artist, "getUserSnapshots")).Unwrap()["snapshots"]!.AsArray()
            .ToDictionary(p => p!["id"]!.GetValue<long>(), p => (Shown: p!["timesShown"]!.GetValue<long>(), Rated: p["timesRated"]!.GetValue<long>()));
        // Liked counts as shown and rated, not liked as shown only. Had the duplicate or the
        // second send counted, the first pair would be higher than (1, 1).
        Assert.Equal((1L, 1L), pictures[liked["id"]!.GetValue<long>()]);
        Assert.Equal((1L, 0L), pictures[shown["id"]!.GetValue<long>()]);
        // The fold moves the counts into the pictures without changing what readers see.
        Assert.Equal(2, (await backend.Core.Trending.FoldRatingsAsync()).Unwrap());
        Assert.Equal(0, (await backend.Core.Trending.FoldRatingsAsync()).Unwrap());
        var folded = (await Run(backend, artist, "getUserSnapshots")).Unwrap()["snapshots"]!.AsArray();
        // Both sides follow the listing order, so the pairs before and after the fold line up.
        Assert.Equal(pictures.Values, folded.Select(p => (p!["timesShown"]!.GetValue<long>(), p["timesRated"]!.GetValue<long>())));
        var own = (await Run(backend, rater, "getUserSnapshots")).Unwrap()["snapshots"]![0]!;
        // Neither the entry in slot 7 nor the one in the wrong slot reached the rater's own
        // picture.
        Assert.Equal(0, own["timesShown"]!.GetValue<long>());
        // Unlike false entries, which are skipped, a ratedSnapshots text that is not JSON refuses
        // the whole call.
        Assert.Equal(BackendErrorCode.InvalidRequest, (await Run(backend, rater, "saveSnapshotRatings", new JsonObject { ["ratedSnapshots"] = "nope" })).Error!.Kind);
    }

    [Theory, SqliteData, PostgresData]
    public async Task AddBoosters_is_refused_and_adds_nothing_since_boosters_are_paid_by_grants(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        // Amounts that are well formed, one of them zero, so the refusal is about the script
        // itself and not about its parameters.
        var refused = await Run(backend, player, "addBoosters", new JsonObject { ["hammers"] = 1, ["bombs"] = 2, ["switches"] = 0, ["colorbombs"] = 3 });

        Assert.Equal(BackendErrorCode.ServerDecides, refused.Error!.Kind);
        Assert.Empty((await backend.Core.Economy.GetInventoryAsync(player)).Unwrap().Items);
    }

    [Theory, SqliteData, PostgresData]
    public async Task The_trending_job_ranks_pictures_and_writes_the_title_data(DatabaseKind kind)
    {
        // One show is enough to qualify, so a single rated batch can produce a trending list.
        await using var backend = await TestBackend.StartAsync(kind, configure: o => o.TrendingMinShows = 1);
        var artist = (await backend.NewPlayerAsync()).PlayerId;
        var rater = (await backend.NewPlayerAsync()).PlayerId;
        // Saved first, which makes it entry 0 when the artist's pictures are listed at the end.
        var best = await SaveAsync(backend, artist);
        await SaveAsync(backend, artist);
        await SaveAsync(backend, artist, "never shown");
        var batch = (await Run(backend, rater, "getRandomSnapshots")).Unwrap()["snapshots"]!.AsArray();
        // Builds the answer from clones, since a node still attached to the served batch cannot
        // join a new array. The best picture is liked, the second is not, and the third is left
        // out, so it was served but gets no show counted.
        var rated = new JsonArray(batch.Select(e =>
        {
            var copy = e!.DeepClone();
            copy["wasRated"] = copy["roomData"]!["id"]!.GetValue<long>() == best["id"]!.GetValue<long>();
            return copy;
        }).Where(e => e["roomData"]!["roomId"]!.GetValue<string>() != "never shown").ToArray());
        await Run(backend, rater, "saveSnapshotRatings", new JsonObject { ["ratedSnapshots"] = new JsonObject { ["snapshots"] = rated }.ToJsonString() });

        // Two of three pictures have a show. No fold is called before, so the job has to take in
        // the waiting ratings itself.
        Assert.Equal(2, (await backend.Core.Trending.RunAsync()).Unwrap());

        // The title data value is JSON text and has to be parsed before its snapshots can be read.
        var trending = JsonNode.Parse((await backend.Core.Title.GetTitleDataAsync(["Trending"])).Unwrap()["Trending"])!["snapshots"]!.AsArray();
        Assert.Equal(2, trending.Count);
        // One like in one show ranks above none in one show. Positions start at 1, while the array
        // starts at 0.
        Assert.Equal(best["id"]!.GetValue<long>(), trending[0]!["id"]!.GetValue<long>());
        Assert.Equal(1, trending[0]!["trendingPosition"]!.GetValue<long>());
        // The job also writes to the artist's stored picture, not just to the published list.
        var stored = (await Run(backend, artist, "getUserSnapshots")).Unwrap()["snapshots"]![0]!;
        Assert.True(stored["wasTrending"]!.GetValue<bool>());
        Assert.NotEqual("", stored["timeTrending"]!.GetValue<string>());
    }
}
