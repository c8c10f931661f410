/*
 * Plays levels through the HTTP routes and checks what the server pays, stores and refuses. A test
 * starts its own TestServer, logs in, and usually takes a ticket with a winning move list from
 * LevelWins.WonPlayAsync; it then settles that ticket with the moves as they are, altered or
 * malformed. A ticket settles once, so the order of calls matters: a second settlement shows what
 * the first one left behind. Balances are read before and after, and AuditRowsAsync looks into the
 * database itself to confirm what was granted.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;
using Quillon.Backend.Storage;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Tests.Support;

namespace Quillon.Server.Tests;

/// <summary>Play tickets and level results over HTTP: the server replays the moves and pays a win once, by its own rules.</summary>
public sealed class LevelPlayTests
{
    /// <summary>
    /// The session token becomes a default header, so later requests through this client carry it
    /// without further work. The status is checked before the body is read, so a refused login
    /// stops here and not later as a puzzling 401. The caller owns the client and must dispose it.
    /// </summary>
    private static async Task<HttpClient> LoginAsync(TestServer server)
    {
        var http = server.NewHttpClient();
        var response = await http.PostAsJsonAsync(BackendRoutes.DeviceLogin, Devices.Login());
        response.EnsureSuccessStatusCode();
        var login = (await response.Content.ReadFromJsonAsync<LoginResult>())!;
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", login.SessionToken);
        return http;
    }

    private static async Task<Inventory> InventoryAsync(HttpClient http) => (await http.GetFromJsonAsync<Inventory>(BackendRoutes.Inventory))!;

    /// <summary>
    /// The body is read as text before the status is compared, so that a wrong status prints the
    /// server's own explanation. The numeric code must match exactly, while the detail only has to
    /// be present and not blank.
    /// </summary>
    private static async Task AssertProblemAsync(HttpResponseMessage response, HttpStatusCode status, BackendErrorCode code)
    {
        var body = await response.Content.ReadAsStringAsync();
        Assert.True(status == response.StatusCode, $"{response.StatusCode}: {body}");
        var problem = JsonNode.Parse(body)!;
        Assert.Equal((int)code, problem["code"]!.GetValue<int>());
        Assert.False(string.IsNullOrWhiteSpace(problem["detail"]?.GetValue<string>()));
    }

    /// <summary>
    /// Counts grants straight from the server's database, so a double payment shows even if the
    /// HTTP answers hide it. A first win is expected to leave two rows, matching its two
    /// currencies. ContinueWith runs after the read has finished, so t.Result does not block; a
    /// failed read surfaces wrapped in an AggregateException.
    /// </summary>
    private static Task<long> AuditRowsAsync(TestServer server, string ticketId) =>
        Database.Create(server.Database.Options()).ReadAsync<long>(
            async tx => await tx.ScalarAsync<long>(
                "SELECT COUNT(*) FROM grant_audit WHERE evidence_id = @ticketId AND source = 'level_win'", new { ticketId }),
            CancellationToken.None).ContinueWith(t => t.Result.Unwrap());

    [Theory, SqliteData, PostgresData]
    public async Task A_won_play_pays_its_reward_once_and_a_resend_answers_the_same(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var http = await LoginAsync(server);
        var before = (await InventoryAsync(http)).Currencies;
        var (ticket, moves, movesLeft) = await LevelWins.WonPlayAsync(http);

        var paid = await LevelWins.SettleAsync(http, ticket.TicketId, moves);
        // Sends the identical ticket and moves again, as a client would after losing the first
        // answer.
        var resent = await LevelWins.SettleAsync(http, ticket.TicketId, moves);

        Assert.True(paid.Won);
        Assert.False(paid.AlreadySettled);
        // The seed's reward for level 1 (100 views), 10 views a move left, and the first win's star.
        Assert.Equal(new Dictionary<string, int> { ["VW"] = 100 + 10 * movesLeft, ["ST"] = 1 }, paid.Paid);
        Assert.Equal(2, paid.NextLevel);
        Assert.True(resent.AlreadySettled);
        // A repeated answer reports what was paid the first time. It is not a second payment,
        // which the balances below confirm by rising only once.
        Assert.Equal(paid.Paid, resent.Paid);
        var after = (await InventoryAsync(http)).Currencies;
        Assert.Equal(before["VW"] + paid.Paid["VW"], after["VW"]);
        Assert.Equal(before["ST"] + 1, after["ST"]);
        // The win must also move the stored statistic, so that it agrees with NextLevel in the
        // answer.
        Assert.Equal(2, (await http.GetFromJsonAsync<Dictionary<string, int>>(BackendRoutes.Statistics))!["Next Level"]);
        // One row for VW and one for ST; a resend that granted again would raise the count to
        // four.
        Assert.Equal(2, await AuditRowsAsync(server, ticket.TicketId));
    }

    [Theory, SqliteData, PostgresData]
    public async Task Two_copies_of_a_result_sent_at_once_pay_once(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var http = await LoginAsync(server);
        var views = (await InventoryAsync(http)).Currencies["VW"];
        var (ticket, moves, _) = await LevelWins.WonPlayAsync(http);

        // Task.WhenAll walks the whole sequence before it waits, so both requests are started
        // before either is awaited. Which one settles the ticket is left open, and the checks
        // below therefore count answers and do not rely on their position.
        var copies = await Task.WhenAll(Enumerable.Range(0, 2).Select(_ => LevelWins.SettleAsync(http, ticket.TicketId, moves)));

        Assert.Single(copies, c => !c.AlreadySettled);
        // The copy that came second must still report the full payment, so a client can use
        // whichever answer reaches it.
        Assert.All(copies, c => Assert.Equal(copies[0].Paid, c.Paid));
        Assert.Equal(views + copies[0].Paid["VW"], (await InventoryAsync(http)).Currencies["VW"]);
        Assert.Equal(2, await AuditRowsAsync(server, ticket.TicketId));
    }

    /// <summary>
    /// Edits that turn a winning move list into one that does not win: nothing sent, the winning
    /// move dropped, that move replaced by a swap between cells (0,0) and (0,3), which are three
    /// apart, and a continue placed before the first move, while the level is still running. They
    /// are functions because the winning moves are known only once the test has its ticket.
    /// </summary>
    public static TheoryData<string, Func<IReadOnlyList<LevelMove>, IReadOnlyList<LevelMove>>> Unwon() => new()
    {
        { "no moves", _ => [] },
        { "the last move left out", m => [.. m.SkipLast(1)] },
        { "the last swap made elsewhere", m => [.. m.SkipLast(1), new LevelMove(LevelMoveKinds.Swap, 0, 0, 0, 3)] },
        { "a continue bought while the level went on", m => [new LevelMove(LevelMoveKinds.Continue, Currency: "DM"), .. m] },
    };

    /// <summary>Each case on SQLite, and on PostgreSQL when one is configured.</summary>
    private static IEnumerable<object[]> OnBothStores(IEnumerable<object?[]> cases) =>
        from kind in new[] { DatabaseKind.Sqlite, DatabaseKind.Postgres }
        where kind == DatabaseKind.Sqlite || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(PostgresDataAttribute.Variable))
        from row in cases
        select (object[])[kind, .. row];

    /// <summary>
    /// MemberData needs a public static member, so this wrapper exposes the private OnBothStores.
    /// The store is put in front of the row to match the test's first parameter: the four cases
    /// give four rows on SQLite alone and eight when PostgreSQL is configured.
    /// </summary>
    public static IEnumerable<object[]> UnwonOnBothStores() => OnBothStores(Unwon());

    [Theory, MemberData(nameof(UnwonOnBothStores))]
    public async Task A_play_the_replay_does_not_win_pays_nothing_and_uses_the_ticket(
        DatabaseKind kind, string change, Func<IReadOnlyList<LevelMove>, IReadOnlyList<LevelMove>> tamper)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var http = await LoginAsync(server);
        var before = (await InventoryAsync(http)).Currencies;
        var (ticket, moves, _) = await LevelWins.WonPlayAsync(http);

        // The altered list has to go first, because it is the settlement that uses up the ticket.
        // The honest moves sent next then show that a lost play cannot be retried into a win.
        var result = await LevelWins.SettleAsync(http, ticket.TicketId, tamper(moves));
        var honest = await LevelWins.SettleAsync(http, ticket.TicketId, moves);

        Assert.False(result.Won, change);
        Assert.Empty(result.Paid);
        Assert.True(honest.AlreadySettled);
        Assert.False(honest.Won);
        // Compares the whole currency table, so a change in any currency fails the test, not just
        // one in the level's reward.
        Assert.Equal(before, (await InventoryAsync(http)).Currencies);
        Assert.Equal(0, await AuditRowsAsync(server, ticket.TicketId));
    }

    /// <summary>
    /// Bodies are raw JSON because several of them, such as a move that is the number 42, cannot be
    /// built from the typed request. The quoted "T" marks where the test puts a real ticket id. The
    /// last body is generated, as its fault is the length of the list: 501 moves.
    /// </summary>
    public static TheoryData<string, string> Malformed() => new()
    {
        { "no ticket id", """{"ticketId":"","moves":[]}""" },
        { "no moves list", """{"ticketId":"T"}""" },
        { "an unknown kind", """{"ticketId":"T","moves":[{"kind":"teleport"}]}""" },
        { "a negative cell", """{"ticketId":"T","moves":[{"kind":"swap","x1":-1,"y1":0,"x2":0,"y2":0}]}""" },
        { "a booster that does not exist", """{"ticketId":"T","moves":[{"kind":"booster","x1":1,"y1":1,"booster":"Rocket"}]}""" },
        { "a continue paid in another currency", """{"ticketId":"T","moves":[{"kind":"continue","currency":"ST"}]}""" },
        { "a continue by advert with no claim", """{"ticketId":"T","moves":[{"kind":"continue","currency":"ad"}]}""" },
        { "a continue by advert with an unsigned claim", """{"ticketId":"T","moves":[{"kind":"continue","currency":"ad","claim":{"text":"{}","signature":""}}]}""" },
        { "a move that is not an object", """{"ticketId":"T","moves":[42]}""" },
        { "more moves than a play can make", "{\"ticketId\":\"T\",\"moves\":[" + string.Join(",", Enumerable.Repeat("""{"kind":"swap"}""", 501)) + "]}" },
    };

    public static IEnumerable<object[]> MalformedOnBothStores() => OnBothStores(Malformed());

    [Theory, MemberData(nameof(MalformedOnBothStores))]
    public async Task A_malformed_result_is_a_400_that_names_the_fault_and_leaves_the_ticket(DatabaseKind kind, string fault, string body)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var http = await LoginAsync(server);
        var (ticket, moves, _) = await LevelWins.WonPlayAsync(http);

        // Only a "T" with both its quotes is replaced, so member names such as ticketId stay
        // intact. With a real, open ticket in the body, the refusal has to come from the named
        // fault and not from an unknown ticket. The case with an empty id has nothing to replace
        // and is sent unchanged.
        var response = await http.PostAsync(BackendRoutes.LevelResults, new StringContent(body.Replace("\"T\"", $"\"{ticket.TicketId}\""), Encoding.UTF8, "application/json"));

        await AssertProblemAsync(response, HttpStatusCode.BadRequest, BackendErrorCode.InvalidRequest);
        // Winning with the same ticket afterwards proves that the refused body did not use it up.
        // The fault is passed as the failure message to tell the cases apart.
        Assert.True((await LevelWins.SettleAsync(http, ticket.TicketId, moves)).Won, fault);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Unknown_levels_and_tickets_are_refused_and_another_players_ticket_is_not_theirs(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var mine = await LoginAsync(server);
        using var theirs = await LoginAsync(server);
        var (ticket, moves, _) = await LevelWins.WonPlayAsync(mine);

        // Zero, a negative number and a number with no level behind it must all get the same
        // answer, UnknownLevel.
        foreach (var level in new[] { 0, -3, 999 })
        {
            await AssertProblemAsync(await mine.PostAsJsonAsync(BackendRoutes.PlayTickets, new PlayTicketRequest(level)), HttpStatusCode.BadRequest, BackendErrorCode.UnknownLevel);
        }

        // A ticket of another player is answered exactly like one that does not exist, so the
        // reply does not reveal that the ticket is real.
        await AssertProblemAsync(
            await theirs.PostAsJsonAsync(BackendRoutes.LevelResults, new LevelResultRequest(ticket.TicketId, moves)), HttpStatusCode.NotFound, BackendErrorCode.TicketNotFound);
        await AssertProblemAsync(
            await mine.PostAsJsonAsync(BackendRoutes.LevelResults, new LevelResultRequest("no-such-ticket", moves)), HttpStatusCode.NotFound, BackendErrorCode.TicketNotFound);
        // The owner's settlement must be the first one, which shows that the other player's
        // attempt left the ticket open.
        Assert.False((await LevelWins.SettleAsync(mine, ticket.TicketId, moves)).AlreadySettled);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Boosters_the_moves_use_are_taken_from_what_the_player_holds_or_the_result_is_refused(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var http = await LoginAsync(server);
        var (ticket, moves, _) = await LevelWins.WonPlayAsync(http);
        // A hammer on a plain candy first: the board then differs from the bot's, so this play is not won.
        IReadOnlyList<LevelMove> hammered = [new LevelMove(LevelMoveKinds.Booster, 0, 0, Booster: "Hammer"), .. moves];

        // The player holds no hammer yet, so the result is refused with a conflict. The ticket
        // must survive this, because the same ticket and moves are sent again once a hammer has
        // been bought.
        await AssertProblemAsync(
            await http.PostAsJsonAsync(BackendRoutes.LevelResults, new LevelResultRequest(ticket.TicketId, hammered)), HttpStatusCode.Conflict, BackendErrorCode.NotEnoughUses);
        // Read after the refusal and before the purchase, so the final sum covers only the
        // hammer's price and whatever the play paid.
        var views = (await InventoryAsync(http)).Currencies["VW"];
        (await http.PostAsJsonAsync(BackendRoutes.Purchases, new PurchaseRequest("hammer", "VW", 150))).EnsureSuccessStatusCode();
        var result = await LevelWins.SettleAsync(http, ticket.TicketId, hammered);

        Assert.Equal(new Dictionary<string, int> { ["hammer"] = 1 }, result.Spent);
        var inventory = await InventoryAsync(http);
        // The last use removes the item from the inventory altogether; it does not stay listed
        // with no uses.
        Assert.DoesNotContain(inventory.Items, i => i.ItemId == "hammer");
        // Paid may hold no VW when the play is not won, hence the default of zero. Starting from
        // 500 views with nothing paid, 500 - 150 + 0 = 350 is expected.
        Assert.Equal(views - 150 + result.Paid.GetValueOrDefault("VW"), inventory.Currencies["VW"]);
    }
}
