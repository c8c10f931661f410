/*
 * Checks what the server pays for a play once its replay is known, with ScriptedReplayer returning
 * whatever Outcome a test sets. A play has two steps: a ticket is issued for a level, then a
 * result is settled under that ticket's id, and PlayAsync does both. Outcome must be set before
 * settling, since that is when the replay's answer is used. Payments are then checked in the
 * result, in the balances and in the grant_audit table.
 */
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

/// <summary>The server's rules for paying a replayed play, with a stand-in for the board's replay.</summary>
public sealed class LevelPlayTests
{
    /// <summary>
    /// One empty dictionary shared by the scripted replays, including those in the static case
    /// table, so nothing may add to it.
    /// </summary>
    private static readonly Dictionary<string, int> None = new();

    /// <summary>
    /// Returns the backend undisposed: the caller takes ownership and disposes it with its own
    /// await using. The replayer is returned as well, because tests change its Outcome between
    /// plays.
    /// </summary>
    private static async Task<(TestBackend Backend, ScriptedReplayer Replayer, string Player)> StartAsync(DatabaseKind kind)
    {
        var replayer = new ScriptedReplayer();
        var backend = await TestBackend.StartAsync(kind, configure: o => o.LevelReplayer = replayer);
        return (backend, replayer, (await backend.NewPlayerAsync()).PlayerId);
    }

