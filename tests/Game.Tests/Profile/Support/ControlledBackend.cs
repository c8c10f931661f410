/*
 * Passes backend calls through Gate, which records a readable name for each and then fails it at
 * once, runs it, runs it but drops the answer, or keeps it until Release. The switches are read
 * when a call is made, so changing one leaves calls already held as they are. Tests compare the
 * recorded names as text, so rewording a name in a forwarding method breaks them. Session and
 * DisposeAsync go straight to the inner client.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Quillon.Backend.Client;
using Quillon.Backend.Contracts;

namespace Quillon.Game.Tests.Profile.Support;

/// <summary>
/// A real backend client with a hand on it: it records the operations asked of it, can behave like
/// a server that is down (every call answers 1123 without reaching the backend), and can hold
/// calls back so a test releases them in the order it wants.
/// </summary>
public sealed class ControlledBackend(IBackendClient inner) : IBackendClient
{
    /// <summary>
    /// Concurrent queues let calls be recorded on one thread while a test reads on another; readers
    /// get a copy from ToArray.
    /// </summary>
    private readonly ConcurrentQueue<string> calls = new();
    private readonly ConcurrentQueue<(string Name, string RequestId)> requestIds = new();
    /// <summary>
    /// Calls waiting for Release, oldest first. The list is also its own lock, and the name sits
    /// beside the action so that Held can show what waits without running it.
    /// </summary>
    private readonly List<(string Name, Action Run)> held = new();

    /// <summary>
    /// Checked before the other two switches: while this is set a call is recorded, but neither
    /// held nor run.
    /// </summary>
    public bool Down { get; set; }

    /// <summary>Calls reach the backend and are carried out, but their answers are lost on the way back (1123).</summary>
    public bool LosingAnswers { get; set; }

    /// <summary>The request id each change was sent with, in order; resends appear again with theirs.</summary>
    public IReadOnlyList<(string Name, string RequestId)> RequestIds => requestIds.ToArray();
    /// <summary>
    /// Turning this off releases nothing; calls already held wait for Release.
    /// </summary>
    public bool Holding { get; set; }
    public IReadOnlyList<string> Calls => calls.ToArray();
    public IReadOnlyList<string> Held { get { lock (held) return held.Select(h => h.Name).ToArray(); } }

    /// <summary>Raised on the calling thread once a call has been held back.</summary>
    public event Action? CallHeld;

    /// <summary>
    /// Compares the whole name, so "spin" does not count a spin, which is recorded together with
    /// its kind.
    /// </summary>
    public int Count(string operation) => calls.Count(c => c == operation);

    /// <summary>
    /// Forgets the names only; request ids and held calls stay.
    /// </summary>
    public void ClearCalls() => calls.Clear();

    /// <summary>Lets the held call at <paramref name="index"/> go on to the backend.</summary>
    public void Release(int index)
    {
        Action run;
        lock (held)
        {
            run = held[index].Run;
            // Later calls move down one place, so Release(0) twice lets the two oldest go in
            // order.
            held.RemoveAt(index);
        }
        // Run outside the lock, so the inner client's work does not block threads that add or list
        // held calls.
        run();
    }

    public BackendSession? Session => inner.Session;

    public Task<BackendResult<LoginResult>> LoginWithDeviceAsync(DeviceLoginRequest request, CancellationToken cancellation = default) =>
        Gate("login", () => inner.LoginWithDeviceAsync(request, cancellation));

    /// <summary>
    /// Currencies come before items in the name, and a null map counts as empty: a source printed
    /// as Quest with DM 1 gives "grant Quest DM 1". With neither, the name ends in the space after
    /// the source.
    /// </summary>
    public Task<BackendResult<GrantResult>> GrantAsync(GrantRequest request, string? requestId = null, CancellationToken cancellation = default) =>
        Gate($"grant {request.Source} {string.Join(" ", (request.Currencies ?? new Dictionary<string, int>()).Concat(request.Items ?? new Dictionary<string, int>()).Select(p => $"{p.Key} {p.Value}"))}",
            () => inner.GrantAsync(request, requestId, cancellation), requestId);

    public Task<BackendResult<SpinResult>> SpinAsync(SpinRequest request, string? requestId = null, CancellationToken cancellation = default) =>
        Gate($"spin {request.Kind}", () => inner.SpinAsync(request, requestId, cancellation), requestId);

    public Task<BackendResult<AnalyticsReceipt>> SendAnalyticsAsync(AnalyticsBatch batch, CancellationToken cancellation = default) =>
        Gate($"analytics {batch.Events.Count}", () => inner.SendAnalyticsAsync(batch, cancellation));

    public Task<BackendResult<CurrencyBalance>> SubtractCurrencyAsync(string code, int amount, string? requestId = null, CancellationToken cancellation = default) =>
        Gate($"subtract {code} {amount}", () => inner.SubtractCurrencyAsync(code, amount, requestId, cancellation), requestId);

    public Task<BackendResult<Inventory>> GetInventoryAsync(CancellationToken cancellation = default) =>
        Gate("inventory", () => inner.GetInventoryAsync(cancellation));

    public Task<BackendResult<IReadOnlyList<CatalogItem>>> GetCatalogAsync(CancellationToken cancellation = default) =>
        Gate("catalog", () => inner.GetCatalogAsync(cancellation));

    public Task<BackendResult<PurchaseResult>> PurchaseItemAsync(PurchaseRequest request, string? requestId = null, CancellationToken cancellation = default) =>
        Gate($"purchase {request.ItemId}", () => inner.PurchaseItemAsync(request, requestId, cancellation), requestId);

    public Task<BackendResult<ConsumeResult>> ConsumeItemAsync(string instanceId, int count, string? requestId = null, CancellationToken cancellation = default) =>
        Gate("consume", () => inner.ConsumeItemAsync(instanceId, count, requestId, cancellation), requestId);

    public Task<BackendResult<IReadOnlyDictionary<string, int>>> GetStatisticsAsync(IReadOnlyCollection<string>? names = null, CancellationToken cancellation = default) =>
        Gate("statistics", () => inner.GetStatisticsAsync(names, cancellation));

    public Task<BackendResult<Unit>> UpdateStatisticsAsync(IReadOnlyDictionary<string, int> statistics, CancellationToken cancellation = default) =>
        Gate("update statistics", () => inner.UpdateStatisticsAsync(statistics, cancellation));

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> GetUserDataAsync(IReadOnlyCollection<string>? keys = null, CancellationToken cancellation = default) =>
        Gate("user data", () => inner.GetUserDataAsync(keys, cancellation));

    /// <summary>
    /// The name lists the keys in the dictionary's own order, joined by commas without spaces, so a
    /// test has to expect them in that order. The values are not recorded.
    /// </summary>
    public Task<BackendResult<Unit>> UpdateUserDataAsync(IReadOnlyDictionary<string, string?> data, CancellationToken cancellation = default) =>
        Gate("update user data " + string.Join(",", data.Keys), () => inner.UpdateUserDataAsync(data, cancellation));

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> GetTitleDataAsync(IReadOnlyCollection<string>? keys = null, CancellationToken cancellation = default) =>
        Gate("title data", () => inner.GetTitleDataAsync(keys, cancellation));

    public Task<BackendResult<PlayerProfile>> GetProfileAsync(CancellationToken cancellation = default) =>
        Gate("profile", () => inner.GetProfileAsync(cancellation));

    public Task<BackendResult<Unit>> UpdateAvatarUrlAsync(string avatarUrl, CancellationToken cancellation = default) =>
        Gate("avatar", () => inner.UpdateAvatarUrlAsync(avatarUrl, cancellation));

    public Task<BackendResult<Unit>> UpdateDisplayNameAsync(string displayName, CancellationToken cancellation = default) =>
        Gate("display name", () => inner.UpdateDisplayNameAsync(displayName, cancellation));

    public Task<BackendResult<Leaderboard>> GetLeaderboardAsync(string statistic, int start, int count, CancellationToken cancellation = default) =>
        Gate("leaderboard", () => inner.GetLeaderboardAsync(statistic, start, count, cancellation));

    public Task<BackendResult<Leaderboard>> GetLeaderboardAroundPlayerAsync(string statistic, int count, CancellationToken cancellation = default) =>
        Gate("leaderboard around", () => inner.GetLeaderboardAroundPlayerAsync(statistic, count, cancellation));

    public Task<BackendResult<ServerTime>> GetServerTimeAsync(CancellationToken cancellation = default) =>
        Gate("server time", () => inner.GetServerTimeAsync(cancellation));

    public Task<BackendResult<ReceiptValidationResult>> ValidateReceiptAsync(
        ReceiptValidationRequest request, string? requestId = null, CancellationToken cancellation = default) =>
        Gate("receipt", () => inner.ValidateReceiptAsync(request, requestId, cancellation), requestId);

    public Task<BackendResult<JsonObject>> RunScriptAsync(
        string name, JsonObject? parameters = null, string? requestId = null, CancellationToken cancellation = default) =>
        Gate("script " + name, () => inner.RunScriptAsync(name, parameters, requestId, cancellation), requestId);

    public Task<BackendResult<Unit>> ResetStatisticsAsync(CancellationToken cancellation = default) =>
        Gate("reset statistics", () => inner.ResetStatisticsAsync(cancellation));

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> GetRemoteConfigAsync(CancellationToken cancellation = default) =>
        Gate("remote config", () => inner.GetRemoteConfigAsync(cancellation));

    public Task<BackendResult<PlayTicket>> IssuePlayTicketAsync(int level, bool campaign = false, CancellationToken cancellation = default) =>
        Gate("play ticket", () => inner.IssuePlayTicketAsync(level, campaign, cancellation));

    public Task<BackendResult<LevelResult>> SendLevelResultAsync(LevelResultRequest request, CancellationToken cancellation = default) =>
        Gate("level result", () => inner.SendLevelResultAsync(request, cancellation));

    public ValueTask DisposeAsync() => inner.DisposeAsync();

    /// <summary>
    /// Takes the call as a function and not as a started task, so that it can be skipped, wrapped
    /// or delayed. Recording comes first, so calls refused by Down are counted too.
    /// </summary>
    private Task<BackendResult<T>> Gate<T>(string name, Func<Task<BackendResult<T>>> call, string? requestId = null)
    {
        calls.Enqueue(name);
        // Calls without an id are left out, so positions here do not line up with those in Calls.
        if (requestId is not null) requestIds.Enqueue((name, requestId));
        if (Down)
            return Task.FromResult(BackendResult<T>.Fail(BackendErrorCode.ServiceUnavailable, "The backend cannot be reached: connection refused"));
        // Wrapped before the holding check: a call held while answers are being lost still loses
        // its answer on release, even if the switch is off by then.
        if (LosingAnswers) call = Lost(call);
        if (!Holding) return call();
        // The caller gets this task at once, and it completes after the released call does. The
        // option keeps the caller's continuation from running inside SetResult.
        var answer = new TaskCompletionSource<BackendResult<T>>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The call starts inside the action, so the backend sees nothing of it before Release.
        lock (held) held.Add((name, () => call().ContinueWith(t => answer.SetResult(t.Result), TaskScheduler.Default)));
        // Raised after the entry is stored and the lock is free, so a waiter woken by it finds the
        // call in Held.
        CallHeld?.Invoke();
        return answer.Task;
    }

    private static Func<Task<BackendResult<T>>> Lost<T>(Func<Task<BackendResult<T>>> call) => async () =>
    {
        // Awaited to its end, so a change is already made when the caller sees the failure, and a
        // resend meets a backend that has carried out the first. The real result is dropped,
        // whether it succeeded or not.
        await call();
        return BackendResult<T>.Fail(BackendErrorCode.ServiceUnavailable, "The backend cannot be reached: the connection was reset");
    };
}
