/*
 * Checks the order, the positions and the page limits of leaderboards on both databases.
 * RankedPlayersAsync fills a fresh backend with players of known totals, and the tests then read a
 * page from a start position or a window around one player. Positions count from zero, so the
 * leader is at 0. Expected values follow from sorting the totals passed in, highest first.
 */
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

public sealed class LeaderboardTests
{
    /// <summary>
    /// Creates one player per total and returns the ids in the order of the totals, not of rank, so
    /// players[i] owns totals[i]. Avatar text and the other statistics are derived from the index
    /// and the total, which lets a test tell whose row it has.
    /// </summary>
    private static async Task<List<string>> RankedPlayersAsync(TestBackend backend, params int[] totals)
    {
        var players = new List<string>();
        for (var i = 0; i < totals.Length; i++)
        {
            var player = (await backend.NewPlayerAsync()).PlayerId;
            await backend.Core.PlayerData.UpdateAvatarUrlAsync(player, $"Player {i}%{i % 2}");
            // Experience and level are split from the total: 700 gives XP 0 and Level 7.
            await backend.SetServerStatisticsAsync(player, new Dictionary<string, int>
            {
                ["TotalXP"] = totals[i],
                ["XP"] = totals[i] % 100,
                ["Level"] = totals[i] / 100,
            });
            (await backend.Core.PlayerData.UpdateStatisticsAsync(player, new StatisticsUpdate(new Dictionary<string, int> { ["Next Level"] = 3 }))).Unwrap();
            players.Add(player);
        }

        return players;
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_page_ranks_highest_first_from_the_start_position(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var players = await RankedPlayersAsync(backend, 300, 900, 500, 100, 700);

        // The totals sort to 900, 700, 500, 300, 100. Starting at position 1 skips the 900, and
        // three rows give 700, 500 and 300.
        var page = (await backend.Core.Leaderboards.GetPageAsync("TotalXP", 1, 3)).Unwrap();

        Assert.Equal([1, 2, 3], page.Entries.Select(e => e.Position));
        Assert.Equal([700, 500, 300], page.Entries.Select(e => e.Value));
        var second = page.Entries[0];
        Assert.Equal(players[4], second.PlayerId);
        Assert.Equal("Player 4%0", second.AvatarUrl);
        // Next Level was stored for this player too, but a leaderboard row carries just XP and
        // Level beside the ranked value.
        Assert.Equal(new Dictionary<string, int> { ["XP"] = 0, ["Level"] = 7 }, second.Statistics);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Around_the_player_gives_the_players_own_position(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var players = await RankedPlayersAsync(backend, 300, 900, 500);

        // A window of one row holds the player alone. With 900 at 0 and 500 at 1, the player with
        // 300 has position 2.
        var own = (await backend.Core.Leaderboards.GetAroundPlayerAsync(players[0], "TotalXP", 1)).Unwrap();
        // Three rows around the middle player take one neighbour on each side, still sorted
        // highest first.
        var around = (await backend.Core.Leaderboards.GetAroundPlayerAsync(players[2], "TotalXP", 3)).Unwrap();

        var entry = Assert.Single(own.Entries);
        Assert.Equal((2, players[0], 300), (entry.Position, entry.PlayerId, entry.Value));
        Assert.Equal([900, 500, 300], around.Entries.Select(e => e.Value));
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_player_without_the_statistic_is_placed_last_with_zero(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        await RankedPlayersAsync(backend, 300, 900);
        // Has no TotalXP stored, yet gets a row: value 0, placed behind the two ranked players at
        // position 2, not an error or an empty page.
        var newcomer = (await backend.NewPlayerAsync()).PlayerId;

        var entry = Assert.Single((await backend.Core.Leaderboards.GetAroundPlayerAsync(newcomer, "TotalXP", 1)).Unwrap().Entries);

        Assert.Equal((2, newcomer, 0), (entry.Position, entry.PlayerId, entry.Value));
    }

    [Theory, SqliteData, PostgresData]
    public async Task Bad_page_arguments_are_refused(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);

        Assert.Equal(BackendErrorCode.InvalidRequest, (await backend.Core.Leaderboards.GetPageAsync("TotalXP", -1, 10)).Error!.Kind);
        Assert.Equal(BackendErrorCode.InvalidRequest, (await backend.Core.Leaderboards.GetPageAsync("TotalXP", 0, 1000)).Error!.Kind);
        // A page holds at most 100 rows, around the player too.
        Assert.Equal(BackendErrorCode.InvalidRequest, (await backend.Core.Leaderboards.GetPageAsync("TotalXP", 0, 101)).Error!.Kind);
        // No player exists at this point, so this also shows that an empty board gives a
        // successful page.
        Assert.True((await backend.Core.Leaderboards.GetPageAsync("TotalXP", 0, 100)).IsSuccess);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        Assert.Equal(BackendErrorCode.InvalidRequest, (await backend.Core.Leaderboards.GetAroundPlayerAsync(player, "TotalXP", 101)).Error!.Kind);
    }
}
