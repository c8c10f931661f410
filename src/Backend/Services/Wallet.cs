using Quillon.Backend.Contracts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>Balance changes and item grants inside an open transaction; the caller has locked the player.</summary>
internal sealed class Wallet(BackendContext context, Tx tx, string playerId)
{
    private readonly long now = context.NowMs;

    public async Task<BackendResult<int>> ChangeAsync(string code, long delta)
    {
        if (!context.Currencies.TryGetValue(code, out var rule))
        {
            return Errors.Of(BackendErrorCode.UnknownCurrency, $"There is no virtual currency \"{code}\".");
        }

        var row = await tx.FirstOrDefaultAsync<CurrencyRow>(
            "SELECT code, balance, changed_at FROM currencies WHERE player_id = @playerId AND code = @code", new { playerId, code });
        var (balance, changedAt) = row is null
            ? (rule.Initial, now)
            : Recharge.Apply(rule, row.Balance, row.ChangedAt, now);
        var next = balance + delta;
        if (next < 0)
        {
            return Errors.Of(BackendErrorCode.InsufficientFunds, $"The balance of {code} is {balance}; {-delta} cannot be taken.");
        }

        if (next > int.MaxValue)
        {
            return Errors.Invalid($"The balance of {code} would exceed its limit.");
        }

        await tx.ExecuteAsync(
            """
            INSERT INTO currencies (player_id, code, balance, changed_at) VALUES (@playerId, @code, @next, @changedAt)
            ON CONFLICT (player_id, code) DO UPDATE SET balance = excluded.balance, changed_at = excluded.changed_at
            """,
            new { playerId, code, next, changedAt = Recharge.ChangedAtAfter(rule, balance, next, changedAt, now) });
        return (int)next;
    }

    /// <summary>Adds uses of an item: a stackable one joins the player's existing instance, others get one instance each.</summary>
    public async Task<IReadOnlyList<ItemInstance>> GrantAsync(CatalogItem item, int count)
    {
        if (item.Stackable)
        {
            var existing = await tx.FirstOrDefaultAsync<ItemRow>(
                "SELECT instance_id, item_id, remaining_uses FROM items WHERE player_id = @playerId AND item_id = @itemId ORDER BY created_at, instance_id",
                new { playerId, itemId = item.ItemId });
            if (existing is not null)
            {
                await tx.ExecuteAsync(
                    "UPDATE items SET remaining_uses = remaining_uses + @count WHERE instance_id = @id",
                    new { count = (long)count, id = existing.InstanceId });
                existing.RemainingUses += count;
                return [existing.ToInstance()];
            }

            return [await InsertAsync(item.ItemId, count)];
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
        var granted = new Dictionary<string, ItemInstance>();
        var extra = new List<ItemInstance>();
        foreach (var group in bundle.Items.GroupBy(id => id))
        {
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
            "INSERT INTO items (instance_id, player_id, item_id, remaining_uses, created_at) VALUES (@id, @playerId, @itemId, @uses, @now)",
            new { id, playerId, itemId, uses = (long)uses, now });
        return new ItemInstance(itemId, id, uses);
    }
}
