/*
 * Pays currencies, items and experience to a player who names a grant source. GrantAsync first
 * settles what needs no transaction: the shape of the request, the source's policy, its kind of
 * evidence and the amounts asked for. It then opens a write transaction under the player's lock,
 * where RequestOnce wraps the rest: the rate limit, the recording of an advert claim or the
 * decision on a challenge, and PayAsync. Refusals travel back as BackendError values, so each step
 * has to be checked before the next one runs.
 */
using Quillon.Backend.Contracts;
using Quillon.Backend.Seeding;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>
/// Grants of named sources. A client asks; the source's policy decides what may be paid, how much, how often and on
/// what evidence, and the grant, its audit rows and its experience are one transaction.
/// </summary>
public sealed class GrantService
{
    private const int MaxSourceLength = 64;
    private const int MaxDetailLength = 128;
    /// <summary>
    /// In milliseconds, as NowMs and created_at are: 86,400,000.
    /// </summary>
    private const long Day = 24L * 60 * 60 * 1000;

    private readonly BackendContext context;

    internal GrantService(BackendContext context) => this.context = context;

    public async Task<BackendResult<GrantResult>> GrantAsync(
        string playerId, GrantRequest request, string? requestId = null, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        if (RequestOnce.Check(requestId) is { } malformed)
        {
            return malformed;
        }

        if (request is null || string.IsNullOrEmpty(request.Source) || request.Source.Length > MaxSourceLength
            || request.Detail is { Length: > MaxDetailLength })
        {
            return Errors.Invalid($"A grant names its source (at most {MaxSourceLength} characters) and an optional detail of at most {MaxDetailLength}.");
        }

        if (!context.GrantSources.TryGetValue(request.Source, out var policy))
        {
            return Errors.Of(BackendErrorCode.UnknownGrantSource, $"There is no grant source \"{request.Source}\".");
        }

        // The first two kinds never pay through this method. Debug is refused only while debug
        // mode is off; when it is on, it falls to the last arm like ChallengeState and succeeds
        // with a null claim. Only AdvertClaim can yield a claim, and the code below tells an
        // advert grant by that.
        BackendResult<AdvertClaim?> asked = policy.Evidence switch
        {
            EvidenceKind.Server => Errors.Of(BackendErrorCode.ServerDecides, $"\"{request.Source}\" is paid by the server's own rules only."),
            EvidenceKind.Refused => Errors.Of(BackendErrorCode.GrantNotAllowed, $"\"{request.Source}\" pays nothing on this server yet."),
            EvidenceKind.Debug when !context.Options.DebugEnabled =>
                Errors.Of(BackendErrorCode.Forbidden, $"\"{request.Source}\" pays only on a server started in debug mode."),
            EvidenceKind.AdvertClaim => AdvertClaims.Check(context, playerId, request.Claim),
            _ => BackendResult<AdvertClaim?>.Ok(null),
        };
        if (!asked.IsSuccess)
        {
            return asked.Error!;
        }

        var claim = asked.Value;
        // For challenges the server works out the amounts itself, so a request that names any is
        // refused here. Past this point both dictionaries are empty for that kind.
        if (policy.Evidence == EvidenceKind.ChallengeState && (request.Currencies is { Count: > 0 } || request.Items is { Count: > 0 }))
        {
            return Errors.Of(BackendErrorCode.ServerDecides, $"\"{request.Source}\" pays what the stored challenges allow; a claim names no amounts.");
        }

        var currencies = request.Currencies ?? new Dictionary<string, int>();
        var items = request.Items ?? new Dictionary<string, int>();
        // An advert pays what its placement allows; the claim proves the advert was watched, not what it is worth.
        var bounds = claim is null ? policy.Bounds : policy.AdvertPlacements.GetValueOrDefault(claim.Placement);
        // A claim whose placement the policy does not list finds no bounds, and so is refused
        // before anything is recorded.
        if (bounds is null)
        {
            return Errors.Of(BackendErrorCode.GrantNotAllowed, $"\"{request.Source}\" pays nothing for adverts at \"{claim!.Placement}\".");
        }

        // This passes trivially for a challenge, which has no amounts yet; those are checked
        // inside the transaction, once they are decided.
        if (WithinPolicy(request.Source, bounds, currencies, items) is { } refused)
        {
            return refused;
        }

        // Describes all that the request asks for, so that RequestOnce gets the same text for the
        // same request and another text when the source, an amount, the claim or the detail
        // differs.
        var operation = $"grant\n{request.Source}\n{Describe(currencies)}\n{Describe(items)}\n{claim?.ClaimId}\n{request.Detail}";
        return await context.Database.WriteAsync(tx => RequestOnce.RunAsync<GrantResult>(tx, playerId, requestId, operation, context.NowMs, async () =>
        {
            // This check also records the use, so it runs inside RequestOnce, once per grant. It
            // comes before the claim is recorded: a grant over its limit returns without reaching
            // that step.
            if (await RateRefusalAsync(tx, playerId, request.Source, policy) is { } limited)
            {
                return limited;
            }

            if (claim is not null && await AdvertClaims.RecordAsync(context, tx, playerId, claim) is { } used)
            {
                return used;
            }

            if (policy.Evidence == EvidenceKind.ChallengeState)
            {
                var decided = await ChallengeClaim.DecideAsync(context, tx, playerId, request.Detail);
                if (!decided.IsSuccess)
                {
                    return decided.Error!;
                }

                // The decided amounts are held to the policy's bounds too, so a challenge cannot
                // pay more than its source allows.
                if (WithinPolicy(request.Source, policy.Bounds, decided.Value!.Pays, items) is { } beyond)
                {
                    return beyond;
                }

                var paid = await PayAsync(tx, playerId, request.Source, policy, decided.Value.Pays, items, null);
                // PayAsync knows nothing of challenges, so the decided steps are added to its
                // result here.
                return paid.IsSuccess ? paid.Value! with { Steps = decided.Value.Steps } : paid;
            }

            return await PayAsync(tx, playerId, request.Source, policy, currencies, items, claim?.ClaimId);
        }, lockPlayer: true), cancellation);
    }

