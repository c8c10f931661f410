/*
 * Reads and changes what a player owns: balances, item instances, and products bought with game
 * currency or real money. The methods that write share one path: input is checked first, then the
 * work runs in a single write transaction under RequestOnce, which gets the request id and an
 * operation text spelling out what was asked. Inside it a Wallet bound to that transaction moves
 * currency and items, so price, goods, audit rows and counters belong to the same change. Refusals
 * come back as error results. Reads work out recharged balances on the fly and store nothing.
 */
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Services;

/// <summary>Currencies, inventory, catalog, purchases, consumption and store receipts.</summary>
public sealed class EconomyService
{
    /// <summary>
    /// Limits one add or subtract, not the balance it leads to; purchase prices do not pass through
    /// this check.
    /// </summary>
    private const int MaxCurrencyChange = 1_000_000;
    /// <summary>
    /// Also caps how many times one consume can open a bundle, because the same count goes on to
    /// OpenAsync.
    /// </summary>
    private const int MaxConsumeCount = 1_000;
    /// <summary>
    /// Stored in the audit rows' source column, which AuditFilter.Source matches by equality, so a
    /// changed value would no longer find the older rows.
    /// </summary>
    internal const string PurchaseSource = "purchase";
    private const string ReceiptSource = "receipt";
    // Stars pay for decorations only, so a star taken is a decoration built.
    private const string StarCode = "ST";

    private readonly BackendContext context;

    internal EconomyService(BackendContext context) => this.context = context;

    /// <summary>
    /// Adds an amount; with a request id, a resend of the same change answers the first balance and adds nothing. The
    /// server's own tools and tests only: no client route reaches it, since clients are paid through grants.
    /// </summary>
    public Task<BackendResult<CurrencyBalance>> AddCurrencyAsync(
        string playerId, string code, int amount, string? requestId = null, CancellationToken cancellation = default) =>
        ChangeCurrencyAsync(playerId, code, amount, +1, requestId, cancellation);

    /// <summary>Takes an amount away; more than the balance is refused and changes nothing.</summary>
    public Task<BackendResult<CurrencyBalance>> SubtractCurrencyAsync(
        string playerId, string code, int amount, string? requestId = null, CancellationToken cancellation = default) =>
        ChangeCurrencyAsync(playerId, code, amount, -1, requestId, cancellation);

    public async Task<BackendResult<Inventory>> GetInventoryAsync(string playerId, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        // Taken once, so that the recharge of all currencies is reckoned to the same moment.
        var now = context.NowMs;
        return await context.Database.ReadAsync<Inventory>(async tx =>
        {
            var rows = (await tx.QueryAsync<CurrencyRow>(
                "SELECT code, balance, changed_at FROM currencies WHERE player_id = @playerId", new { playerId })).ToDictionary(r => r.Code);
            var balances = new Dictionary<string, int>();
            var recharge = new Dictionary<string, RechargeInfo>();
            // Goes by the configured currencies, not the stored rows: a currency the player never
            // touched still appears, with its initial amount, and a stored code without a rule is
            // left out.
            foreach (var rule in context.Currencies.Values)
            {
                var (balance, changedAt) = rows.TryGetValue(rule.Code, out var row)
                    ? Recharge.Apply(rule, row.Balance, row.ChangedAt, now)
                    : (rule.Initial, now);
                balances[rule.Code] = (int)balance;
                if (rule.Recharges)
                {
                    recharge[rule.Code] = new RechargeInfo(rule.RechargeMax, Recharge.SecondsToNext(rule, balance, changedAt, now));
                }
            }

            var items = await tx.QueryAsync<ItemRow>(
                "SELECT instance_id, item_id, remaining_uses FROM items WHERE player_id = @playerId ORDER BY created_at, instance_id",
                new { playerId });
            return new Inventory(balances, recharge, items.Select(i => i.ToInstance()).ToList());
        }, cancellation);
    }

