/*
 * Tests that a challenge reward depends on events the server counted, not on the progress the game
 * reports. The usual path stores a set of active challenges at zero, makes one event happen,
 * stores the set again as complete and claims the reward through Grants. The order is the point of
 * the tests: an event before the first store does not count. A ScriptedReplayer decides whether a
 * level was won, so no real moves are needed. The second test claims the same reward three times
 * to show that a paid count is used up.
 */
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

/// <summary>A challenge the server can see pays only when the server itself counted its events since it became active.</summary>
public sealed class ChallengeWitnessTests
{
    /// <summary>
    /// What happens on the server in a case. Two of the values are about timing and are handled in
    /// the test itself; the others go through WitnessAsync.
    /// </summary>
    public enum Witness
    {
        Nothing,
        LevelWonBeforeTheSetWasStored,
        LevelLost,
        LevelWon,
        StarSpent,
        PictureSaved,
        ViewsPaid,
        RatingRun,
        SetStoredBeforeTheServerCounted,
    }

    // Pool positions: 16 win 1 level, 2 build 1 decoration, 6 take 1 picture, 7 take 2 pictures of London,
    // 14 earn 1000 views, 9 rate 1 run; 4, 5 and 8 are kinds the server never sees and fill the set.
    public static TheoryData<string, int, Witness, bool> Claims => new()
    {
        { "a level win the server never replayed", 16, Witness.Nothing, false },
        { "a win replayed before the challenge became active", 16, Witness.LevelWonBeforeTheSetWasStored, false },
        { "a lost play", 16, Witness.LevelLost, false },
        { "a win the server replayed", 16, Witness.LevelWon, true },
        { "a decoration built with no star spent", 2, Witness.Nothing, false },
        { "a decoration built with its star", 2, Witness.StarSpent, true },
        { "a picture never saved", 6, Witness.Nothing, false },
        { "a picture saved", 6, Witness.PictureSaved, true },
        { "one picture of London for two", 7, Witness.PictureSaved, false },
        { "views the server never paid", 14, Witness.Nothing, false },
        { "views the server paid", 14, Witness.ViewsPaid, true },
        { "a rating run never sent", 9, Witness.Nothing, false },
        { "a rating run judged", 9, Witness.RatingRun, true },
        { "a set stored before the server counted", 16, Witness.SetStoredBeforeTheServerCounted, true },
    };

    /// <summary>
    /// Builds the set as the game's JSON: Set(16, 1) gives keys 16, 4, 8 with values 1, 0, 0. The
    /// second key becomes 5 when the position is 4, so that no key appears twice.
    /// </summary>
    private static string Set(int position, int progress) =>
        $"{{\"m_keys\":[{position},{(position == 4 ? 5 : 4)},8],\"m_values\":[{progress},0,0]}}";

    // The targets of those positions in content/backend/challenges.json.
    private static readonly Dictionary<int, int> Targets = new() { [16] = 1, [2] = 1, [6] = 1, [7] = 2, [14] = 1000, [9] = 1 };

    /// <summary>
    /// Goes through the player data service, so the server sees the set arrive; the direct insert
    /// in the first test avoids just this.
    /// </summary>
    private static async Task StoreAsync(TestBackend backend, string player, string set) =>
        (await backend.Core.PlayerData.UpdateUserDataAsync(player, new UserDataUpdate(new Dictionary<string, string?> { ["Active Challenges"] = set }))).Unwrap();

    private static async Task PlayAsync(TestBackend backend, ScriptedReplayer replayer, string player, bool won)
    {
        // Set before settling, because the result sent below has an empty list: the replayer's
        // outcome alone makes the play a win or a loss.
        replayer.Outcome = new LevelReplay(won, won ? 3 : 0, won ? 1 : 0, new Dictionary<string, int>(), []);
        var ticket = (await backend.Core.LevelPlays.IssueTicketAsync(player, new PlayTicketRequest(1))).Unwrap();
        (await backend.Core.LevelPlays.SettleAsync(player, new LevelResultRequest(ticket.TicketId, []))).Unwrap();
    }

    private static async Task RateAsync(TestBackend backend, string rater)
    {
        // Another player saves a picture first, so that the rater has one to be served.
        var artist = (await backend.NewPlayerAsync()).PlayerId;
        (await backend.Core.Scripts.RunAsync(artist, "saveSnapshot", Snapshots.SaveParameters())).Unwrap();
        var batch = (await backend.Core.Scripts.RunAsync(rater, "getRandomSnapshots", null)).Unwrap()["snapshots"]!.AsArray();
        // Nodes are cloned because a JsonNode can have only one parent, and adding one that still
        // belongs to the served batch would throw.
        var rated = new JsonArray(batch.Select(entry => (JsonNode)new JsonObject
            { ["roomId"] = entry!["roomId"]!.DeepClone(), ["roomData"] = entry["roomData"]!.DeepClone(), ["wasRated"] = true }).ToArray());
        (await backend.Core.Scripts.RunAsync(rater, "saveSnapshotRatings",
            new JsonObject { ["ratedSnapshots"] = new JsonObject { ["snapshots"] = rated }.ToJsonString() })).Unwrap();
    }

