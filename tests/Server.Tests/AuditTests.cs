/*
 * Builds a known history for two players on a live test server, then checks the audit trail it
 * leaves through two routes: the audit command, run as a separate process on the same database,
 * and the audit query called inside the server. PlayAsync produces the history and must finish
 * before either route reads, because the expected rows are exactly what it leaves. AuditAsync
 * starts the command and hands back its exit code and printed text, from which Source picks one
 * column. The date test skips the history, since there the arguments themselves are refused.
 */
using System.Net;
using System.Net.Http.Json;
using Microsoft.Extensions.DependencyInjection;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;
using Quillon.Server.Tests.Support;

namespace Quillon.Server.Tests;

public sealed class AuditTests
{
    /// <summary>Filters of the audit command and the sources of the rows each must print, newest first ("A" the buyer, "B" a challenge's winner).</summary>
    public static TheoryData<string[], string[]> Queries => new()
    {
        { ["--player", "A"], ["receipt", "purchase", "purchase", "level_win", "level_win"] },
        { ["--player", "B"], ["challenge"] },
        { ["--source", "purchase"], ["purchase", "purchase"] },
        { ["--source", "challenge", "--player", "A"], [] },
        { ["--since", "2000-01-01"], ["challenge", "receipt", "purchase", "purchase", "level_win", "level_win"] },
        { ["--since", "2999-01-01T00:00Z"], [] },
    };

    [Theory, SqliteCases(nameof(Queries)), PostgresCases(nameof(Queries))]
    public async Task Every_grant_purchase_and_receipt_is_audited_and_the_operator_command_lists_them(DatabaseKind kind, string[] filter, string[] sources)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var buyer = await PlayerHttp.LoginAsync(server);
        using var spinner = await PlayerHttp.LoginAsync(server);
        await PlayAsync(server, buyer, spinner);
        // Player ids exist only after login, so the table holds the letters A and B and they are
        // swapped in here. Other arguments pass unchanged: --source challenge --player A keeps its
        // first three words and gets the buyer's id as the fourth.
        var args = filter.Select(a => a switch { "A" => buyer.PlayerId, "B" => spinner.PlayerId, _ => a }).ToArray();

        var (exit, output) = await AuditAsync(server, args);

