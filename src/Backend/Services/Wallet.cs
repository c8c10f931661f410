/*
 * Works on one player's balances and items inside the caller's transaction, so nothing here
 * commits by itself. ChangeAsync lets ApplyAsync move the balance and, only once that succeeded,
 * counts a gain as earned. OpenAsync combines the other paths: GrantAsync for a bundle's items,
 * then ChangeAsync for its currencies. Refused changes come back as error results, which the
 * caller has to pass on.
 */
using Quillon.Backend.Contracts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>Balance changes and item grants inside an open transaction; each change is safe against concurrent ones.</summary>
internal sealed class Wallet(BackendContext context, Tx tx, string playerId)
{
    /// <summary>
    /// Read once per wallet, so the recharges and timestamps of one operation agree on the same
    /// moment.
    /// </summary>
    private readonly long now = context.NowMs;

    public async Task<BackendResult<int>> ChangeAsync(string code, long delta)
    {
        var changed = await ApplyAsync(code, delta);
        if (changed.IsSuccess && delta > 0)
        {
            // Whatever pays a currency, the challenges that ask for it to be earned count it.
            await WitnessedEvents.CountAsync(tx, playerId, Seeding.ChallengeCounters.Earned(code), delta);
        }

        return changed;
    }

    private async Task<BackendResult<int>> ApplyAsync(string code, long delta)
    {
        if (!context.Currencies.TryGetValue(code, out var rule))
        {
            return Errors.Of(BackendErrorCode.UnknownCurrency, $"There is no virtual currency \"{code}\".");
        }

        // A recharging currency skips this shortcut, because its stored balance may lack units
        // earned since changed_at.
        if (!rule.Recharges)
        {
            // One atomic statement: concurrent changes can never take the balance below zero.
            var changed = await tx.ScalarAsync<long?>(
                """
                UPDATE currencies SET balance = balance + @delta, changed_at = @now
                WHERE player_id = @playerId AND code = @code AND balance + @delta >= 0 AND balance + @delta <= 2147483647
                RETURNING balance
                """,
                new { playerId, code, delta, now });
            // No value means that the row is missing or the result would leave 0 to 2147483647.
            // The code below tells these apart: it creates the row or names the error. With a
            // balance of 30 and a delta of -50, the update matches nothing, and the read below
            // then reports 30.
            if (changed is { } balance)
            {
                return (int)balance;
            }
        }

        // The upsert below writes an absolute balance, not a delta. Where the database locks rows,
        // FOR UPDATE keeps another change from slipping in between this read and that write.
        var row = await tx.FirstOrDefaultAsync<CurrencyRow>(
            $"SELECT code, balance, changed_at FROM currencies WHERE player_id = @playerId AND code = @code{(tx.LocksRows ? " FOR UPDATE" : "")}",
            new { playerId, code });
        // A missing row counts as the initial balance as of now. Otherwise the due units are added
        // first: with a 60 s interval, a maximum of 5 and a stored 2, 150 s give 4, and changedAt
        // moves on 120 s, keeping 30 s of progress.
        var (current, changedAt) = row is null
            ? (rule.Initial, now)
            : Recharge.Apply(rule, row.Balance, row.ChangedAt, now);
        var next = current + delta;
        if (next < 0)
        {
            return Errors.Of(BackendErrorCode.InsufficientFunds, $"The balance of {code} is {current}; {-delta} cannot be taken.");
        }

        if (next > int.MaxValue)
        {
            return Errors.Invalid($"The balance of {code} would exceed its limit.");
        }

        // The recharge clock runs on only while the balance stays below the maximum. With a
        // maximum of 5, going from 5 to 4 stores now, while 4 to 3 keeps changedAt.
        await tx.ExecuteAsync(
            """
            INSERT INTO currencies (player_id, code, balance, changed_at) VALUES (@playerId, @code, @next, @changedAt)
            ON CONFLICT (player_id, code) DO UPDATE SET balance = excluded.balance, changed_at = excluded.changed_at
            """,
            new { playerId, code, next, changedAt = Recharge.ChangedAtAfter(rule, current, next, changedAt, now) });
        return (int)next;
    }

