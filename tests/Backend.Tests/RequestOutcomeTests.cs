/*
 * Follows the stored outcome of a change that carries a request id. Sending the same id again must
 * return the recorded answer without repeating the change, until ExpireAsync drops the record. The
 * tests tell the two apart by the balance: it stands still on an answered resend and moves when
 * the change is applied anew.
 */
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

public sealed class RequestOutcomeTests
{
    [Theory, SqliteData, PostgresData]
    public async Task Outcomes_answer_resends_for_their_lifetime_and_are_then_dropped(DatabaseKind kind)
    {
        var clock = new TestClock();
        await using var backend = await TestBackend.StartAsync(kind, clock);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        var id = RequestIds.New();
        await backend.Core.Economy.AddCurrencyAsync(player, "ST", 4, id);

        clock.Advance(TimeSpan.FromHours(23));
        // After 23 hours nothing is old enough to drop, and the resend still answers 4; applying
        // it again would give 8.
        Assert.Equal(0, (await backend.Core.RequestOutcomes.ExpireAsync()).Unwrap());
        Assert.Equal(4, (await backend.Core.Economy.AddCurrencyAsync(player, "ST", 4, id)).Unwrap().Balance);

        // 23 + 2 = 25 hours since the change, past the lifetime, so the one record goes.
        clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(1, (await backend.Core.RequestOutcomes.ExpireAsync()).Unwrap());
        // With its record gone the id counts as new, and the amount is added again: 4 + 4 = 8.
        Assert.Equal(8, (await backend.Core.Economy.AddCurrencyAsync(player, "ST", 4, id)).Unwrap().Balance);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_refused_change_records_nothing_so_its_resend_is_judged_again(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        var id = RequestIds.New();

        // 15 is asked of a starting balance of 10. Recording this refusal would make the resend
        // below fail even after the top-up.
        Assert.Equal(BackendErrorCode.InsufficientFunds, (await backend.Core.Economy.SubtractCurrencyAsync(player, "DM", 15, id)).Error?.Kind);
        await backend.Core.Economy.AddCurrencyAsync(player, "DM", 5);

        Assert.Equal(0, (await backend.Core.Economy.SubtractCurrencyAsync(player, "DM", 15, id)).Unwrap().Balance);
        // This time the success is recorded. Without it a third judgement would find 0 DM and
        // refuse.
        Assert.Equal(0, (await backend.Core.Economy.SubtractCurrencyAsync(player, "DM", 15, id)).Unwrap().Balance);
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_database_from_before_request_ids_is_brought_up_to_date_with_its_players(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var device = Devices.NewId();
        var player = (await backend.NewPlayerAsync(device)).PlayerId;
        await backend.Core.Economy.AddCurrencyAsync(player, "ST", 3);
        // A database of that age has none of the later tables either.
        await backend.Database.ExecuteAsync("DROP TABLE request_outcomes", "DROP TABLE play_tickets", "DROP TABLE grant_audit", "DROP TABLE grant_uses", "DROP TABLE advert_claims", "DROP TABLE daily_deals", "DROP TABLE challenge_counts", "DROP TABLE challenge_marks",
            "DROP INDEX ix_snapshots_shown_owner", "ALTER TABLE players DROP COLUMN is_bot", "DROP TABLE spin_wheels", "DROP TABLE spins",
            "DELETE FROM schema_version WHERE version >= 2");

        // A second core on the same database. With the version rows from 2 upward deleted,
        // InitializeAsync has to run the later schema steps again; an object added by a newer step
        // has to join the list above for the database to keep its age.
        var upgraded = new BackendCore(backend.Database.Options());
        await upgraded.InitializeAsync();

        // The device still leads to the same player, so the upgrade kept the existing rows.
        Assert.Equal(player, (await upgraded.Sessions.LoginWithDeviceAsync(Devices.Login(device))).Unwrap().PlayerId);
        var id = RequestIds.New();
        // The 3 from before the upgrade plus 2 make 5, and the resend also answers 5, so the
        // rebuilt outcome table works.
        Assert.Equal(5, (await upgraded.Economy.AddCurrencyAsync(player, "ST", 2, id)).Unwrap().Balance);
        Assert.Equal(5, (await upgraded.Economy.AddCurrencyAsync(player, "ST", 2, id)).Unwrap().Balance);
    }
}
