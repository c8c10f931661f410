/*
 * Plays whole rating runs through the scripts: artists save pictures, a rater fetches a batch with
 * getRandomSnapshots and sends judgements back with saveSnapshotRatings. The order matters,
 * because a judgement counts against the batch last served to that rater. The first test compares
 * energy (EN) and rating points (RP) before and after a run, and the second checks what a batch
 * may contain and what an entry outside it is worth.
 */
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

/// <summary>A rating run pays its energy on the server, for the batch served to that player only.</summary>
public sealed class RatingRewardTests
{
    private static Task<BackendResult<JsonObject>> Run(TestBackend backend, string player, string name, JsonObject? parameters = null) =>
        backend.Core.Scripts.RunAsync(player, name, parameters);

    /// <summary>Energy spent first, rating points spent first, how many served pictures the run judged (-1 all), then the energy paid and the points taken.</summary>
    public static TheoryData<string, int, int, int, int, int> Runs => new()
    {
        { "a whole batch judged with energy to fill", 2, 0, -1, 1, 1 },
        { "a run quit halfway", 2, 0, 2, 0, 0 },
        { "no rating point left", 2, 3, -1, 0, 0 },
        { "energy already full", 0, 0, -1, 0, 0 },
    };

    /// <summary>
    /// In the first row 2 energy is spent up front and the six pictures are judged, so EN rises by
    /// 1 and RP falls by 1. The other rows each take away one condition, and then neither balance
    /// moves.
    /// </summary>
    [Theory, SqliteCases(nameof(Runs)), PostgresCases(nameof(Runs))]
    public async Task A_judged_batch_takes_one_point_for_energy_only_when_both_allow(
        DatabaseKind kind, string what, int energySpent, int pointsSpent, int judged, int energyPaid, int pointsTaken)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var artist = (await backend.NewPlayerAsync()).PlayerId;
        var rater = (await backend.NewPlayerAsync()).PlayerId;
        // Six pictures from the artist and one from the rater: the batch below must count 6, not
        // 7.
        for (var i = 0; i < 6; i++)
            (await Run(backend, artist, "saveSnapshot", Snapshots.SaveParameters())).Unwrap();
        (await Run(backend, rater, "saveSnapshot", Snapshots.SaveParameters())).Unwrap();
        if (energySpent > 0) (await backend.Core.Economy.SubtractCurrencyAsync(rater, "EN", energySpent)).Unwrap();
        if (pointsSpent > 0) (await backend.Core.Economy.SubtractCurrencyAsync(rater, "RP", pointsSpent)).Unwrap();
        // Read after the spending above, so the final checks measure the run alone, whatever a new
        // player starts with.
        var energy = await backend.BalanceAsync(rater, "EN");
        var points = await backend.BalanceAsync(rater, "RP");

        var batch = (await Run(backend, rater, "getRandomSnapshots")).Unwrap()["snapshots"]!.AsArray();
        Assert.Equal(6, batch.Count);
        // A negative count stands for the whole batch. The verdicts alternate, so with six
        // pictures numbers 0, 2 and 4 are liked; the cloning is needed because a JsonNode can have
        // just one parent.
        var rated = new JsonArray(batch.Take(judged < 0 ? batch.Count : judged)
            .Select((entry, i) => (JsonNode)new JsonObject { ["roomId"] = entry!["roomId"]!.DeepClone(), ["roomData"] = entry["roomData"]!.DeepClone(), ["wasRated"] = i % 2 == 0 })
            .ToArray());
        var answer = (await Run(backend, rater, "saveSnapshotRatings", new JsonObject { ["ratedSnapshots"] = new JsonObject { ["snapshots"] = rated }.ToJsonString() })).Unwrap();
        // The same judgements again find no served batch and pay nothing more.
        var again = (await Run(backend, rater, "saveSnapshotRatings", new JsonObject { ["ratedSnapshots"] = new JsonObject { ["snapshots"] = rated.DeepClone() }.ToJsonString() })).Unwrap();

        // Assert.True is used because it takes a message, which names the failing case.
        Assert.True(energyPaid == answer["energy"]!.GetValue<int>(), what);
        Assert.Equal(0, again["energy"]!.GetValue<int>());
        // Read after both sends, so a second payment would show up here as well.
        Assert.Equal(energy + energyPaid, await backend.BalanceAsync(rater, "EN"));
        Assert.Equal(points - pointsTaken, await backend.BalanceAsync(rater, "RP"));
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_batch_never_holds_the_raters_own_picture_or_one_picture_twice_and_a_forged_own_entry_counts_nothing(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var rater = (await backend.NewPlayerAsync()).PlayerId;
        var own = (await Run(backend, rater, "saveSnapshot", Snapshots.SaveParameters())).Unwrap()["snapshot"]!;
        // Four artists with eight pictures make 32, more than the 20 a batch holds, so the batch
        // has to choose.
        for (var a = 0; a < 4; a++)
        {
            var artist = (await backend.NewPlayerAsync()).PlayerId;
            for (var i = 0; i < 8; i++)
                (await Run(backend, artist, "saveSnapshot", Snapshots.SaveParameters())).Unwrap();
        }

        var batch = (await Run(backend, rater, "getRandomSnapshots")).Unwrap()["snapshots"]!.AsArray();
        // Picture ids count per owner, so several artists have a picture 1. Only owner and id
        // together identify a picture.
        var pictures = batch.Select(e => (e!["roomData"]!["playfabId"]!.GetValue<string>(), e["roomData"]!["id"]!.GetValue<long>())).ToList();
        Assert.Equal(20, pictures.Count);
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.DoesNotContain(rater, pictures.Select(p => p.Item1));

        // Slot 0 does exist in the served batch, but the picture put in it is the rater's own,
        // which was not served there.
        var forged = new JsonArray(new JsonObject { ["roomId"] = 0, ["roomData"] = own.DeepClone(), ["wasRated"] = true });
        (await Run(backend, rater, "saveSnapshotRatings", new JsonObject { ["ratedSnapshots"] = new JsonObject { ["snapshots"] = forged }.ToJsonString() })).Unwrap();
        // The call itself succeeded, so the false entry is passed over silently; the picture's
        // count staying at 0 shows it.
        Assert.Equal(0, (await Run(backend, rater, "getUserSnapshots")).Unwrap()["snapshots"]![0]!["timesShown"]!.GetValue<long>());
    }
}