    public async Task<BackendResult<IReadOnlyList<CatalogItem>>> GetCatalogAsync(CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        // The explicit Ok is needed because C# applies no user-defined implicit conversion from an
        // interface type such as IReadOnlyList.
        return BackendResult<IReadOnlyList<CatalogItem>>.Ok(context.CatalogInOrder);
    }

    /// <summary>Buys one item at its catalog price: the price is taken and the item granted in one transaction.</summary>
    public async Task<BackendResult<PurchaseResult>> PurchaseAsync(
        string playerId, PurchaseRequest request, string? requestId = null, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        if (RequestOnce.Check(requestId) is { } malformed)
        {
            return malformed;
        }

        if (request is null || string.IsNullOrEmpty(request.ItemId) || string.IsNullOrEmpty(request.Currency))
        {
            return Errors.Invalid("A purchase needs an item id, a currency code and a price.");
        }

        if (!context.Catalog.TryGetValue(request.ItemId, out var item))
        {
            return Errors.Of(BackendErrorCode.ItemNotFound, $"The catalog has no item \"{request.ItemId}\".");
        }

        // The request's price is only compared, never charged: if the client saw 90 and the
        // catalog now says 100, the purchase is refused. An item may also carry a price under a
        // code that is no configured currency, and such a price cannot be paid here.
        if (!context.Currencies.ContainsKey(request.Currency) || !item.Prices.TryGetValue(request.Currency, out var price) || price != request.Price)
        {
            return Errors.Of(BackendErrorCode.WrongPrice, $"\"{request.ItemId}\" is not sold for {request.Price} {request.Currency}.");
        }

        var operation = $"purchase\n{item.ItemId}\n{request.Currency}\n{price}";
        return await context.Database.WriteAsync(tx => RequestOnce.RunAsync<PurchaseResult>(tx, playerId, requestId, operation, context.NowMs, async () =>
        {
            var wallet = new Wallet(context, tx, playerId);
            // Two items depend on the player's present state. They are asked before the wallet is
            // touched, so a refusal comes before any price is taken; other items give null and go
            // on.
            var full = item.ItemId switch
            {
                GallerySlots.ItemId => await GallerySlots.RefusalAsync(tx, playerId),
                EnergyFillup.ItemId => await EnergyFillup.RefusalAsync(context, wallet),
                _ => null,
            };
            if (full is not null)
            {
                return full;
            }

            // The price goes in as a negative change. A failure ends the purchase here, ahead of
            // the audit rows and the grant.
            var paid = await wallet.ChangeAsync(request.Currency, -(long)price);
            if (!paid.IsSuccess)
            {
                return paid.Error!;
            }

            var audit = new AuditLog(tx, playerId, context.NowMs);
            // One purchase leaves two rows, the cost as a negative amount and the item as a count
            // of 1, tied together by the request id when there is one.
            await audit.CurrencyAsync(PurchaseSource, request.Currency, -(long)price, requestId);
            await audit.ItemAsync(PurchaseSource, item.ItemId, 1, requestId);
            var granted = await wallet.GrantAsync(item, 1);
            // For these two items the grant alone is not the whole effect: one adds gallery slots,
            // the other fills energy. The pattern matches only a failed fill, so a successful one
            // falls through to the experience award.
            if (item.ItemId == GallerySlots.ItemId)
            {
                await GallerySlots.AddAsync(tx, playerId, context.NowMs);
            }
            else if (item.ItemId == EnergyFillup.ItemId && await EnergyFillup.FillAsync(context, wallet, audit, requestId) is { IsSuccess: false } unfilled)
            {
                return unfilled.Error!;
            }

            var experience = await new Experience(context, tx, playerId).AwardAsync(context.Experience.ForPurchase(request.Currency, price));
            return experience.IsSuccess ? new PurchaseResult(granted) : experience.Error!;
        }), cancellation);
    }