    /// <summary>
    /// Issues a fresh ticket on each call, so playing a level twice means two separate plays. The
    /// ticket must be granted, but the settlement is returned as it is. The empty list is enough,
    /// because the scripted Outcome decides the play and not what was sent.
    /// </summary>
    private static async Task<BackendResult<LevelResult>> PlayAsync(TestBackend backend, string player, int level)
    {
        var ticket = (await backend.Core.LevelPlays.IssueTicketAsync(player, new PlayTicketRequest(level))).Unwrap();
        return await backend.Core.LevelPlays.SettleAsync(player, new LevelResultRequest(ticket.TicketId, []));
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_backend_without_a_replayer_refuses_tickets_and_results(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        var ticket = await backend.Core.LevelPlays.IssueTicketAsync(player, new PlayTicketRequest(1));
        // No ticket with this id was issued, and the error is still ReplayUnavailable, not one
        // about the ticket: the missing replayer is what gets reported.
        var result = await backend.Core.LevelPlays.SettleAsync(player, new LevelResultRequest("any", []));

        Assert.Equal(BackendErrorCode.ReplayUnavailable, ticket.Error!.Kind);
        Assert.Equal(BackendErrorCode.ReplayUnavailable, result.Error!.Kind);
        // 501 is the HTTP status Not Implemented, which tells a caller that this server does not
        // offer the feature.
        Assert.Equal(501, BackendErrorStatus.For(ticket.Error.Kind));
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_replay_cut_short_by_its_budget_leaves_the_ticket_open_and_the_win_is_paid_when_sent_again(DatabaseKind kind)
    {
        var (backend, replayer, player) = await StartAsync(kind);
        await using var _ = backend;
        var ticket = (await backend.Core.LevelPlays.IssueTicketAsync(player, new PlayTicketRequest(3))).Unwrap();
        // TimedOut separates a replay that ran out of time from one that was refused. Both carry
        // an error text, but only the timeout may be tried again.
        replayer.Outcome = new LevelReplay(false, 0, 0, None, [], "the replay ran longer than 10 s", TimedOut: true);

        var busy = await backend.Core.LevelPlays.SettleAsync(player, new LevelResultRequest(ticket.TicketId, []));
        replayer.Outcome = new LevelReplay(true, 4, 1, None, []);
        // Settles the same ticket a second time. AlreadySettled being false shows that the
        // timed-out attempt did not close it, so the player does not lose the win.
        var paid = (await backend.Core.LevelPlays.SettleAsync(player, new LevelResultRequest(ticket.TicketId, []))).Unwrap();

        Assert.Equal(BackendErrorCode.ServiceUnavailable, busy.Error!.Kind);
        Assert.True(paid.Won);
        Assert.False(paid.AlreadySettled);
        Assert.Equal(1, paid.Paid["ST"]);
    }

    /// <summary>
    /// Each row gives a name for failure messages, the scripted replay, the level and the expected
    /// payment. 140 VW is 100 for the win plus 10 for each of the 4 moves left. An error text
    /// overrides the win flag, and a winning replay with two advert continues pays nothing. An
    /// empty payment also means the play must be reported as not won.
    /// </summary>
    public static TheoryData<string, LevelReplay, int, Dictionary<string, int>> Payouts() => new()
    {
        { "a win with moves left", new(true, 4, 1, None, []), 3, new() { ["VW"] = 140, ["ST"] = 1 } },
        { "a level past the configured rewards: the star only", new(true, 4, 1, None, []), 250, new() { ["ST"] = 1 } },
        { "a loss", new(false, 0, 0, None, []), 3, new() },
        { "a refused sequence that claims a win", new(true, 9, 1, None, [], "move 3: a cell outside the board"), 3, new() },
        { "two continues by advert", new(true, 0, 1, None, ["ad", "ad"]), 3, new() },
    };

    [Theory, MemberData(nameof(Payouts))]
    public async Task A_play_pays_what_the_rules_compute_from_its_replay(string play, LevelReplay replay, int level, Dictionary<string, int> paid)
    {
        var (backend, replayer, player) = await StartAsync(DatabaseKind.Sqlite);
        await using var _ = backend;
        replayer.Outcome = replay;

        var result = (await PlayAsync(backend, player, level)).Unwrap();

        // Sorting both sides by currency makes the comparison independent of dictionary order.
        Assert.True(paid.OrderBy(p => p.Key).SequenceEqual(result.Paid.OrderBy(p => p.Key)), $"{play}: paid {string.Join(", ", result.Paid)}");
        Assert.Equal(paid.Count > 0, result.Won);
        // Players start with 500 VW; a row without VW adds 0, so the balance must stay at 500.
        Assert.Equal(500 + paid.GetValueOrDefault("VW"), await backend.BalanceAsync(player, "VW"));
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_level_won_again_pays_no_second_star_and_continues_are_paid_at_the_configured_prices(DatabaseKind kind)
    {
        var (backend, replayer, player) = await StartAsync(kind);
        await using var _ = backend;

        // Outcome is left at the replayer's default here, which is a win that pays 100 VW and the
        // star.
        var first = (await PlayAsync(backend, player, 1)).Unwrap();
        // A second win of the same level with no moves left, continued once for VW and once for
        // DM. The continues cost 100 VW and 1 DM.
        replayer.Outcome = new LevelReplay(true, 0, 1, None, ["VW", "DM"]);
        var again = (await PlayAsync(backend, player, 1)).Unwrap();

        Assert.Equal(1, first.Paid["ST"]);
        Assert.Equal(2, first.NextLevel);
        Assert.False(again.Paid.ContainsKey("ST"));
        // Still 2: winning an earlier level again does not move the player further.
        Assert.Equal(2, again.NextLevel);
        Assert.Equal(new Dictionary<string, int> { ["VW"] = 100, ["DM"] = 1 }, again.Spent);
        // The start of 500, two wins of 100 each and one continue of 100 make 600. DM falls from
        // 10 to 9 for the other continue.
        Assert.Equal(500 + 100 + 100 - 100, await backend.BalanceAsync(player, "VW"));
        Assert.Equal(9, await backend.BalanceAsync(player, "DM"));
        Assert.Equal(1, await backend.BalanceAsync(player, "ST"));
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_won_play_leaves_one_audit_row_per_amount_under_its_ticket(DatabaseKind kind)
    {
        var (backend, replayer, player) = await StartAsync(kind);
        await using var _ = backend;
        replayer.Outcome = new LevelReplay(true, 2, 1, None, []);

        var result = (await PlayAsync(backend, player, 1)).Unwrap();
        // Reads the table through a second Database opened on the same options, so the check sees
        // stored rows and not the service's own answer.
        var rows = await Storage.Database.Create(backend.Database.Options()).ReadAsync<IReadOnlyList<(string, string, long, string)>>(
            async tx => (await tx.QueryAsync<(string, string, long, string)>(
                "SELECT source, currency, amount, evidence_id FROM grant_audit WHERE player_id = @player ORDER BY currency", new { player })).ToList(),
            CancellationToken.None);

        // Two moves left make 100 + 2 * 10 = 120 VW. ST comes first because the query sorts by
        // currency, and both rows name the ticket as their evidence.
        Assert.Equal([("level_win", "ST", 1L, result.TicketId), ("level_win", "VW", 120L, result.TicketId)], rows.Unwrap());
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_campaign_play_replays_the_level_the_server_drew_and_pays_its_reward_with_extra_views_but_no_star_or_next_level(DatabaseKind kind)
    {
        var (backend, replayer, player) = await StartAsync(kind);
        await using var _ = backend;
        replayer.Outcome = new LevelReplay(true, 4, 1, None, []);

        // The level asked for is not read: the server draws the campaign's.
        var ticket = (await backend.Core.LevelPlays.IssueTicketAsync(player, new PlayTicketRequest(250, Campaign: true))).Unwrap();
        var campaign = (await backend.Core.LevelPlays.SettleAsync(player, new LevelResultRequest(ticket.TicketId, []))).Unwrap();
        // Plays the drawn level as a normal level, after the campaign win. The order matters: the
        // star and the next level checked below show that the campaign win did not use up the
        // story's first win.
        var normal = (await PlayAsync(backend, player, ticket.Level)).Unwrap();

        Assert.True(ticket.Campaign);
        Assert.InRange(ticket.Level, 1, PlayTicket.CampaignLevels);
        // The replayer saw the drawn level both times, first as a campaign play and then as a
        // normal one, and never the 250 that was asked for.
        Assert.Equal([(ticket.Level, true), (ticket.Level, false)], replayer.Replayed);
        Assert.False(campaign.Paid.ContainsKey("ST"));
        Assert.Equal(0, campaign.Stars);
        // Both plays had the same replay and level, so the difference of 100 VW is what the
        // campaign adds.
        Assert.Equal(normal.Paid["VW"] + 100, campaign.Paid["VW"]);
        // The story's first win of that number still pays its star and moves the next level on.
        Assert.Equal(1, normal.Paid["ST"]);
        Assert.Equal(ticket.Level + 1, normal.NextLevel);
        // DISTINCT folds the ticket's audit rows to their sources, so a single campaign_win shows
        // that nothing under this ticket was booked as an ordinary level win.
        var sources = await Storage.Database.Create(backend.Database.Options()).ReadAsync<IReadOnlyList<string>>(
            async tx => (await tx.QueryAsync<string>(
                "SELECT DISTINCT source FROM grant_audit WHERE evidence_id = @TicketId", new { ticket.TicketId })).ToList(),
            CancellationToken.None);
        Assert.Equal(["campaign_win"], sources.Unwrap());
    }
}
