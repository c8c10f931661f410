/*
 * Follows bot players through seeding, ranking, rating and removal, with a real player beside them
 * to show what must stay untouched. Bots are seeded by key, and BotService.PlayerId turns a key
 * into the player id that the leaderboard and the scripts use. The scripts run for a bot just as
 * for a player, which is how the tests read its pictures. Ratings are made by RateAsync and folded
 * by the trending service before their counts are read.
 */
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Backend.Services;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

public sealed class BotTests
{
    /// <summary>
    /// The name and key follow the index, and the third value alternates between 1 and 2: for index
    /// 2 it is 1 + 0 = 1, which appears in the avatar \"Bot 2%1\" below.
    /// </summary>
    private static BotPlayer Bot(int index, int pictures = 2, int totalXp = 100) => new(
        $"test-{index}", $"Bot {index}", 1 + index % 2, 3, 10, totalXp,
        Enumerable.Range(0, pictures).Select(_ => Snapshots.Record()).ToList());

    private static Task<BackendResult<JsonObject>> Run(TestBackend backend, string player, string name, JsonObject? parameters = null) =>
        backend.Core.Scripts.RunAsync(player, name, parameters);

    [Theory, SqliteData, PostgresData]
    public async Task Bots_are_stored_once_by_key_ranked_with_players_and_removed_with_everything_they_hold(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        (await Run(backend, player, "saveSnapshot", Snapshots.SaveParameters())).Unwrap();

        Assert.Equal(3, (await backend.Core.Bots.SeedAsync([Bot(0), Bot(1), Bot(2, totalXp: 900)])).Unwrap());
        // Seeding the same keys again adds nothing and changes nothing.
        Assert.Equal(1, (await backend.Core.Bots.SeedAsync([Bot(2, pictures: 5), Bot(3)])).Unwrap());
        // Three from the first call and one from the second, where test-2 was already known and
        // only test-3 was new.
        Assert.Equal(4, (await backend.Core.Bots.CountAsync()).Unwrap());

        // Bot 2 has 900 points against the other bots' 100, so it must head the page.
        var top = (await backend.Core.Leaderboards.GetPageAsync("TotalXP", 0, 10)).Unwrap().Entries[0];
        Assert.Equal((BotService.PlayerId("test-2"), "Bot 2", "Bot 2%1", 900), (top.PlayerId, top.DisplayName, top.AvatarUrl, top.Value));
        var bot = (await Run(backend, BotService.PlayerId("test-2"), "getUserSnapshots")).Unwrap()["snapshots"]!.AsArray();
        // Still the two pictures of the first seeding, not the five offered with the same key
        // later.
        Assert.Equal(2, bot.Count);

        // A device login never lands on a bot, even one named like its key: it is a new player with nothing of theirs.
        var newcomer = (await backend.NewPlayerAsync("bot:test-2-as-a-device")).PlayerId;
        Assert.DoesNotContain(newcomer, Enumerable.Range(0, 4).Select(i => BotService.PlayerId($"test-{i}")));
        Assert.Empty((await Run(backend, newcomer, "getUserSnapshots")).Unwrap()["snapshots"]!.AsArray());

        Assert.Equal(4, (await backend.Core.Bots.RemoveAsync()).Unwrap());
        Assert.Equal(0, (await backend.Core.Bots.CountAsync()).Unwrap());
        Assert.Empty((await Run(backend, BotService.PlayerId("test-2"), "getUserSnapshots")).Unwrap()["snapshots"]!.AsArray());
        Assert.DoesNotContain((await backend.Core.Leaderboards.GetPageAsync("TotalXP", 0, 100)).Unwrap().Entries, e => e.DisplayName.StartsWith("Bot", StringComparison.Ordinal));
        // The player's own picture outlives the removal, which must reach no further than the
        // bots.
        Assert.Single((await Run(backend, player, "getUserSnapshots")).Unwrap()["snapshots"]!.AsArray());
    }

    [Theory, SqliteData, PostgresData]
    public async Task Bots_judge_only_each_others_pictures_a_showing_for_both_and_a_like_for_one(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        (await Run(backend, player, "saveSnapshot", Snapshots.SaveParameters())).Unwrap();
        (await backend.Core.Bots.SeedAsync(Enumerable.Range(0, 6).Select(i => Bot(i)).ToList())).Unwrap();

        // Five is the most that may be judged; the answer is the number really judged, so the sums
        // below are built on it.
        var judged = (await backend.Core.Bots.RateAsync(5)).Unwrap();
        (await backend.Core.Trending.FoldRatingsAsync()).Unwrap();

        // Gathered after the fold, over all six bots, because which pictures get compared is not
        // known beforehand.
        var pictures = new List<JsonNode>();
        for (var i = 0; i < 6; i++)
            pictures.AddRange((await Run(backend, BotService.PlayerId($"test-{i}"), "getUserSnapshots")).Unwrap()["snapshots"]!.AsArray().Select(p => p!));
        Assert.InRange(judged, 1, 5);
        // A judgement shows two pictures and likes one of them: 5 judgements make 10 showings and
        // 5 likes.
        Assert.Equal(2 * judged, pictures.Sum(p => p["timesShown"]!.GetValue<long>()));
        Assert.Equal(judged, pictures.Sum(p => p["timesRated"]!.GetValue<long>()));
        // The player's picture was there to be chosen, so zero showings means that the bots passed
        // it over.
        Assert.Equal(0, (await Run(backend, player, "getUserSnapshots")).Unwrap()["snapshots"]![0]!["timesShown"]!.GetValue<long>());
    }
}