    /// <summary>The balance as it stands now, recharge included.</summary>
    public async Task<int> BalanceAsync(string code)
    {
        // An unknown code throws here, whereas ChangeAsync returns an error for it. The recharge
        // is computed for the answer and not stored.
        var rule = context.Currencies[code];
        var row = await tx.FirstOrDefaultAsync<CurrencyRow>(
            "SELECT code, balance, changed_at FROM currencies WHERE player_id = @playerId AND code = @code", new { playerId, code });
        return row is null ? rule.Initial : (int)Recharge.Apply(rule, row.Balance, row.ChangedAt, now).Balance;
    }

    /// <summary>Adds uses of an item: a stackable one joins the player's existing instance, others get one instance each.</summary>
    public async Task<IReadOnlyList<ItemInstance>> GrantAsync(CatalogItem item, int count)
    {
        if (item.Stackable)
        {
            // On conflict the new id is dropped and the existing instance returns with its total:
            // 3 uses plus a count of 2 gives 5.
            var stack = await tx.FirstOrDefaultAsync<ItemRow>(
                """
                INSERT INTO items (instance_id, player_id, item_id, remaining_uses, created_at, stackable) VALUES (@id, @playerId, @itemId, @count, @now, 1)
                ON CONFLICT (player_id, item_id) WHERE stackable = 1 DO UPDATE SET remaining_uses = items.remaining_uses + excluded.remaining_uses
                RETURNING instance_id, item_id, remaining_uses
                """,
                new { id = BackendContext.NewId(), playerId, itemId = item.ItemId, count = (long)count, now });
            return [stack!.ToInstance()];
        }

        var granted = new List<ItemInstance>(count);
        for (var i = 0; i < count; i++)
        {
            granted.Add(await InsertAsync(item.ItemId, 1));
        }

        return granted;
    }

    /// <summary>Grants a bundle's contents: its items and its currency amounts.</summary>
    public async Task<BackendResult<IReadOnlyList<ItemInstance>>> OpenAsync(CatalogBundle bundle, int times)
    {
        // Repeated ids are grouped into one grant: items a, a, b opened 3 times grant 6 of a and 3
        // of b.
        var granted = new Dictionary<string, ItemInstance>();
        var extra = new List<ItemInstance>();
        foreach (var group in bundle.Items.GroupBy(id => id))
        {
            // An item missing from the catalogue is skipped without an error, as is an unknown
            // currency below.
            if (!context.Catalog.TryGetValue(group.Key, out var item))
            {
                continue;
            }

            foreach (var instance in await GrantAsync(item, group.Count() * times))
            {
                if (item.Stackable)
                {
                    granted[instance.InstanceId] = instance;
                }
                else
                {
                    extra.Add(instance);
                }
            }
        }

        foreach (var (code, amount) in bundle.Currencies)
        {
            if (amount > 0 && context.Currencies.ContainsKey(code))
            {
                var changed = await ChangeAsync(code, (long)amount * times);
                if (!changed.IsSuccess)
                {
                    // The items above are already written by now, so undoing them depends on this
                    // error rolling the transaction back.
                    return changed.Error!;
                }
            }
        }

        return BackendResult<IReadOnlyList<ItemInstance>>.Ok([.. granted.Values, .. extra]);
    }

    private async Task<ItemInstance> InsertAsync(string itemId, int uses)
    {
        var id = BackendContext.NewId();
        await tx.ExecuteAsync(
            "INSERT INTO items (instance_id, player_id, item_id, remaining_uses, created_at, stackable) VALUES (@id, @playerId, @itemId, @uses, @now, 0)",
            new { id, playerId, itemId, uses = (long)uses, now });
        return new ItemInstance(itemId, id, uses);
    }
}