    /// <summary>
    /// Makes the case's event happen between the two stores of the set. A value without an arm does
    /// nothing here, which is what the Nothing case and the two timing cases need.
    /// </summary>
    private static async Task WitnessAsync(TestBackend backend, ScriptedReplayer replayer, string player, Witness witness)
    {
        switch (witness)
        {
            case Witness.LevelLost: await PlayAsync(backend, replayer, player, won: false); break;
            case Witness.LevelWon: await PlayAsync(backend, replayer, player, won: true); break;
            // A new player has no ST, so one is added before it can be spent; the balance ends
            // where it began, and the spending is what counts.
            case Witness.StarSpent:
                (await backend.Core.Economy.AddCurrencyAsync(player, "ST", 1)).Unwrap();
                (await backend.Core.Economy.SubtractCurrencyAsync(player, "ST", 1)).Unwrap();
                break;
            case Witness.PictureSaved: (await backend.Core.Scripts.RunAsync(player, "saveSnapshot", Snapshots.SaveParameters())).Unwrap(); break;
            case Witness.ViewsPaid: (await backend.Core.Economy.AddCurrencyAsync(player, "VW", 1000)).Unwrap(); break;
            case Witness.RatingRun: await RateAsync(backend, player); break;
        }
    }

    [Theory, SqliteCases(nameof(Claims)), PostgresCases(nameof(Claims))]
    public async Task A_challenge_claimed_complete_pays_only_on_what_the_server_counted_since_it_became_active(
        DatabaseKind kind, string what, int position, Witness witness, bool pays)
    {
        var replayer = new ScriptedReplayer();
        await using var backend = await TestBackend.StartAsync(kind, configure: o => o.LevelReplayer = replayer);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        var target = Targets[position];
        // Played before the set is stored below, so this win must not count toward the challenge.
        if (witness == Witness.LevelWonBeforeTheSetWasStored) await PlayAsync(backend, replayer, player, won: true);
        // The row is inserted already at its target, and no event follows. It must still pay, so
        // players with older progress do not lose it.
        if (witness == Witness.SetStoredBeforeTheServerCounted)
        {
            // As a set stored before this server followed the challenges: written behind its back, progress and all.
            (await Storage.Database.Create(backend.Database.Options()).WriteAsync<int>(
                async tx => BackendResult<int>.Ok(await tx.ExecuteAsync(
                    "INSERT INTO user_data (player_id, data_key, value) VALUES (@player, 'Active Challenges', @set)", new { player, set = Set(position, target) })),
                CancellationToken.None)).Unwrap();
        }
        else
        {
            await StoreAsync(backend, player, Set(position, 0));
        }

        await WitnessAsync(backend, replayer, player, witness);
        // The game says complete whatever happened.
        await StoreAsync(backend, player, Set(position, target));
        // By now the stored progress equals the target in all cases, so a difference in the answer
        // comes from what the server knows.
        var claim = await backend.Core.Grants.GrantAsync(player, new GrantRequest("challenge", Detail: $"reward:{position}"));

        Assert.True(pays == claim.IsSuccess, $"{what}: {claim.Error?.Message}");
        // The kind is checked too, so that a failure for some other reason does not pass as the
        // expected refusal.
        if (!pays) Assert.Equal(BackendErrorCode.GrantNotAllowed, claim.Error!.Kind);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_paid_reward_written_back_as_complete_pays_again_only_after_the_server_counts_it_again(DatabaseKind kind)
    {
        var replayer = new ScriptedReplayer();
        await using var backend = await TestBackend.StartAsync(kind, configure: o => o.LevelReplayer = replayer);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        // The same request each time, so its changing answer must come from the server's state.
        Task<BackendResult<GrantResult>> ClaimAsync() => backend.Core.Grants.GrantAsync(player, new GrantRequest("challenge", Detail: "reward:16"));
        await StoreAsync(backend, player, Set(16, 0));
        await PlayAsync(backend, replayer, player, won: true);
        await StoreAsync(backend, player, Set(16, 1));

        (await ClaimAsync()).Unwrap();
        // Writes the paid challenge back as complete, with no new win behind it.
        await StoreAsync(backend, player, Set(16, 1));
        var writtenBack = await ClaimAsync();
        // One more win is enough for the next claim: the set is not stored again, so the claim
        // rests on the one written back above.
        await PlayAsync(backend, replayer, player, won: true);
        var playedAgain = await ClaimAsync();

        Assert.Equal(BackendErrorCode.GrantNotAllowed, writtenBack.Error?.Kind);
        Assert.True(playedAgain.IsSuccess, playedAgain.Error?.Message);
    }
}
