using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Client;

/// <summary>
/// The game's view of the backend. Log in first; every later call carries the session of that login.
/// Every call answers a result: a value, or an error of the backend's error model (1123 when the backend cannot be reached).
/// </summary>
public interface IBackendClient : IAsyncDisposable
{
    /// <summary>The session of the last successful login, or null before it.</summary>
    BackendSession? Session { get; }

    Task<BackendResult<LoginResult>> LoginWithDeviceAsync(DeviceLoginRequest request, CancellationToken cancellation = default);

    // The changes below take a request id (RequestIds.New()) chosen once per change and given again on every resend of
    // it: the backend then applies the change once and answers a resend with the first outcome. Without one, a resend
    // after a lost answer is a second change.

    /// <summary>Asks to be paid by a named source; the server pays what the source's policy and evidence allow, or refuses.</summary>
    Task<BackendResult<GrantResult>> GrantAsync(GrantRequest request, string? requestId = null, CancellationToken cancellation = default);

    /// <summary>Reads the wheel, spins it or doubles a prize; the server draws and pays the prize by its own odds and daily rule.</summary>
    Task<BackendResult<SpinResult>> SpinAsync(SpinRequest request, string? requestId = null, CancellationToken cancellation = default);

    /// <summary>Hands events to the analytics intake; each event id is stored once, so a batch may be sent again after a lost answer.</summary>
    Task<BackendResult<AnalyticsReceipt>> SendAnalyticsAsync(AnalyticsBatch batch, CancellationToken cancellation = default);

    Task<BackendResult<CurrencyBalance>> SubtractCurrencyAsync(string code, int amount, string? requestId = null, CancellationToken cancellation = default);

    Task<BackendResult<Inventory>> GetInventoryAsync(CancellationToken cancellation = default);

    Task<BackendResult<IReadOnlyList<CatalogItem>>> GetCatalogAsync(CancellationToken cancellation = default);

    Task<BackendResult<PurchaseResult>> PurchaseItemAsync(PurchaseRequest request, string? requestId = null, CancellationToken cancellation = default);

    Task<BackendResult<ConsumeResult>> ConsumeItemAsync(string instanceId, int count, string? requestId = null, CancellationToken cancellation = default);

    Task<BackendResult<IReadOnlyDictionary<string, int>>> GetStatisticsAsync(IReadOnlyCollection<string>? names = null, CancellationToken cancellation = default);

    Task<BackendResult<Unit>> UpdateStatisticsAsync(IReadOnlyDictionary<string, int> statistics, CancellationToken cancellation = default);

    Task<BackendResult<IReadOnlyDictionary<string, string>>> GetUserDataAsync(IReadOnlyCollection<string>? keys = null, CancellationToken cancellation = default);

    /// <summary>Writes texts by key; a null text removes the key.</summary>
    Task<BackendResult<Unit>> UpdateUserDataAsync(IReadOnlyDictionary<string, string?> data, CancellationToken cancellation = default);

    Task<BackendResult<IReadOnlyDictionary<string, string>>> GetTitleDataAsync(IReadOnlyCollection<string>? keys = null, CancellationToken cancellation = default);

    Task<BackendResult<PlayerProfile>> GetProfileAsync(CancellationToken cancellation = default);

    Task<BackendResult<Unit>> UpdateAvatarUrlAsync(string avatarUrl, CancellationToken cancellation = default);

    Task<BackendResult<Unit>> UpdateDisplayNameAsync(string displayName, CancellationToken cancellation = default);

    Task<BackendResult<Leaderboard>> GetLeaderboardAsync(string statistic, int start, int count, CancellationToken cancellation = default);

    Task<BackendResult<Leaderboard>> GetLeaderboardAroundPlayerAsync(string statistic, int count, CancellationToken cancellation = default);

    Task<BackendResult<ServerTime>> GetServerTimeAsync(CancellationToken cancellation = default);

    Task<BackendResult<ReceiptValidationResult>> ValidateReceiptAsync(
        ReceiptValidationRequest request, string? requestId = null, CancellationToken cancellation = default);

    /// <summary>Runs a server script; the request id counts for the scripts that change data (saving, deleting, rating, boosters).</summary>
    Task<BackendResult<JsonObject>> RunScriptAsync(
        string name, JsonObject? parameters = null, string? requestId = null, CancellationToken cancellation = default);

    /// <summary>The debug aid's privileged statistics reset; refused unless the backend runs with its debug setting.</summary>
    Task<BackendResult<Unit>> ResetStatisticsAsync(CancellationToken cancellation = default);

    /// <summary>The remote-config values ("CampaignActive", "VideoLinkURL") as JSON texts; no login needed.</summary>
    Task<BackendResult<IReadOnlyDictionary<string, string>>> GetRemoteConfigAsync(CancellationToken cancellation = default);

    /// <summary>Asks for the ticket of one play of a level (or of the sponsor campaign, whose level the server draws): its board seed and the id its result will name.</summary>
    Task<BackendResult<PlayTicket>> IssuePlayTicketAsync(int level, bool campaign = false, CancellationToken cancellation = default);

    /// <summary>Sends the moves of a play; the backend replays them and pays a win once per ticket, so a resend is safe.</summary>
    Task<BackendResult<LevelResult>> SendLevelResultAsync(LevelResultRequest request, CancellationToken cancellation = default);
}
