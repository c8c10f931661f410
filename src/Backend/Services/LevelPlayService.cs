using System.Security.Cryptography;
using System.Text.Json;
using Quillon.Backend.Contracts;
using Quillon.Backend.Seeding;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>
/// Level plays: a ticket with the board's seed at the start, and at the end a result that the server
/// replays on the game's board and pays by its own rules, once per ticket. The replay runs before the
/// transaction (it is only computation); the ticket is then claimed, the boosters and continues the
/// moves used are taken from the player, the advert claims of continues by advert are spent, and a win is
/// paid and audited, all in one transaction.
/// </summary>
public sealed class LevelPlayService
{
    public const string WinSource = "level_win";
    /// <summary>A won campaign level: its own reward with this source's views on top, never a star or the next level.</summary>
    public const string CampaignWinSource = "campaign_win";
    public const string NextLevelStatistic = "Next Level";
    private const int MaxContinuesByAdvert = 1;
    private static readonly JsonSerializerOptions JsonOptions = JsonSerializerOptions.Web;

    private readonly BackendContext context;

    internal LevelPlayService(BackendContext context) => this.context = context;

    public async Task<BackendResult<PlayTicket>> IssueTicketAsync(string playerId, PlayTicketRequest request, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        if (context.Options.LevelReplayer is not { } replayer)
        {
            return Unavailable();
        }

        // The campaign's level is drawn here, so the player cannot pick the one that pays best.
        var level = request?.Campaign == true ? RandomNumberGenerator.GetInt32(1, PlayTicket.CampaignLevels + 1) : request?.Level ?? 0;
        if (request is null || !replayer.HasLevel(level, request.Campaign))
        {
            return Errors.Of(BackendErrorCode.UnknownLevel, request?.Campaign == true ? $"There is no campaign level {level}." : $"There is no level {level}.");
        }

        var ticket = new PlayTicket(BackendContext.NewId(), level, RandomNumberGenerator.GetInt32(int.MaxValue), playerId, context.Now, request.Campaign);
        // Nothing reads the new row before the commit, so it travels with it: one round trip a ticket.
        return await context.Database.WriteAsync<PlayTicket>(async tx =>
        {
            await tx.ExecuteAtCommitAsync(
                "INSERT INTO play_tickets (ticket_id, player_id, level, seed, issued_at, campaign) VALUES (@TicketId, @PlayerId, @Level, @Seed, @issuedAt, @campaign)",
                new
                {
                    ticket.TicketId, ticket.PlayerId, Level = (long)ticket.Level, Seed = (long)ticket.Seed, issuedAt = ticket.IssuedAt.ToUnixTimeMilliseconds(),
                    campaign = ticket.Campaign ? 1L : 0L,
                });
            return ticket;
        }, cancellation);
    }

    /// <summary>Replays the moves under the ticket and settles it; a ticket settled before answers its first outcome again.</summary>
    public async Task<BackendResult<LevelResult>> SettleAsync(string playerId, LevelResultRequest request, CancellationToken cancellation = default)
    {
        await context.ReadyAsync();
        if (context.Options.LevelReplayer is not { } replayer)
        {
            return Unavailable();
        }

        if (LevelMoveCheck.Check(request, context.Options.MaxLevelMoves) is { } malformed)
        {
            return malformed;
        }

        var ticket = await context.Database.ReadAsync<TicketRow?>(
            async tx => await tx.FirstOrDefaultAsync<TicketRow>(
                "SELECT ticket_id, player_id, level, seed, campaign, issued_at, settled_at, outcome FROM play_tickets WHERE ticket_id = @TicketId AND player_id = @playerId",
                new { request.TicketId, playerId }),
            cancellation);
        if (!ticket.IsSuccess)
        {
            return ticket.Error!;
        }

        if (ticket.Value is not { } row)
        {
            return Errors.Of(BackendErrorCode.TicketNotFound, "This player holds no play ticket of that id.");
        }

        if (row.Outcome is { } settled)
        {
            return Repeat(settled);
        }

        var replay = replayer.Replay((int)row.Level, (int)row.Seed, request.Moves, context.Options.ReplayBudget, row.Campaign != 0);
        if (replay.TimedOut)
        {
            // A busy machine is no verdict on the play: the ticket stays open for the game's next try.
            return Errors.Of(BackendErrorCode.ServiceUnavailable, "The level result could not be judged in time; send it again later.");
        }

        if (replay.Refusal is null && replay.Continues.Count(c => c == LevelMoveCheck.AdvertContinue) > MaxContinuesByAdvert)
        {
            replay = replay with { Won = false, Refusal = $"at most {MaxContinuesByAdvert} continue by advert a play" };
        }

        var adverts = WatchedAdverts(playerId, row, request, replay);
        if (!adverts.IsSuccess)
        {
            // Refused whole, before anything is taken: the ticket stays open for a result with valid claims.
            return adverts.Error!;
        }

        return await context.Database.WriteAsync<LevelResult>(tx => SettleAsync(tx, playerId, row, replay, adverts.Value!), cancellation);
    }

