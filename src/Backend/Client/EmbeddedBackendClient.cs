/*
 * Offers the backend operations as direct calls into a BackendCore in the same process. A player
 * operation goes through AsPlayer, which starts it on the shared calls object, and
 * AuthenticatedAsync, which turns the current session token into a player id before the core is
 * called. Login must come first, as it sets the Session those checks read; only login and the
 * remote config skip them. Timers run the periodic jobs of the core when intervals are given, and
 * DisposeAsync stops them.
 */
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Client;

/// <summary>The backend core in this process on a SQLite file; the same rules as the server, sessions included.</summary>
public sealed class EmbeddedBackendClient : IBackendClient
{
    private readonly BackendCore core;
    /// <summary>
    /// Holding the timers keeps them from being garbage collected, which would silently end the
    /// jobs, and lets DisposeAsync stop them.
    /// </summary>
    private readonly List<Timer> timers = [];
    /// <summary>
    /// Login, remote config and player operations are all started through this one object; a new
    /// operation should be too, by way of AsPlayer where it needs a player.
    /// </summary>
    private readonly OrderedCalls calls = new();

    /// <summary>
    /// Runs a core of its own on the given SQLite file, with the server's periodic jobs; the made-up players judge
    /// <paramref name="botRatingsPerMinute"/> pairs of their pictures a minute (none by default).
    /// </summary>
    public EmbeddedBackendClient(
        string sqlitePath, string? storePublicKey = null, bool debugEnabled = false, ILevelReplayer? replayer = null, int botRatingsPerMinute = 0,
        string? advertPublicKey = null)
        : this(new BackendCore(new BackendOptions
        {
            SqlitePath = sqlitePath, StorePublicKey = storePublicKey, DebugEnabled = debugEnabled, LevelReplayer = replayer, AdvertPublicKey = advertPublicKey,
        }),
            TimeSpan.FromMinutes(10), TimeSpan.FromSeconds(1), TimeSpan.FromMinutes(10))
    {
        // Zero or a negative number adds no timer, so the made-up players stay idle.
        if (botRatingsPerMinute > 0)
        {
            // Six runs a minute share the rate by whole division: 60 gives 10 pairs a run, 20
            // gives 3. Below 6 the division yields 0 and is raised to 1, so the lowest rate in
            // effect is 6 pairs a minute.
            Every(TimeSpan.FromSeconds(10), () => core.Bots.RateAsync(Math.Max(1, botRatingsPerMinute / 6)));
        }
    }

    /// <summary>The core behind this client, for the server-side rules that tools and tests apply directly.</summary>
    public BackendCore Core => core;

    /// <summary>Uses an existing core, which several clients may share; the periodic jobs run only when given intervals.</summary>
    public EmbeddedBackendClient(
        BackendCore core, TimeSpan? trendingInterval = null, TimeSpan? foldInterval = null, TimeSpan? expiryInterval = null)
    {
        this.core = core;
        // Each client given intervals adds timers of its own. When several share a core, give them
        // to one client only, or the jobs run once per client.
        Every(trendingInterval, () => core.Trending.RunAsync());
        Every(foldInterval, () => core.Trending.FoldRatingsAsync());
        Every(expiryInterval, () => core.RequestOutcomes.ExpireAsync());
    }

    /// <summary>
    /// Null until a login succeeds; until then the session check is handed a null token.
    /// </summary>
    public BackendSession? Session { get; private set; }

    /// <summary>
    /// Goes without the session check of AsPlayer, because this call is what creates the session.
    /// </summary>
    public Task<BackendResult<LoginResult>> LoginWithDeviceAsync(DeviceLoginRequest request, CancellationToken cancellation = default) =>
        calls.Start(() => LoginAsync(request, cancellation));

    private async Task<BackendResult<LoginResult>> LoginAsync(DeviceLoginRequest request, CancellationToken cancellation)
    {
        var result = await core.Sessions.LoginWithDeviceAsync(request, cancellation);
        if (result.IsSuccess)
        {
            // Set on success only, so a failed login leaves an earlier session in use.
            Session = new BackendSession(result.Value!.PlayerId, result.Value.SessionToken, result.Value.ExpiresAt);
        }

        return result;
    }