    private static BackendError? WithinPolicy(
        string source, PaymentBounds policy, IReadOnlyDictionary<string, int> currencies, IReadOnlyDictionary<string, int> items)
    {
        foreach (var (code, amount) in currencies)
        {
            // An unlisted code leaves max at 0, which turns the message into "pays no ...". With a
            // maximum of 50, an amount of 60 is refused as "pays 1 to 50 ..., not 60". Amounts are
            // refused, not cut down to the bound.
            if (!policy.MaxCurrencies.TryGetValue(code, out var max) || amount < 1 || amount > max)
            {
                return Errors.Of(BackendErrorCode.GrantNotAllowed, $"\"{source}\" pays {(max > 0 ? $"1 to {max}" : "no")} {code}, not {amount}.");
            }
        }

        foreach (var (itemId, count) in items)
        {
            if (!policy.MaxItems.TryGetValue(itemId, out var max) || count < 1 || count > max)
            {
                return Errors.Of(BackendErrorCode.GrantNotAllowed, $"\"{source}\" pays {(max > 0 ? $"1 to {max}" : "no")} \"{itemId}\", not {count}.");
            }
        }

        return null;
    }

    // Counted under the player's row lock (SQLite has one writer anyway), so concurrent grants cannot both pass the bound.
    // The use is recorded only when the day's count and the cooldown allow it, in one statement; which of them refused
    // is read only for a refusal.
    internal async Task<BackendError?> RateRefusalAsync(Tx tx, string playerId, string source, GrantPolicy policy)
    {
        var now = context.NowMs;
        var since = now - Day;
        // The day is a sliding window of 24 hours, not a calendar day. A limit of 0 or less
        // switches its condition off. Both comparisons are strict: with a cooldown of 60 seconds,
        // a use exactly 60,000 ms old no longer blocks, while one of 59,999 ms does. One affected
        // row means the use was allowed and is now counted; zero means refused.
        var recorded = await tx.ExecuteAsync(
            """
            INSERT INTO grant_uses (player_id, source, created_at) SELECT @playerId, @source, @now
            WHERE (@perDay <= 0 OR (SELECT COUNT(*) FROM grant_uses WHERE player_id = @playerId AND source = @source AND created_at > @since) < @perDay)
                AND (@cooldown <= 0 OR NOT EXISTS (SELECT 1 FROM grant_uses WHERE player_id = @playerId AND source = @source AND created_at > @cooledSince))
            """,
            new { playerId, source, now, since, perDay = (long)policy.PerDay, cooldown = (long)policy.CooldownSeconds, cooledSince = now - policy.CooldownSeconds * 1000L });
        if (recorded == 1)
        {
            return null;
        }

        // When both limits refuse, the daily one is reported, since waiting out the cooldown would
        // not be enough.
        if (policy.PerDay > 0 && await tx.ScalarAsync<long>(
                "SELECT COUNT(*) FROM grant_uses WHERE player_id = @playerId AND source = @source AND created_at > @since",
                new { playerId, source, since }) >= policy.PerDay)
        {
            return Errors.Of(BackendErrorCode.GrantLimitReached, $"\"{source}\" pays at most {policy.PerDay} times in 24 hours.");
        }

        // The wait is the cooldown less the time since the last use, rounded up: 60 seconds with a
        // last use 12.3 seconds ago leaves 47.7, told as 48.
        var last = await tx.ScalarAsync<long?>(
            "SELECT MAX(created_at) FROM grant_uses WHERE player_id = @playerId AND source = @source", new { playerId, source }) ?? now;
        return Errors.Of(BackendErrorCode.GrantLimitReached,
            $"\"{source}\" pays again {Math.Ceiling((policy.CooldownSeconds * 1000L - (now - last)) / 1000.0)} seconds from now.");
    }

