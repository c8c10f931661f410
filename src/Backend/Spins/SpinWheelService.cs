/*
 * Serves the wheel's four request kinds through `SpinAsync`, which checks the request and any
 * advert claim before it opens one write transaction under the player's lock. A wheel request only
 * loads or draws the wheel; the others record their claim, if any, and go on to `SpinOnceAsync` or
 * `DoubleAsync`. Both pay through `PayAsync` and answer with the wheel and the balances read after
 * payment. An error result from a step rolls the transaction back, so the claim, the payment and
 * the spin's rows stand or fall together.
 */
using Quillon.Backend.Contracts;
using Quillon.Backend.Scripts;
using Quillon.Backend.Services;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Spins;

/// <summary>
/// The daily wheel, decided here: a free spin once in any 24 hours of the backend's clock (counted with the "spin"
/// source's uses, so a day pays one spin however it is asked for), then one more for a watched advert; each prize may be
/// paid once more for another advert. The segment is drawn by the wheel's odds from the injectable random source, the
/// amounts once per wheel, so what the wheel shows is what it pays.
/// </summary>
public sealed class SpinWheelService
{
    /// <summary>
    /// Keys the grant policy, the audit rows and the `grant_uses` rows that `FreeSpinDueAsync`
    /// counts. With another value, uses already stored would no longer count against the free spin.
    /// </summary>
    public const string Source = "spin";
    /// <summary>The advert placements whose claims pay the advert spin and the doubling, as the wheel shows them.</summary>
    public const string AdvertSpinPlacement = "spin_wheel";
    public const string DoublePlacement = "spin_double";
    private readonly BackendContext context;

    internal SpinWheelService(BackendContext context) => this.context = context;

    public async Task<BackendResult<SpinResult>> SpinAsync(
        string playerId, SpinRequest request, string? requestId = null, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        if (RequestOnce.Check(requestId) is { } malformed)
        {
            return malformed;
        }

        if (request is null || request.Kind is not (SpinKinds.Wheel or SpinKinds.Free or SpinKinds.Advert or SpinKinds.Double))
        {
            return Errors.Invalid($"A spin request is one of \"{SpinKinds.Wheel}\", \"{SpinKinds.Free}\", \"{SpinKinds.Advert}\" or \"{SpinKinds.Double}\".");
        }

        // Without a policy even viewing the wheel is refused; with one, it supplies the daily free
        // spin count and the experience for each spin.
        if (!context.GrantSources.TryGetValue(Source, out var policy))
        {
            return Errors.Of(BackendErrorCode.GrantNotAllowed, "This server pays no spins.");
        }

        // Stays null for wheel and free requests, which therefore skip the recording step below.
        AdvertClaim? claim = null;
        if (request.Kind is SpinKinds.Advert or SpinKinds.Double)
        {
            var checkedClaim = AdvertClaims.Check(context, playerId, request.Claim);
            if (!checkedClaim.IsSuccess)
            {
                return checkedClaim.Error!;
            }

            claim = checkedClaim.Value;
            // An advert watched for another offer (a level's double, an energy refill) pays no spin.
            var placement = request.Kind == SpinKinds.Advert ? AdvertSpinPlacement : DoublePlacement;
            if (claim is not null && claim.Placement != placement)
            {
                return Errors.Of(BackendErrorCode.EvidenceInvalid, $"This advert was watched for \"{claim.Placement}\", not for the wheel's \"{placement}\".");
            }
        }

        // Names everything that tells one change from another, so a request id resent with a
        // different kind, spin or claim does not pass as the same request.
        var operation = $"spin\n{request.Kind}\n{request.SpinId}\n{claim?.ClaimId}";
        // The due checks read rows that the same work later writes, so the player's lock must span
        // both; otherwise two parallel requests could each find a spin due.
        return await context.Database.WriteAsync(tx => RequestOnce.RunAsync<SpinResult>(tx, playerId, requestId, operation, context.NowMs, async () =>
        {
            var wheel = new SpinWheelRows(context, tx, playerId, policy.PerDay);
            if (request.Kind == SpinKinds.Wheel)
            {
                return await wheel.AnswerAsync(await wheel.CurrentAsync(), null);
            }

            // A non-null result here is an error, and returning it stops the request before
            // anything is paid.
            if (claim is not null && await AdvertClaims.RecordAsync(context, tx, playerId, claim) is { } used)
            {
                return used;
            }

            return request.Kind == SpinKinds.Double
                ? await DoubleAsync(tx, wheel, playerId, request.SpinId, claim!.ClaimId)
                : await SpinOnceAsync(tx, wheel, playerId, request.Kind, policy.Experience);
        }, lockPlayer: true), cancellation);
    }

