/*
 * Settles levels that were continued by advert, with good and bad claims, against both databases.
 * AdvertContinuePlay supplies the backend, the player, the clock and the signing; a test takes a
 * ticket, signs a claim and settles the ticket with it. The first test breaks the claim in one way
 * per case and then settles the same ticket properly. The second sends a good result late, and
 * twice. The order of claim, clock and ticket matters, because a claim older than its play is
 * refused.
 */
using System.Security.Cryptography;
using Quillon.Backend.Contracts;
using Quillon.Backend.Tests.Support;

namespace Quillon.Backend.Tests;

/// <summary>A continue by advert is paid by the claim of the advert watched for it, spent with the level's result.</summary>
public sealed class AdvertContinueTests
{
    public enum Fault
    {
        NoClaim,
        SignedByAnotherKey,
        WatchedForAnotherPlacement,
        AnotherPlayersClaim,
        WatchedBeforeThePlayBegan,
        SpentOnAnotherPlay,
        SpentOnAnAdvertGrant,
    }

    /// <summary>
    /// A missing claim is a bad request, a claim that does not fit this play is invalid evidence,
    /// and a fitting claim that was spent elsewhere is evidence already used.
    /// </summary>
    public static TheoryData<Fault, BackendErrorCode> Faults => new()
    {
        { Fault.NoClaim, BackendErrorCode.InvalidRequest },
        { Fault.SignedByAnotherKey, BackendErrorCode.EvidenceInvalid },
        { Fault.WatchedForAnotherPlacement, BackendErrorCode.EvidenceInvalid },
        { Fault.AnotherPlayersClaim, BackendErrorCode.EvidenceInvalid },
        { Fault.WatchedBeforeThePlayBegan, BackendErrorCode.EvidenceInvalid },
        { Fault.SpentOnAnotherPlay, BackendErrorCode.EvidenceAlreadyUsed },
        { Fault.SpentOnAnAdvertGrant, BackendErrorCode.EvidenceAlreadyUsed },
    };

    /// <summary>
    /// Counts the player's rows straight from the table, through a second Database opened on the
    /// same options, so the check does not rest on the service's own answer.
    /// </summary>
    private static async Task<long> SpentClaimsAsync(TestBackend backend, string player) =>
        (await Storage.Database.Create(backend.Database.Options()).ReadAsync<long>(
            async tx => await tx.ScalarAsync<long>("SELECT COUNT(*) FROM advert_claims WHERE player_id = @player", new { player }),
            CancellationToken.None)).Unwrap();

    [Theory, SqliteCases(nameof(Faults)), PostgresCases(nameof(Faults))]
    public async Task A_continue_by_advert_without_its_own_unspent_claim_is_refused_and_leaves_the_ticket_for_a_genuine_one(DatabaseKind kind, Fault fault, BackendErrorCode refusal)
    {
        await using var play = await AdvertContinuePlay.StartAsync(kind);
        using var otherKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var claim = play.Claim();
        // The claim is made before the ticket in all cases, but only here does the clock move
        // between them, which dates the advert five minutes before the play.
        if (fault == Fault.WatchedBeforeThePlayBegan) play.Clock.Advance(TimeSpan.FromMinutes(5));
        var ticket = await play.TicketAsync();
        // The last arm serves the three cases where the claim itself is properly signed and the
        // fault lies in its time or in an earlier use.
        SignedClaim? sent = fault switch
        {
            Fault.NoClaim => null,
            Fault.SignedByAnotherKey => AdvertClaimSigner.Sign(claim, otherKey),
            Fault.WatchedForAnotherPlacement => play.Sign(play.Claim("double_reward")),
            Fault.AnotherPlayersClaim => play.Sign(claim with { PlayerId = (await play.Backend.NewPlayerAsync()).PlayerId }),
            _ => play.Sign(claim),
        };
        // The earlier use must succeed, or the refusal below would not be about spending the claim
        // twice.
        if (fault == Fault.SpentOnAnotherPlay) (await play.SettleAsync(await play.TicketAsync(4), sent)).Unwrap();
        if (fault == Fault.SpentOnAnAdvertGrant)
            (await play.Backend.Core.Grants.GrantAsync(play.Player, new GrantRequest("ad_reward", Detail: claim.Placement, Claim: sent))).Unwrap();
        // Read after the set-up, because the earlier play or grant may itself have changed the
        // balance.
        var views = await play.Backend.BalanceAsync(play.Player, "VW");

        var refused = await play.SettleAsync(ticket, sent);
        var viewsAfterRefusal = await play.Backend.BalanceAsync(play.Player, "VW");
        // The same ticket with a fresh claim: it settles as new, so the refused attempt did not
        // use the ticket up.
        var genuine = (await play.SettleAsync(ticket, play.Sign(play.Claim()))).Unwrap();

        Assert.Equal(refusal, refused.Error?.Kind);
        Assert.Equal(views, viewsAfterRefusal);
        Assert.True(genuine.Won);
        Assert.False(genuine.AlreadySettled);
        Assert.Equal(views + genuine.Paid["VW"], await play.Backend.BalanceAsync(play.Player, "VW"));
    }

    [Theory, SqliteData, PostgresData]
    public async Task A_result_sent_long_after_its_advert_pays_the_win_and_the_adverts_points_once_and_spends_the_claim(DatabaseKind kind)
    {
        await using var play = await AdvertContinuePlay.StartAsync(kind);
        var ticket = await play.TicketAsync();
        // The claim is made 20 minutes into the play and settled an hour later, 80 minutes after
        // the ticket was issued.
        play.Clock.Advance(TimeSpan.FromMinutes(20));
        var claim = play.Sign(play.Claim());
        // The game was offline: the result reaches the server an hour after the advert was watched.
        play.Clock.Advance(TimeSpan.FromHours(1));

        var result = (await play.SettleAsync(ticket, claim)).Unwrap();
        var resent = (await play.SettleAsync(ticket, claim)).Unwrap();

        Assert.True(result.Won);
        // The win's 10 points and the advert's 10, as the advert's own grant paid them before.
        Assert.Equal(20, result.Experience?.TotalXp);
        Assert.True(resent.AlreadySettled);
        // Two sends leave one row: the second is answered as already settled and records no
        // further claim.
        Assert.Equal(1, await SpentClaimsAsync(play.Backend, play.Player));
    }
}
