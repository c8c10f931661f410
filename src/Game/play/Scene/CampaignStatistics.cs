using Quillon.Backend.Contracts;
using Quillon.Engine;

namespace Quillon.Game.Scenes;

/// <summary>
/// The sponsor campaign's two statistics of the player: "GlobalCampaignCount" counts every
/// completion, "CampaignCount" only those of the sponsor's audience (not a male player, and a
/// location in AE, SA or KW). Errors are only logged: the play never waits on them.
/// </summary>
public sealed class CampaignStatistics
{
    public const string Global = "GlobalCampaignCount";
    public const string Audience = "CampaignCount";
    public static readonly IReadOnlySet<string> AudienceCountries = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { "AE", "SA", "KW" };

    private readonly Func<MainThreadBackend?> backend;

    public CampaignStatistics(Func<MainThreadBackend?> backend) => this.backend = backend;

    /// <summary>The audience count as last read and raised; 0 until the first completion of this scene.</summary>
    public int CampaignCount { get; private set; }

    /// <summary>Counts one completion: reads both statistics, raises the global one, and the audience one when the player is of the audience.</summary>
    public void IncrementCampaignCount()
    {
        if (backend() is not { } calls)
        {
            Log.Warning("OnPlayFabFailure no backend to count the campaign completion on");
            return;
        }
        calls.Send(c => c.GetStatisticsAsync([Global, Audience]), read =>
        {
            // A statistic never written is a count of nothing yet, so the first completion counts like any other.
            var global = read.GetValueOrDefault(Global);
            CampaignCount = read.GetValueOrDefault(Audience) + 1;
            Write(calls, new Dictionary<string, int> { [Global] = global + 1 });
            calls.Send(c => c.GetProfileAsync(), CountForAudience, Failed);
        }, Failed);
    }

    /// <summary>Whether a player of this gender with these locations is of the sponsor's audience.</summary>
    public static bool IsAudience(Gender gender, IReadOnlyList<string> countryCodes) =>
        gender != Gender.Male && countryCodes.Any(AudienceCountries.Contains);

    private void CountForAudience(PlayerProfile profile)
    {
        if (!IsAudience(GameplayConstants.PlayerGender, profile.CountryCodes)) return;
        if (backend() is { } calls) Write(calls, new Dictionary<string, int> { [Audience] = CampaignCount });
    }

    private static void Write(MainThreadBackend calls, Dictionary<string, int> values) =>
        calls.SendReplacing(c => c.UpdateStatisticsAsync(values), _ => Log.Info("OnStatisticsUpdateSuccess " + string.Join(", ", values.Select(v => $"{v.Key}={v.Value}"))), Failed);

    private static void Failed(BackendError error) => Log.Warning("OnPlayFabFailure " + error.Message);
}