    /// <summary>
    /// Expects amounts already checked against the policy and runs inside the caller's transaction.
    /// The first currency change or level-up that fails ends it with that error.
    /// </summary>
    private async Task<BackendResult<GrantResult>> PayAsync(
        Tx tx, string playerId, string source, GrantPolicy policy,
        IReadOnlyDictionary<string, int> currencies, IReadOnlyDictionary<string, int> items, string? evidenceId)
    {
        var wallet = new Wallet(context, tx, playerId);
        var audit = new AuditLog(tx, playerId, context.NowMs);
        var balances = new Dictionary<string, int>();
        foreach (var (code, amount) in currencies)
        {
            var changed = await wallet.ChangeAsync(code, amount);
            if (!changed.IsSuccess)
            {
                return changed.Error!;
            }

            balances[code] = changed.Value;
            await audit.CurrencyAsync(source, code, amount, evidenceId);
        }

        var granted = new List<ItemInstance>();
        foreach (var (itemId, count) in items)
        {
            // Only items found in the catalog are granted and audited.
            if (context.Catalog.TryGetValue(itemId, out var item))
            {
                granted.AddRange(await wallet.GrantAsync(item, count));
                await audit.ItemAsync(source, itemId, count, evidenceId);
            }
        }

        // Runs even when the policy gives no experience: AwardAsync then writes nothing and
        // returns the current state, which the result needs.
        var experience = await new Experience(context, tx, playerId).AwardAsync(policy.Experience);
        if (!experience.IsSuccess)
        {
            return experience.Error!;
        }

        // A level-up may have paid the same currencies again: answer the balances as they stand after it.
        foreach (var code in balances.Keys.ToList())
        {
            balances[code] = await wallet.BalanceAsync(code);
        }

        return new GrantResult(source, balances, granted, experience.Value!);
    }

    /// <summary>
    /// Sorted by key in ordinal order, so the order of a dictionary does not change the text: VW=2
    /// and EN=5 always give "EN=5,VW=2".
    /// </summary>
    private static string Describe(IReadOnlyDictionary<string, int> amounts) =>
        string.Join(",", amounts.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Key}={pair.Value}"));
}
