using Quillon.Backend.Contracts;
using Quillon.Backend.Seeding;
using Quillon.Backend.Services;
using Quillon.Backend.Storage;

namespace Quillon.Backend.Scripts;

/// <summary>
/// The reward for a picture saved, paid here by the rule of the source "take_snapshot": the snapshot settings'
/// amount of their resource, never more than the source allows, at most as often a day as it allows. The game shows
/// the reward and asks for nothing; a save beyond the day's count stores the picture and pays nothing.
/// </summary>
internal static class SnapshotReward
{
    public const string Source = "take_snapshot";

    // The game's resource kinds by their stored number.
    private static readonly string[] Codes = ["VW", "EN", "ST", "DM", "RP"];

    /// <summary>The amount paid; 0 when the rule pays nothing for this save.</summary>
    public static async Task<BackendResult<int>> PayAsync(BackendContext context, Tx tx, string playerId, System.Text.Json.Nodes.JsonNode? settings)
    {
        var type = Json.Integer(Json.Get(settings, "rewardType")) ?? 0;
        var asked = Json.Integer(Json.Get(settings, "rewardAmount")) ?? 0;
        if (!context.GrantSources.TryGetValue(Source, out var policy) || policy.Evidence != EvidenceKind.Server
            || type < 0 || type >= Codes.Length || asked <= 0)
        {
            return 0;
        }

        var code = Codes[type];
        var amount = (int)Math.Min(asked, policy.MaxCurrencies.GetValueOrDefault(code));
        if (amount <= 0 || await new GrantService(context).RateRefusalAsync(tx, playerId, Source, policy) is not null)
        {
            return 0;
        }

        var changed = await new Wallet(context, tx, playerId).ChangeAsync(code, amount);
        if (!changed.IsSuccess)
        {
            return changed.Error!;
        }

        await new AuditLog(tx, playerId, context.NowMs).CurrencyAsync(Source, code, amount, null);
        var experience = await new Experience(context, tx, playerId).AwardAsync(policy.Experience);
        return experience.IsSuccess ? amount : experience.Error!;
    }
}