    /// <summary>
    /// The claims of the continues by advert the replay took, each checked as watched by this player at the continue's
    /// placement during this play. A refused sequence pays nothing, so its claims are neither checked nor spent.
    /// </summary>
    private BackendResult<IReadOnlyList<AdvertClaim>> WatchedAdverts(string playerId, TicketRow ticket, LevelResultRequest request, LevelReplay replay)
    {
        var taken = replay.Refusal is null ? replay.Continues.Count(c => c == LevelMoveCheck.AdvertContinue) : 0;
        var since = DateTimeOffset.FromUnixTimeMilliseconds(ticket.IssuedAt);
        var claims = new List<AdvertClaim>();
        foreach (var move in request.Moves.Where(m => m.Kind == LevelMoveKinds.Continue && m.Currency == LevelMoveCheck.AdvertContinue).Take(taken))
        {
            var checkedClaim = AdvertClaims.CheckWatchedDuring(context, playerId, move.Claim, LevelMoveKinds.AdvertContinuePlacement, since);
            if (!checkedClaim.IsSuccess)
            {
                return checkedClaim.Error!;
            }

            claims.Add(checkedClaim.Value!);
        }

        return BackendResult<IReadOnlyList<AdvertClaim>>.Ok(claims);
    }

    private async Task<BackendResult<LevelResult>> SettleAsync(Tx tx, string playerId, TicketRow ticket, LevelReplay replay, IReadOnlyList<AdvertClaim> adverts)
    {
        var now = context.NowMs;
        // The player's lock, the ticket's claim and the two reads a settlement needs go in one round trip, in this order.
        bool claimed;
        string? rulesText;
        long? storedNextLevel;
        using (var start = await tx.LockPlayerThenQueryAsync(
            """
            UPDATE play_tickets SET settled_at = @now WHERE ticket_id = @TicketId AND settled_at IS NULL RETURNING ticket_id;
            SELECT value FROM title_data WHERE data_key = @key;
            SELECT value FROM statistics WHERE player_id = @playerId AND name = @name
            """,
            new { playerId, now, ticket.TicketId, key = LevelEndRules.TitleKey, name = NextLevelStatistic }))
        {
            claimed = (await start.ReadAsync<string>()).Any();
            rulesText = (await start.ReadAsync<string?>()).FirstOrDefault();
            storedNextLevel = (await start.ReadAsync<long?>()).FirstOrDefault();
        }

        if (!claimed)
        {
            // A copy of this result sent at the same time settled it first.
            var outcome = await tx.ScalarAsync<string>("SELECT outcome FROM play_tickets WHERE ticket_id = @TicketId", new { ticket.TicketId });
            return Repeat(outcome!);
        }

        // Spent with the result, so a claim pays one continue, never a grant as well, and never a second play.
        foreach (var advert in adverts)
        {
            if (await AdvertClaims.RecordAsync(context, tx, playerId, advert) is { } used)
            {
                return used;
            }
        }

        var rules = LevelEndRules.Parse(rulesText);
        var wallet = new Wallet(context, tx, playerId);
        var spent = new Dictionary<string, int>();
        if (await SpendAsync(tx, wallet, playerId, replay, rules, spent) is { } refused)
        {
            return refused;
        }

        var level = (int)ticket.Level;
        var campaign = ticket.Campaign != 0;
        var source = campaign ? CampaignWinSource : WinSource;
        var policy = context.GrantSources.GetValueOrDefault(source);
        var nextLevel = (int)(storedNextLevel ?? 0);
        var paid = new Dictionary<string, int>();
        if (replay.Won && replay.Refusal is null)
        {
            // A campaign level's number is the campaign's own: it says nothing of the story's next level.
            var firstWin = !campaign && level >= nextLevel;
            var payout = LevelWinPayout.Of(rules, level, replay.MovesLeft, firstWin);
            if (campaign && policy is not null) LevelWinPayout.AddBonus(payout.Currencies, policy.MaxCurrencies);
            if (await PayAsync(tx, wallet, playerId, ticket.TicketId, source, payout, paid) is { } failed)
            {
                return failed;
            }

            if (firstWin)
            {
                nextLevel = level + 1;
                await tx.ExecuteAsync(
                    """
                    INSERT INTO statistics (player_id, name, value, changed_at) VALUES (@playerId, @name, @nextLevel, @now)
                    ON CONFLICT (player_id, name) DO UPDATE SET value = excluded.value, changed_at = excluded.changed_at
                    """,
                    new { playerId, name = NextLevelStatistic, nextLevel = (long)nextLevel, now });
            }
        }

        var won = replay.Won && replay.Refusal is null;
        ExperienceState? experience = null;
        // The win's points and those of each advert watched, once per ticket: the claim above lets only one settlement through.
        var points = (won ? policy?.Experience ?? 0 : 0) + adverts.Count * AdvertPoints();
        if (won)
        {
            await WitnessedEvents.CountAsync(tx, playerId, ChallengeCounters.LevelWon);
        }

        if (points > 0)
        {
            var awarded = await new Experience(context, tx, playerId).AwardAsync(points);
            if (!awarded.IsSuccess)
            {
                return awarded.Error!;
            }

            experience = awarded.Value;
        }

        var result = new LevelResult(ticket.TicketId, level, won, won ? replay.MovesLeft : 0, won ? paid.GetValueOrDefault(LevelWinPayout.Stars) : 0,
            nextLevel, paid, spent, false, experience);
        await tx.ExecuteAtCommitAsync(
            "UPDATE play_tickets SET outcome = @outcome WHERE ticket_id = @TicketId",
            new { outcome = JsonSerializer.Serialize(result with { AlreadySettled = true }, JsonOptions), ticket.TicketId });
        return result;
    }

