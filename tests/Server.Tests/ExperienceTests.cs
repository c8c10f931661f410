using System.Net.Http.Json;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Tests.Support;

namespace Quillon.Server.Tests;

public sealed class ExperienceTests
{
    /// <summary>
    /// Stored level and points, the event the server accepts, and what it must make of them: the level and points after,
    /// the levels reached, and the views, diamonds and boosters their rewards paid. Leaving level 1 pays 100 views, level 2
    /// 120 views and 2 diamonds, level 5 180 views, 10 diamonds and 10 boosters; level 1 needs 100 points, 2 needs 125, 5 needs 230.
    /// </summary>
    public static TheoryData<string, int, int, string, int, int, int[], int, int, int> Events => new()
    {
        { "a lost level on a new profile", 1, 0, "level_lost", 1, 2, [], 0, 0, 0 },
        { "a lost level that reaches the next", 1, 98, "level_lost", 2, 0, [2], 100, 0, 0 },
        { "one event passing two levels", 1, 300, "level_lost", 3, 77, [2, 3], 220, 2, 0 },
        { "a built decoration leaving a booster level", 5, 229, "decoration_built", 6, 0, [6], 180, 10, 10 },
        { "a confirmation's point", 2, 124, "confirmation", 3, 0, [3], 120, 2, 0 },
        { "points at the last level", 50, 10_000, "level_lost", 50, 10_002, [], 0, 0, 0 },
    };

    [Theory, SqliteCases(nameof(Events)), PostgresCases(nameof(Events))]
    public async Task Experience_and_level_ups_are_computed_on_the_server_and_their_rewards_paid(
        DatabaseKind kind, string what, int level, int xp, string source, int levelAfter, int xpAfter, int[] reached, int views, int diamonds, int boosters)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var player = await PlayerHttp.LoginAsync(server);
        await ServerStatisticsWriter.WriteAsync(server.Database.Options(), player.PlayerId, new Dictionary<string, int> { ["Level"] = level, ["XP"] = xp });
        (await player.Http.PostAsJsonAsync(BackendRoutes.SubtractCurrency("EN"), new CurrencyChange(3))).EnsureSuccessStatusCode();
        var before = await player.InventoryAsync();

        var result = await player.GrantedAsync(new GrantRequest(source));

        var after = await player.InventoryAsync();
        Assert.True((levelAfter, xpAfter) == (result.Experience.Level, result.Experience.Xp), what);
        Assert.Equal(reached, result.Experience.LevelUps.Select(up => up.Level));
        Assert.Equal((views, diamonds), (after.Currencies["VW"] - before.Currencies["VW"], after.Currencies["DM"] - before.Currencies["DM"]));
        Assert.Equal(boosters, after.Items.Sum(i => i.RemainingUses));
        Assert.Equal(reached.Length > 0 ? 5 : 2, after.Currencies["EN"]);
        var statistics = await player.StatisticsAsync();
        Assert.Equal((levelAfter, xpAfter), (statistics["Level"], statistics["XP"]));
        // A grant earning no points writes no statistic, and this player's total was never written.
        Assert.Equal(xpAfter == xp && reached.Length == 0 ? null : result.Experience.TotalXp, statistics.TryGetValue("TotalXP", out var total) ? total : (int?)null);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_replayed_win_earns_its_points_once_however_often_its_result_is_sent(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var player = await PlayerHttp.LoginAsync(server);
        await ServerStatisticsWriter.WriteAsync(server.Database.Options(), player.PlayerId, new Dictionary<string, int> { ["Level"] = 1, ["XP"] = 95 });
        var (ticket, moves, _) = await LevelWins.WonPlayAsync(player.Http);

        var won = await LevelWins.SettleAsync(player.Http, ticket.TicketId, moves);
        var resent = await LevelWins.SettleAsync(player.Http, ticket.TicketId, moves);

        // Ten points: 95 + 10 leaves level 1 (100 points) with 5 over.
        Assert.Equal((2, 5, "2"), (won.Experience!.Level, won.Experience.Xp, string.Join(",", won.Experience.LevelUps.Select(u => u.Level))));
        Assert.True(resent.AlreadySettled);
        var statistics = await player.StatisticsAsync();
        Assert.Equal((2, 5, 105), (statistics["Level"], statistics["XP"], statistics["TotalXP"]));
    }

    [Theory, SqliteData, PostgresData]
    public async Task The_total_counts_every_level_passed_and_ranks_the_leaderboard(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var player = await PlayerHttp.LoginAsync(server);

        for (var i = 0; i < 55; i++)
        {
            await player.GrantedAsync(new GrantRequest("level_lost", Detail: $"{i + 1}"));
        }

        var statistics = await player.StatisticsAsync();
        Assert.Equal((2, 10, 110), (statistics["Level"], statistics["XP"], statistics["TotalXP"]));
        var top = (await player.Http.GetFromJsonAsync<Leaderboard>(BackendRoutes.Leaderboard("TotalXP") + "?start=0&count=10"))!.Entries.Single();
        Assert.Equal(110, top.Value);
    }

    /// <summary>A purchase's points by the currency and price paid, and the gallery upgrade's slots.</summary>
    public static TheoryData<string, string, int, int> Purchases => new()
    {
        { "switch", "VW", 100, 3 },
        { "color-bomb", "VW", 250, 5 },
        { "gallery_slots", "DM", 15, 25 },
        { "energy_fillup", "DM", 5, 12 },
    };

    [Theory, SqliteCases(nameof(Purchases)), PostgresCases(nameof(Purchases))]
    public async Task A_purchase_earns_the_points_of_its_price(DatabaseKind kind, string itemId, string currency, int price, int points)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var player = await PlayerHttp.LoginAsync(server);
        // Diamonds for the dearer items, paid as the server's own tools pay them: no grant, so no points of their own.
        (await server.Core.Economy.AddCurrencyAsync(player.PlayerId, "DM", 20)).Unwrap();
        // The energy refill is refused while the energy is full.
        (await server.Core.Economy.SubtractCurrencyAsync(player.PlayerId, "EN", 1)).Unwrap();

        (await player.Http.PostAsJsonAsync(BackendRoutes.Purchases, new PurchaseRequest(itemId, currency, price))).EnsureSuccessStatusCode();

        var statistics = await player.StatisticsAsync();
        Assert.Equal(points, statistics["XP"]);
        Assert.Equal(itemId == "gallery_slots" ? 24 : (int?)null, statistics.TryGetValue("Snapshot Slots", out var slots) ? slots : null);
    }
}