    /// <summary>
    /// The player id comes from the checked session and never from the request. To resend a change
    /// after a lost answer, pass the same requestId: its outcome is kept for
    /// RequestOutcomeLifetime.
    /// </summary>
    public Task<BackendResult<GrantResult>> GrantAsync(GrantRequest request, string? requestId = null, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.Grants.GrantAsync(id, request, requestId, ct), cancellation);

    public Task<BackendResult<SpinResult>> SpinAsync(SpinRequest request, string? requestId = null, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.Spins.SpinAsync(id, request, requestId, ct), cancellation);

    /// <summary>
    /// Needs no request id, since each event carries its own and a batch sent twice adds no second
    /// rows.
    /// </summary>
    public Task<BackendResult<AnalyticsReceipt>> SendAnalyticsAsync(AnalyticsBatch batch, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.Analytics.TakeAsync(id, batch, ct), cancellation);

    public Task<BackendResult<CurrencyBalance>> SubtractCurrencyAsync(string code, int amount, string? requestId = null, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.Economy.SubtractCurrencyAsync(id, code, amount, requestId, ct), cancellation);

    /// <summary>
    /// The core method already takes a player id and a cancellation token, so it is passed as it
    /// is.
    /// </summary>
    public Task<BackendResult<Inventory>> GetInventoryAsync(CancellationToken cancellation = default) =>
        AsPlayer(core.Economy.GetInventoryAsync, cancellation);

    /// <summary>
    /// The catalog is the same for everyone, so the id is ignored, but AsPlayer still demands a
    /// valid session.
    /// </summary>
    public Task<BackendResult<IReadOnlyList<CatalogItem>>> GetCatalogAsync(CancellationToken cancellation = default) =>
        AsPlayer((_, ct) => core.Economy.GetCatalogAsync(ct), cancellation);

    public Task<BackendResult<PurchaseResult>> PurchaseItemAsync(PurchaseRequest request, string? requestId = null, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.Economy.PurchaseAsync(id, request, requestId, ct), cancellation);

    public Task<BackendResult<ConsumeResult>> ConsumeItemAsync(string instanceId, int count, string? requestId = null, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.Economy.ConsumeAsync(id, instanceId, count, requestId, ct), cancellation);

    public Task<BackendResult<IReadOnlyDictionary<string, int>>> GetStatisticsAsync(IReadOnlyCollection<string>? names = null, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.PlayerData.GetStatisticsAsync(id, names, ct), cancellation);

    /// <summary>
    /// Wraps the bare dictionary in the contract type the core expects.
    /// </summary>
    public Task<BackendResult<Unit>> UpdateStatisticsAsync(IReadOnlyDictionary<string, int> statistics, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.PlayerData.UpdateStatisticsAsync(id, new StatisticsUpdate(statistics), ct), cancellation);

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> GetUserDataAsync(IReadOnlyCollection<string>? keys = null, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.PlayerData.GetUserDataAsync(id, keys, ct), cancellation);

    public Task<BackendResult<Unit>> UpdateUserDataAsync(IReadOnlyDictionary<string, string?> data, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.PlayerData.UpdateUserDataAsync(id, new UserDataUpdate(data), ct), cancellation);

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> GetTitleDataAsync(IReadOnlyCollection<string>? keys = null, CancellationToken cancellation = default) =>
        AsPlayer((_, ct) => core.Title.GetTitleDataAsync(keys, ct), cancellation);

    public Task<BackendResult<PlayerProfile>> GetProfileAsync(CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.PlayerData.GetProfileAsync(id, null, ct), cancellation);

    public Task<BackendResult<Unit>> UpdateAvatarUrlAsync(string avatarUrl, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.PlayerData.UpdateAvatarUrlAsync(id, avatarUrl, ct), cancellation);

    public Task<BackendResult<Unit>> UpdateDisplayNameAsync(string displayName, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.PlayerData.UpdateDisplayNameAsync(id, displayName, ct), cancellation);

    /// <summary>
    /// The page is picked by start and count alone, so the player id is dropped; the method below
    /// needs it to find the player's place.
    /// </summary>
    public Task<BackendResult<Leaderboard>> GetLeaderboardAsync(string statistic, int start, int count, CancellationToken cancellation = default) =>
        AsPlayer((_, ct) => core.Leaderboards.GetPageAsync(statistic, start, count, ct), cancellation);