    /// <summary>Uses up an instance; a consumed bundle opens into its contents in the same transaction.</summary>
    public async Task<BackendResult<ConsumeResult>> ConsumeAsync(
        string playerId, string instanceId, int count, string? requestId = null, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        if (RequestOnce.Check(requestId) is { } malformed)
        {
            return malformed;
        }

        if (string.IsNullOrEmpty(instanceId) || count is < 1 or > MaxConsumeCount)
        {
            return Errors.Invalid($"Consume needs an instance id and a count from 1 to {MaxConsumeCount}.");
        }

        var operation = $"consume\n{instanceId}\n{count}";
        return await context.Database.WriteAsync(tx => RequestOnce.RunAsync<ConsumeResult>(tx, playerId, requestId, operation, context.NowMs, async () =>
        {
            // Ownership, remaining uses and the deduction are settled in one statement, with no
            // gap between check and change. RETURNING gives the uses after it: 3 uses less 2
            // returns 1, while asking for 4 matches no row.
            var row = await tx.FirstOrDefaultAsync<ItemRow>(
                """
                UPDATE items SET remaining_uses = remaining_uses - @count
                WHERE instance_id = @instanceId AND player_id = @playerId AND remaining_uses >= @count
                RETURNING instance_id, item_id, remaining_uses
                """,
                new { instanceId, playerId, count = (long)count });
            if (row is null)
            {
                // Read only to tell the two refusals apart. An instance held by another player
                // gives null too, and so is reported as not found.
                var held = await tx.ScalarAsync<long?>(
                    "SELECT remaining_uses FROM items WHERE instance_id = @instanceId AND player_id = @playerId", new { instanceId, playerId });
                return held is null
                    ? Errors.Of(BackendErrorCode.ItemInstanceNotFound, "The inventory holds no such item instance.")
                    : Errors.Of(BackendErrorCode.NotEnoughUses, $"The instance has {held} uses left, not {count}.");
            }

            var left = row.RemainingUses;
            // A used-up instance is deleted, so the inventory does not list it with 0 uses.
            if (left == 0)
            {
                await tx.ExecuteAsync("DELETE FROM items WHERE instance_id = @instanceId", new { instanceId });
            }

            // An item no longer in the catalog can still be used up; it just opens nothing.
            if (context.Catalog.TryGetValue(row.ItemId, out var item) && item.Bundle is not null)
            {
                var opened = await new Wallet(context, tx, playerId).OpenAsync(item.Bundle, count);
                if (!opened.IsSuccess)
                {
                    return opened.Error!;
                }
            }

            return new ConsumeResult(instanceId, (int)left);
        }), cancellation);
    }