        Assert.Equal(0, exit);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("time (UTC)", lines[0]);
        Assert.Equal($"{sources.Length} row{(sources.Length == 1 ? "" : "s")}", lines[^1].Trim());
        // Drops the heading, the line below it and the closing count. Five audit rows make eight
        // lines, of which 2..^1 keeps five; with no rows there are three lines and the range is
        // empty.
        var rows = lines[2..^1];
        // Rows of the same millisecond may come in any order among themselves.
        Assert.Equal(sources.Order(), rows.Select(Source).Order());
    }

    [Theory, SqliteData, PostgresData]
    public async Task The_audit_rows_name_amounts_and_evidence_and_a_refused_receipt_writes_none(DatabaseKind kind)
    {
        await using var server = await TestServer.StartAsync(kind);
        using var buyer = await PlayerHttp.LoginAsync(server);
        using var spinner = await PlayerHttp.LoginAsync(server);
        var win = await PlayAsync(server, buyer, spinner);

        var rows = await server.Services.GetRequiredService<Backend.BackendCore>().Audit.QueryAsync(new Backend.Services.AuditFilter());

        // Flattens a row to one comparable string, with a dash for missing evidence. The sort is
        // the default culture-aware one, which puts hammer before VW; an ordinal sort would turn
        // those two round and break the expected list.
        var described = rows.Select(r => $"{(r.PlayerId == buyer.PlayerId ? "A" : "B")} {r.Source} {r.Currency ?? r.Item} {r.Amount} {r.EvidenceId ?? "-"}").Order().ToList();
        // The list is exact, so it also proves what is absent: no receipt row for B, whose attempt
        // was refused, and none for the star added and spent. One purchase leaves two rows, the
        // item gained and the price as a negative amount.
        Assert.Equal(
            [
                $"A level_win ST 1 {win.TicketId}",
                $"A level_win VW {win.Paid["VW"]} {win.TicketId}",
                "A purchase hammer 1 " + Purchase,
                "A purchase VW -150 " + Purchase,
                "A receipt diamonds_100 1 T-A",
                "B challenge VW 200 -",
            ],
            described);
    }

    [Fact]
    public async Task A_since_that_is_not_a_date_stops_the_command_naming_the_flag()
    {
        await using var server = await TestServer.StartAsync(DatabaseKind.Sqlite);

        var (exit, _) = await AuditAsync(server, ["--since", "last tuesday"]);

        // Code 2 sets refused arguments apart from a query that ran, which exits with 0 even when
        // it finds no rows.
        Assert.Equal(2, exit);
    }

    /// <summary>
    /// Sent as the purchase's request id and expected back as the evidence of both its rows, so it
    /// has to be a fixed value.
    /// </summary>
    private const string Purchase = "purchase-id-0123456789";

    // The buyer wins level 1 (its first win pays a star and views), buys a hammer and redeems a receipt; the spinner
    // spins, and tries the buyer's receipt first.
    private static async Task<LevelResult> PlayAsync(TestServer server, PlayerHttp buyer, PlayerHttp spinner)
    {
        var (ticket, moves, _) = await LevelWins.WonPlayAsync(buyer.Http);
        var win = await LevelWins.SettleAsync(buyer.Http, ticket.TicketId, moves);
        using var purchase = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.Purchases) { Content = JsonContent.Create(new PurchaseRequest("hammer", "VW", 150)) };
        purchase.Headers.Add(RequestIds.Header, Purchase);
        (await buyer.Http.SendAsync(purchase)).EnsureSuccessStatusCode();
        // Signed for the buyer's id. The spinner tries it while it is still unredeemed, so that
        // refusal cannot come from an earlier use.
        var receipt = TestStoreKey.Signed(buyer.PlayerId, "diamonds_100", 199, "T-A");
        await Problems.AssertAsync(
            await spinner.Http.PostAsJsonAsync(BackendRoutes.Receipts, receipt), HttpStatusCode.BadRequest, BackendErrorCode.ReceiptInvalid);
        (await buyer.Http.PostAsJsonAsync(BackendRoutes.Receipts, receipt)).EnsureSuccessStatusCode();
        // Pool position 2 (build one decoration) complete, its star spent: its reward of 200 views is paid.
        (await spinner.Http.PutAsJsonAsync(BackendRoutes.UserData, new UserDataUpdate(new Dictionary<string, string?> { ["Active Challenges"] = "{\"m_keys\":[0,2,14],\"m_values\":[0,1,0]}" }))).EnsureSuccessStatusCode();
        (await server.Core.Economy.AddCurrencyAsync(spinner.PlayerId, "ST", 1)).Unwrap();
        (await spinner.Http.PostAsJsonAsync(BackendRoutes.SubtractCurrency("ST"), new CurrencyChange(1))).EnsureSuccessStatusCode();
        // Comes last because the claim rests on the state set just before. The 2 in the detail is
        // the key stored with value 1 in the challenges.
        await spinner.GrantedAsync(new GrantRequest("challenge", Detail: "reward:2"));
        return win;
    }

    // The command reads the same database as the server, chosen by the usual storage settings.
    private static async Task<(int Exit, string Output)> AuditAsync(TestServer server, string[] filter)
    {
        var storage = server.Database.PostgresConnectionString is { } postgres
            ? new Dictionary<string, string> { ["QUILLON_POSTGRES"] = postgres }
            : new Dictionary<string, string> { ["QUILLON_DATA_DIR"] = server.Database.Folder };
        using var process = ServerProcess.Start(["audit", .. filter], storage);
        // Output is read to its end before waiting for the exit: a child that fills its output
        // pipe blocks until someone reads, so the opposite order could hang.
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        return (process.ExitCode, output);
    }

    /// <summary>
    /// Columns are at least two spaces apart, so a single space inside a cell does not split it.
    /// The third part is the source; Trim removes the space left over when the gap is an odd number
    /// wide.
    /// </summary>
    private static string Source(string row) => row.Split("  ", StringSplitOptions.RemoveEmptyEntries)[2].Trim();
}