    public Task<BackendResult<Leaderboard>> GetLeaderboardAroundPlayerAsync(string statistic, int count, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.Leaderboards.GetAroundPlayerAsync(id, statistic, count, ct), cancellation);

    /// <summary>
    /// Reading the time is synchronous in the core; the finished task only fits it to the shape
    /// AsPlayer takes.
    /// </summary>
    public Task<BackendResult<ServerTime>> GetServerTimeAsync(CancellationToken cancellation = default) =>
        AsPlayer((_, _) => Task.FromResult(core.Title.GetServerTime()), cancellation);

    public Task<BackendResult<ReceiptValidationResult>> ValidateReceiptAsync(
        ReceiptValidationRequest request, string? requestId = null, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.Economy.ValidateReceiptAsync(id, request, requestId, ct), cancellation);

    /// <summary>
    /// The script gets a copy, so nothing it changes reaches the caller's object. The copy also has
    /// no parent, which matters because a JSON node can belong to one tree only. Null parameters
    /// stay null.
    /// </summary>
    public Task<BackendResult<JsonObject>> RunScriptAsync(
        string name, JsonObject? parameters = null, string? requestId = null, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.Scripts.RunAsync(id, name, parameters?.DeepClone() as JsonObject, requestId, ct), cancellation);

    public Task<BackendResult<Unit>> ResetStatisticsAsync(CancellationToken cancellation = default) =>
        AsPlayer(core.PlayerData.ResetStatisticsAsync, cancellation);

    /// <summary>
    /// Started without AsPlayer, so the game can read its configuration before anyone has logged
    /// in.
    /// </summary>
    public Task<BackendResult<IReadOnlyDictionary<string, string>>> GetRemoteConfigAsync(CancellationToken cancellation = default) =>
        calls.Start(() => core.Title.GetRemoteConfigAsync(cancellation));

    public Task<BackendResult<PlayTicket>> IssuePlayTicketAsync(int level, bool campaign = false, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => core.LevelPlays.IssueTicketAsync(id, new PlayTicketRequest(level, campaign), ct), cancellation);

    // The replay is computation: it runs off the caller's thread, as it would on a server.
    public Task<BackendResult<LevelResult>> SendLevelResultAsync(LevelResultRequest request, CancellationToken cancellation = default) =>
        AsPlayer((id, ct) => Task.Run(() => core.LevelPlays.SettleAsync(id, request, ct), ct), cancellation);

    /// <summary>
    /// The calls object is disposed first, then each timer is awaited so that no tick comes after
    /// the return. The core is left alone, because other clients may share it.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        calls.Dispose();
        foreach (var timer in timers)
        {
            await timer.DisposeAsync();
        }
    }

    /// <summary>
    /// A null, zero or negative interval means no job. Otherwise the first run comes after one full
    /// interval, not at once.
    /// </summary>
    private void Every(TimeSpan? interval, Func<Task> job)
    {
        if (interval is { } every && every > TimeSpan.Zero)
        {
            // The timer does not wait for the task it starts. With the fold interval of one
            // second, a run of three seconds has later runs beside it, so a job passed here must
            // bear overlapping itself.
            timers.Add(new Timer(_ => _ = job(), null, every, every));
        }
    }

    // Each call checks the session exactly as the server does, so the game meets the same rules either way.
    private Task<BackendResult<T>> AsPlayer<T>(Func<string, CancellationToken, Task<BackendResult<T>>> operation, CancellationToken cancellation) =>
        calls.Start(() => AuthenticatedAsync(operation, cancellation));

    /// <summary>
    /// The session is checked for each operation, not once per login, so an expired or revoked
    /// session is noticed during play.
    /// </summary>
    private async Task<BackendResult<T>> AuthenticatedAsync<T>(Func<string, CancellationToken, Task<BackendResult<T>>> operation, CancellationToken cancellation)
    {
        // The token is read when the work runs, not when the public method was called, so it
        // belongs to the session current at that moment.
        var player = await core.Sessions.AuthenticateAsync(Session?.Token, cancellation);
        // On a failed check the operation is never invoked, and the session error is passed on
        // under the result type the caller expects.
        return player.IsSuccess ? await operation(player.Value!, cancellation) : BackendResult<T>.Fail(player.Error!);
    }
}