    // A watched advert earns the points of the advert source that knows its placement, as the advert's grant would.
    private int AdvertPoints() =>
        context.GrantSources.Values.FirstOrDefault(p => p.AdvertPlacements.ContainsKey(LevelMoveKinds.AdvertContinuePlacement))?.Experience ?? 0;

    /// <summary>Takes the boosters and continue prices the moves used; any the player lacks refuses the whole result.</summary>
    private static async Task<BackendResult<LevelResult>?> SpendAsync(
        Tx tx, Wallet wallet, string playerId, LevelReplay replay, LevelEndRules rules, Dictionary<string, int> spent)
    {
        foreach (var (booster, count) in replay.BoostersUsed.OrderBy(b => b.Key, StringComparer.Ordinal))
        {
            var itemId = LevelMoveCheck.BoosterItems[booster];
            if (!await ConsumeAsync(tx, playerId, itemId, count))
            {
                return Errors.Of(BackendErrorCode.NotEnoughUses, $"The moves use {count} {booster} booster(s) the player does not hold.");
            }

            spent[itemId] = count;
        }

        foreach (var currency in replay.Continues.Where(c => c != LevelMoveCheck.AdvertContinue))
        {
            var price = currency == "VW" ? rules.ViewCost : rules.DiamondCost;
            var taken = await wallet.ChangeAsync(currency, -(long)price);
            if (!taken.IsSuccess)
            {
                return taken.Error!;
            }

            spent[currency] = spent.GetValueOrDefault(currency) + price;
        }

        return null;
    }

    /// <summary>Takes uses from the player's instances of the item, oldest first; false, taking nothing, when they hold fewer.</summary>
    private static async Task<bool> ConsumeAsync(Tx tx, string playerId, string itemId, int count)
    {
        var instances = (await tx.QueryAsync<ItemRow>(
            $"SELECT instance_id, item_id, remaining_uses FROM items WHERE player_id = @playerId AND item_id = @itemId ORDER BY created_at, instance_id{(tx.LocksRows ? " FOR UPDATE" : "")}",
            new { playerId, itemId })).ToList();
        if (instances.Sum(i => i.RemainingUses) < count)
        {
            return false;
        }

        long left = count;
        foreach (var instance in instances.TakeWhile(_ => left > 0))
        {
            var take = Math.Min(left, instance.RemainingUses);
            left -= take;
            await tx.ExecuteAsync(
                take == instance.RemainingUses
                    ? "DELETE FROM items WHERE instance_id = @InstanceId"
                    : "UPDATE items SET remaining_uses = remaining_uses - @take WHERE instance_id = @InstanceId",
                new { instance.InstanceId, take });
        }

        return true;
    }

    private async Task<BackendResult<LevelResult>?> PayAsync(
        Tx tx, Wallet wallet, string playerId, string ticketId, string source,
        (Dictionary<string, int> Currencies, Dictionary<string, int> Items) payout, Dictionary<string, int> paid)
    {
        var now = context.NowMs;
        foreach (var (code, amount) in payout.Currencies)
        {
            var changed = await wallet.ChangeAsync(code, amount);
            if (!changed.IsSuccess)
            {
                return changed.Error!;
            }

            paid[code] = amount;
            await AuditAsync(tx, playerId, source, code, null, amount, ticketId, now);
        }

        foreach (var (itemId, count) in payout.Items)
        {
            if (context.Catalog.TryGetValue(itemId, out var item))
            {
                await wallet.GrantAsync(item, count);
                paid[itemId] = count;
                await AuditAsync(tx, playerId, source, null, itemId, count, ticketId, now);
            }
        }

        return null;
    }

    private static Task AuditAsync(Tx tx, string playerId, string source, string? currency, string? item, long amount, string evidenceId, long now) =>
        tx.ExecuteAtCommitAsync(
            """
            INSERT INTO grant_audit (id, player_id, source, currency, item, amount, evidence_id, created_at)
            VALUES (@id, @playerId, @source, @currency, @item, @amount, @evidenceId, @now)
            """,
            new { id = BackendContext.NewId(), playerId, source, currency, item, amount, evidenceId, now });

    private static LevelResult Repeat(string outcome) => JsonSerializer.Deserialize<LevelResult>(outcome, JsonOptions)!;

    private static BackendError Unavailable() =>
        Errors.Of(BackendErrorCode.ReplayUnavailable, "This backend has no level replayer, so it cannot issue play tickets or judge level results.");
}
