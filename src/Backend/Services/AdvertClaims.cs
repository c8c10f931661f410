using Quillon.Backend.Contracts;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Services;

/// <summary>The evidence of an advert reward: the network's signed claim for this player, fresh, paid once, within a daily cap.</summary>
internal static class AdvertClaims
{
    private const int MaxClaimLength = 2048;
    private const int MaxIdLength = 128;
    private const long Day = 24L * 60 * 60 * 1000;

    /// <summary>How far the network's clock may be from the server's when a claim is placed within a play.</summary>
    private static readonly TimeSpan ClockTolerance = TimeSpan.FromMinutes(2);

    /// <summary>The claim when its signature, player and age hold; what its placement pays is checked against the policy afterwards.</summary>
    public static BackendResult<AdvertClaim?> Check(BackendContext context, string playerId, SignedClaim? signed)
    {
        var verified = Verify(context, playerId, signed);
        if (verified.Value is { } claim && (context.Now - claim.IssuedAt).Duration() > context.Options.AdvertClaimLifetime)
        {
            return Errors.Of(BackendErrorCode.EvidenceInvalid, "The advert claim has expired.");
        }

        return verified;
    }

    /// <summary>
    /// The claim of an advert watched at <paramref name="placement"/> during a play that began at <paramref name="since"/>.
    /// A play's result may reach the server long after the advert (sent again once the game is back online), so the
    /// claim's age is judged against the play, not the server's clock: one watched before the play began is refused.
    /// </summary>
    public static BackendResult<AdvertClaim?> CheckWatchedDuring(BackendContext context, string playerId, SignedClaim? signed, string placement, DateTimeOffset since)
    {
        var verified = Verify(context, playerId, signed);
        if (verified.Value is not { } claim)
        {
            return verified;
        }

        if (!string.Equals(claim.Placement, placement, StringComparison.Ordinal))
        {
            return Errors.Of(BackendErrorCode.EvidenceInvalid, $"The advert claim was watched at \"{claim.Placement}\", not at \"{placement}\".");
        }

        if (claim.IssuedAt < since - ClockTolerance || claim.IssuedAt > context.Now + ClockTolerance)
        {
            return Errors.Of(BackendErrorCode.EvidenceInvalid, "The advert claim was not watched during this play.");
        }

        return verified;
    }

    private static BackendResult<AdvertClaim?> Verify(BackendContext context, string playerId, SignedClaim? signed)
    {
        var key = context.Options.AdvertPublicKey;
        if (string.IsNullOrEmpty(key))
        {
            return Errors.Of(BackendErrorCode.EvidenceInvalid, "This server has no advert network key configured.");
        }

        if (signed is null || string.IsNullOrEmpty(signed.Text) || string.IsNullOrEmpty(signed.Signature) || signed.Text.Length > MaxClaimLength)
        {
            return Errors.Of(BackendErrorCode.EvidenceInvalid, "An advert reward needs the network's signed claim.");
        }

        if (!AdvertClaimSigner.Verify(signed, key) || AdvertClaimSigner.Parse(signed.Text) is not { } claim
            || string.IsNullOrEmpty(claim.Network) || string.IsNullOrEmpty(claim.ClaimId) || claim.ClaimId.Length > MaxIdLength
            || string.IsNullOrEmpty(claim.Placement))
        {
            return Errors.Of(BackendErrorCode.EvidenceInvalid, "The advert claim's signature does not match.");
        }

        if (!string.Equals(claim.PlayerId, playerId, StringComparison.Ordinal))
        {
            return Errors.Of(BackendErrorCode.EvidenceInvalid, "The advert claim rewards another player.");
        }

        return claim;
    }

    /// <summary>Records the claim as paid; refuses one paid before and one over the player's daily cap.</summary>
    public static async Task<BackendError?> RecordAsync(BackendContext context, Tx tx, string playerId, AdvertClaim claim)
    {
        var now = context.NowMs;
        var today = await tx.ScalarAsync<long>(
            "SELECT COUNT(*) FROM advert_claims WHERE player_id = @playerId AND created_at > @since", new { playerId, since = now - Day });
        if (today >= context.Options.AdvertDailyCap)
        {
            return Errors.Of(BackendErrorCode.GrantLimitReached, $"At most {context.Options.AdvertDailyCap} advert rewards are paid in 24 hours.");
        }

        var inserted = await tx.ExecuteAsync(
            "INSERT INTO advert_claims (claim_id, player_id, created_at) VALUES (@id, @playerId, @now) ON CONFLICT (claim_id) DO NOTHING",
            new { id = $"{claim.Network}:{claim.ClaimId}", playerId, now });
        return inserted == 0 ? Errors.Of(BackendErrorCode.EvidenceAlreadyUsed, "This advert claim has already been paid.") : null;
    }
}
