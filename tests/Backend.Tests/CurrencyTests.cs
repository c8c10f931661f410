/*
 * Checks a player's currencies through the Economy service: starting balances, adding and
 * subtracting, refusals, and the recharge of EN and RP over time. Refusals are followed by a fresh
 * read of the balance, to show that nothing was changed. The recharge tests pass a TestClock to
 * the backend and move it by hand, so the seconds to the next unit can be compared exactly. Their
 * steps depend on one another, as each reading continues from the balance and the progress left
 * before.
 */
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

public sealed class CurrencyTests
{
    [Theory, SqliteData, PostgresData]
    public async Task A_new_player_starts_with_the_seeded_balances(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = await backend.NewPlayerAsync();

        var inventory = (await backend.Core.Economy.GetInventoryAsync(player.PlayerId)).Unwrap();

        Assert.Equal(500, inventory.Currencies["VW"]);
        Assert.Equal(0, inventory.Currencies["ST"]);
        Assert.Equal(10, inventory.Currencies["DM"]);
        Assert.Equal(5, inventory.Currencies["EN"]);
        Assert.Equal(3, inventory.Currencies["RP"]);
        // A full currency shows its maximum and 0 seconds to the next unit.
        Assert.Equal(new RechargeInfo(5, 0), inventory.Recharge["EN"]);
        Assert.Equal(new RechargeInfo(3, 0), inventory.Recharge["RP"]);
        // VW does not recharge, so it has no entry at all rather than one with zeros.
        Assert.False(inventory.Recharge.ContainsKey("VW"));
        Assert.Empty(inventory.Items);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Adding_and_subtracting_answers_the_new_balance(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        Assert.Equal(new CurrencyBalance("ST", 3), (await backend.Core.Economy.AddCurrencyAsync(player, "ST", 3)).Unwrap());
        // 500 - 120 = 380. The read that follows shows that the new balance was stored, not just
        // answered.
        Assert.Equal(new CurrencyBalance("VW", 380), (await backend.Core.Economy.SubtractCurrencyAsync(player, "VW", 120)).Unwrap());
        Assert.Equal(380, await backend.BalanceAsync(player, "VW"));
    }

    [Theory, SqliteData, PostgresData]
    public async Task Subtracting_more_than_the_balance_is_refused_and_changes_nothing(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        // One more than the 10 the player starts with: the whole amount is refused, instead of
        // taking what is there.
        var result = await backend.Core.Economy.SubtractCurrencyAsync(player, "DM", 11);

        Assert.Equal(BackendErrorCode.InsufficientFunds, result.Error!.Kind);
        Assert.Equal(10, await backend.BalanceAsync(player, "DM"));
    }

    [Theory, SqliteData, PostgresData]
    public async Task Unknown_codes_and_non_positive_amounts_are_refused(DatabaseKind kind)
    {
        await using var backend = await TestBackend.StartAsync(kind);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        Assert.Equal(BackendErrorCode.UnknownCurrency, (await backend.Core.Economy.AddCurrencyAsync(player, "RM", 5)).Error!.Kind);
        Assert.Equal(BackendErrorCode.InvalidRequest, (await backend.Core.Economy.AddCurrencyAsync(player, "VW", -5)).Error!.Kind);
        // Zero is refused like a negative amount, so a subtraction that would change nothing is an
        // error and not a quiet success.
        Assert.Equal(BackendErrorCode.InvalidRequest, (await backend.Core.Economy.SubtractCurrencyAsync(player, "VW", 0)).Error!.Kind);
        // One read covers the refusals above, since either accepted VW change would have moved the
        // balance from 500.
        Assert.Equal(500, await backend.BalanceAsync(player, "VW"));
    }

    [Theory, SqliteData, PostgresData]
    public async Task Energy_recharges_one_unit_per_interval_up_to_its_maximum(DatabaseKind kind)
    {
        var clock = new TestClock();
        await using var backend = await TestBackend.StartAsync(kind, clock);
        var player = (await backend.NewPlayerAsync()).PlayerId;

        // Takes EN from its full 5 down to 2 and so starts the recharge.
        await backend.Core.Economy.SubtractCurrencyAsync(player, "EN", 3);
        var drained = (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap();
        Assert.Equal(2, drained.Currencies["EN"]);
        // The clock has not moved since the spending, so a whole interval of 1800 seconds is still
        // to come.
        Assert.Equal(1800, drained.Recharge["EN"].SecondsToNext);

        // 2400 seconds are one interval and 600 seconds of the next: the balance goes from 2 to 3,
        // with 1800 - 600 = 1200 seconds left.
        clock.Advance(TimeSpan.FromSeconds(1800 + 600));
        var later = (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap();
        Assert.Equal(3, later.Currencies["EN"]);
        Assert.Equal(1200, later.Recharge["EN"].SecondsToNext);

        // Spending keeps the progress toward the next unit.
        Assert.Equal(2, (await backend.Core.Economy.SubtractCurrencyAsync(player, "EN", 1)).Unwrap().Balance);
        // Still 1200 and not 1800: spending while a recharge is running does not restart the
        // interval.
        Assert.Equal(1200, (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap().Recharge["EN"].SecondsToNext);

        // Ten hours are 20 intervals for 3 missing units, so the balance must stop at 5 and the
        // countdown at 0.
        clock.Advance(TimeSpan.FromHours(10));
        var full = (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap();
        Assert.Equal(5, full.Currencies["EN"]);
        Assert.Equal(0, full.Recharge["EN"].SecondsToNext);
    }

    [Theory, SqliteData, PostgresData]
    public async Task Spending_from_a_full_currency_starts_the_recharge_clock_then(DatabaseKind kind)
    {
        var clock = new TestClock();
        await using var backend = await TestBackend.StartAsync(kind, clock);
        var player = (await backend.NewPlayerAsync()).PlayerId;
        // Five hours at the full balance must not be saved up as recharge for later.
        clock.Advance(TimeSpan.FromHours(5));

        await backend.Core.Economy.SubtractCurrencyAsync(player, "RP", 1);
        clock.Advance(TimeSpan.FromMinutes(59));

        var inventory = (await backend.Core.Economy.GetInventoryAsync(player)).Unwrap();
        // The balance is what proves it: had the five idle hours counted, the spent unit would
        // already be back and this would be 3.
        Assert.Equal(2, inventory.Currencies["RP"]);
        // 59 minutes after the spending, 60 seconds remain, so an RP unit takes an hour, counted
        // from the spending.
        Assert.Equal(60, inventory.Recharge["RP"].SecondsToNext);
    }
}