    private async Task<BackendResult<SpinResult>> SpinOnceAsync(Tx tx, SpinWheelRows wheel, string playerId, string kind, int experience)
    {
        var due = kind == SpinKinds.Free ? await wheel.FreeSpinDueAsync() : await wheel.AdvertSpinDueAsync();
        if (!due)
        {
            return Errors.Of(BackendErrorCode.GrantLimitReached, kind == SpinKinds.Free
                ? "The free spin is paid once in 24 hours."
                : "The advert spin follows the day's free spin, once.");
        }

        // Read before the spin is recorded: recording an advert spin sets `advert_used`, after
        // which `CurrentAsync` would draw a new wheel with other amounts.
        var amounts = await wheel.CurrentAsync();
        // Tickets run from 0 to 99: 0 to 35 give segment 0, 36 gives segment 1, and 37 to 44 give
        // segment 2.
        var segment = SpinOdds.Segment.Draw(context.NextRandom);
        // The wheel stores 0 for the gift, so its amount is drawn only once it is won.
        var amount = segment == SpinOdds.GiftSegment ? await SurpriseDiamondsAsync(tx) : amounts[segment];
        var spinId = BackendContext.NewId();
        var paid = await PayAsync(tx, playerId, segment, amount, spinId);
        if (!paid.IsSuccess)
        {
            return paid.Error!;
        }

        await wheel.RecordSpinAsync(spinId, kind, segment, amount);
        var earned = await new Experience(context, tx, playerId).AwardAsync(experience);
        if (!earned.IsSuccess)
        {
            return earned.Error!;
        }

        // Changes only this answer's array, not the stored wheel: a won gift shows its amount now
        // and 0 again when the wheel is reopened.
        amounts[segment] = amount;
        // Built after recording, so the due flags already take this spin into account.
        var answer = await wheel.AnswerAsync(amounts, earned.Value);
        return answer with { SpinId = spinId, Segment = segment, Amount = amount, Balances = await BalancesAsync(tx, playerId, segment, amount) };
    }

    private async Task<BackendResult<SpinResult>> DoubleAsync(Tx tx, SpinWheelRows wheel, string playerId, string? spinId, string claimId)
    {
        // Taking the spin marks it as doubled before payment; if the payment then fails, the
        // rollback clears the mark.
        if (string.IsNullOrEmpty(spinId) || await wheel.TakeUndoubledAsync(spinId) is not { } spin)
        {
            return Errors.Of(BackendErrorCode.GrantLimitReached, "A prize of a spin in the last 24 hours is doubled once.");
        }

        // The prize comes from the stored spin, not from the wheel, which may have been redrawn
        // since.
        var (segment, amount) = ((int)spin.Segment, (int)spin.Amount);
        var paid = await PayAsync(tx, playerId, segment, amount, claimId);
        if (!paid.IsSuccess)
        {
            return paid.Error!;
        }

        // After an advert spin this draws and stores a fresh wheel, so the amounts shown can
        // differ from the one paid here.
        var answer = await wheel.AnswerAsync(await wheel.CurrentAsync(), null);
        return answer with { SpinId = spinId, Segment = segment, Amount = amount, Balances = await BalancesAsync(tx, playerId, segment, amount) };
    }

    /// <summary>
    /// Credits one prize and audits each part under `evidenceId`: the new spin's id for a spin, the
    /// advert claim's id for a doubling.
    /// </summary>
    private async Task<BackendResult<Unit>> PayAsync(Tx tx, string playerId, int segment, int amount, string evidenceId)
    {
        var wallet = new Wallet(context, tx, playerId);
        var audit = new AuditLog(tx, playerId, context.NowMs);
        var (currencies, items) = SpinPrize.Of(segment, amount);
        foreach (var (code, value) in currencies)
        {
            var changed = await wallet.ChangeAsync(code, value);
            if (!changed.IsSuccess)
            {
                return changed.Error!;
            }

            await audit.CurrencyAsync(Source, code, value, evidenceId);
        }

        foreach (var (itemId, count) in items)
        {
            // An item the catalog does not list is passed over, with neither a grant nor an audit
            // row.
            if (context.Catalog.TryGetValue(itemId, out var item))
            {
                await wallet.GrantAsync(item, count);
                await audit.ItemAsync(Source, itemId, count, evidenceId);
            }
        }

        return Unit.Value;
    }

    /// <summary>
    /// Covers just the currencies the prize pays, so a booster prize gives an empty dictionary.
    /// </summary>
    private async Task<IReadOnlyDictionary<string, int>> BalancesAsync(Tx tx, string playerId, int segment, int amount)
    {
        var wallet = new Wallet(context, tx, playerId);
        var balances = new Dictionary<string, int>();
        foreach (var code in SpinPrize.Of(segment, amount).Currencies.Keys)
        {
            balances[code] = await wallet.BalanceAsync(code);
        }

        return balances;
    }

    // The store's surprise reward bounds, as the title data sets them for the store's own surprise button.
    private async Task<int> SurpriseDiamondsAsync(Tx tx)
    {
        var settings = Json.Parse(await tx.ScalarAsync<string>("SELECT value FROM title_data WHERE data_key = @key", new { key = "Store Settings" }));
        // A minimum that yields no integer counts as 1, and a missing maximum takes the minimum;
        // the clamps keep 1 <= min <= max <= 1000.
        var min = (int)Math.Clamp(Json.Integer(Json.Get(settings, "minSurpriseDiamonds")) ?? 1, 1, 1000);
        var max = (int)Math.Clamp(Json.Integer(Json.Get(settings, "maxSurpriseDiamonds")) ?? min, min, 1000);
        // Adding 1 makes the maximum reachable: for 5 to 20 the draw is 0 to 15, giving 5 to 20.
        return min + context.NextRandom(max - min + 1);
    }
}