    /// <summary>Checks a store receipt (signature, product and price, first use of the transaction) and grants the product.</summary>
    public async Task<BackendResult<ReceiptValidationResult>> ValidateReceiptAsync(
        string playerId, ReceiptValidationRequest request, string? requestId = null, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        if (RequestOnce.Check(requestId) is { } malformed)
        {
            return malformed;
        }

        var key = context.Options.StorePublicKey;
        if (string.IsNullOrEmpty(key))
        {
            return Errors.Of(BackendErrorCode.ReceiptInvalid, "This server has no store key configured.");
        }

        if (request is null || string.IsNullOrEmpty(request.Receipt) || string.IsNullOrEmpty(request.Signature) || request.Receipt.Length > 4096)
        {
            return Errors.Invalid("A receipt validation needs the receipt text and its signature.");
        }

        // The order matters: the signature is verified over the raw text before Parse reads any of
        // it. A signed receipt with an unusable transaction id or no store gets the same answer as
        // a bad signature.
        if (!ReceiptSigner.Verify(request.Receipt, request.Signature, key) || ReceiptSigner.Parse(request.Receipt) is not { } receipt
            || string.IsNullOrEmpty(receipt.TransactionId) || receipt.TransactionId.Length > 128 || string.IsNullOrEmpty(receipt.Store))
        {
            return Errors.Of(BackendErrorCode.ReceiptInvalid, "The receipt's signature does not match.");
        }

        if (!string.Equals(receipt.PlayerId, playerId, StringComparison.Ordinal))
        {
            return Errors.Of(BackendErrorCode.ReceiptInvalid, "The receipt was bought by another player.");
        }

        // Three prices must agree: the catalog's for the receipt's currency, the receipt's and the
        // request's. A null product id is replaced because a dictionary lookup throws on a null
        // key.
        if (!context.Catalog.TryGetValue(receipt.ProductId ?? "", out var item) || !item.Prices.TryGetValue(RealMoney.PriceCode(receipt.Currency), out var price)
            || price != receipt.PriceCents || price != request.PriceCents || !string.Equals(receipt.Currency, request.Currency, StringComparison.Ordinal))
        {
            return Errors.Of(BackendErrorCode.ReceiptInvalid, "The receipt does not match a store product at that price.");
        }

        var operation = $"receipt\n{receipt.TransactionId}\n{item.ItemId}";
        return await context.Database.WriteAsync(tx => RequestOnce.RunAsync<ReceiptValidationResult>(tx, playerId, requestId, operation, context.NowMs, async () =>
        {
            // The transaction id is the key across all players, so a second use inserts 0 rows and
            // is refused even when it comes with a different request id.
            var inserted = await tx.ExecuteAsync(
                """
                INSERT INTO receipts (transaction_id, player_id, item_id, granted_at) VALUES (@id, @playerId, @itemId, @now)
                ON CONFLICT (transaction_id) DO NOTHING
                """,
                new { id = receipt.TransactionId, playerId, itemId = item.ItemId, now = context.NowMs });
            if (inserted == 0)
            {
                return Errors.Of(BackendErrorCode.ReceiptAlreadyUsed, "This purchase has already been granted.");
            }

            // The deal is judged by the receipt's purchase time, not by now, so a receipt that
            // arrives after the countdown still counts if the purchase came before its end.
            if (DailyDeal.IsDeal(item.ItemId) && await new DailyDeal(context).TakeReceiptAsync(tx, playerId, item.ItemId, receipt.PurchasedAt) is { } notOffered)
            {
                return notOffered;
            }

            // The evidence is the store's transaction id, not the request id as for purchases.
            await new AuditLog(tx, playerId, context.NowMs).ItemAsync(ReceiptSource, item.ItemId, 1, receipt.TransactionId);
            var wallet = new Wallet(context, tx, playerId);
            // A plain product is granted as an item, while a bundle is opened at once, without a
            // separate consume.
            if (item.Bundle is null)
            {
                return new ReceiptValidationResult(item.ItemId, receipt.TransactionId, await wallet.GrantAsync(item, 1));
            }

            var opened = await wallet.OpenAsync(item.Bundle, 1);
            return opened.IsSuccess
                ? new ReceiptValidationResult(item.ItemId, receipt.TransactionId, opened.Value!)
                : opened.Error!;
        }), cancellation);
    }

    private async Task<BackendResult<CurrencyBalance>> ChangeCurrencyAsync(
        string playerId, string code, int amount, int sign, string? requestId, CancellationToken cancellation)
    {
        await context.ReadyAsync();
        if (RequestOnce.Check(requestId) is { } malformed)
        {
            return malformed;
        }

        // Checked before the sign is applied, so a negative amount cannot turn an add into a
        // subtract.
        if (amount is < 1 or > MaxCurrencyChange)
        {
            return Errors.Invalid($"The amount must be from 1 to {MaxCurrencyChange}.");
        }

        var delta = (long)amount * sign;
        // Holds the signed change: taking 50 ends in -50, adding 50 in 50, so the two are
        // different operations.
        var operation = $"currency\n{code}\n{delta}";
        return await context.Database.WriteAsync(tx => RequestOnce.RunAsync<CurrencyBalance>(tx, playerId, requestId, operation, context.NowMs, async () =>
        {
            var changed = await new Wallet(context, tx, playerId).ChangeAsync(code ?? "", delta);
            // Counted only after the balance has changed, and in the same transaction. Taking 3
            // stars is a delta of -3 and is passed on as 3.
            if (changed.IsSuccess && code == StarCode)
            {
                await WitnessedEvents.CountAsync(tx, playerId, Seeding.ChallengeCounters.StarSpent, -delta);
            }

            return changed.IsSuccess ? new CurrencyBalance(code!, changed.Value) : changed.Error!;
        }), cancellation);
    }
}
