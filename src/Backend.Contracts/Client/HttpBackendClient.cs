/*
 * Turns each backend operation into one HTTP request and its answer into a BackendResult. The
 * public methods choose the verb, route and body, and whether a session or request id goes along;
 * SendAsync builds the request, sends it and sorts the outcomes, leaving refused answers to
 * ReadErrorAsync. LoginWithDeviceAsync has to succeed before the authenticated calls, because it
 * fills the Session whose token they send; the login itself and GetRemoteConfigAsync work without
 * one. Nothing is retried here: a caller that resends a change passes the same request id again.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillon.Backend.Contracts;

namespace Quillon.Backend.Client;

/// <summary>The backend over HTTP. A server that cannot be reached answers error 1123, like any other error.</summary>
public sealed class HttpBackendClient : IBackendClient
{
    /// <summary>
    /// Shared by request bodies and answers, so both sides use the web defaults: camelCase names
    /// when writing, case-insensitive names when reading.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = JsonSerializerOptions.Web;

    private readonly HttpClient http;
    /// <summary>
    /// True when this object made the HttpClient itself or was told to take it over; DisposeAsync
    /// closes the client only then.
    /// </summary>
    private readonly bool ownsClient;

    /// <summary>A client of its own to the server at <paramref name="serverUrl"/>.</summary>
    public HttpBackendClient(Uri serverUrl, TimeSpan? timeout = null)
        : this(new HttpClient { BaseAddress = serverUrl, Timeout = timeout ?? TimeSpan.FromSeconds(15) }, ownsClient: true)
    {
    }

    /// <summary>Uses the given client, whose base address is the server.</summary>
    public HttpBackendClient(HttpClient http, bool ownsClient = false)
    {
        this.http = http;
        this.ownsClient = ownsClient;
    }

    /// <summary>
    /// Null until the first successful login and never null again afterwards, since the login is
    /// the one place that sets it and it stores a new session.
    /// </summary>
    public BackendSession? Session { get; private set; }

    /// <summary>
    /// Goes out without a token even when a session exists, so logging in again works at any time
    /// and replaces the session.
    /// </summary>
    public async Task<BackendResult<LoginResult>> LoginWithDeviceAsync(DeviceLoginRequest request, CancellationToken cancellation = default)
    {
        var result = await SendAsync<LoginResult>(HttpMethod.Post, BackendRoutes.DeviceLogin, request, authenticated: false, cancellation);
        if (result.IsSuccess)
        {
            // Reached on success only, so a failed login leaves an earlier session in use. Value
            // is not null here because SendAsync turns a null answer into a failure.
            Session = new BackendSession(result.Value!.PlayerId, result.Value.SessionToken, result.Value.ExpiresAt);
        }

        return result;
    }

    /// <summary>
    /// The request id travels as a header beside the body, so a resend can carry an identical body
    /// and the same id.
    /// </summary>
    public Task<BackendResult<GrantResult>> GrantAsync(GrantRequest request, string? requestId = null, CancellationToken cancellation = default) =>
        SendAsync<GrantResult>(HttpMethod.Post, BackendRoutes.Grants, request, true, cancellation, requestId);

    public Task<BackendResult<SpinResult>> SpinAsync(SpinRequest request, string? requestId = null, CancellationToken cancellation = default) =>
        SendAsync<SpinResult>(HttpMethod.Post, BackendRoutes.Spins, request, true, cancellation, requestId);

    public Task<BackendResult<AnalyticsReceipt>> SendAnalyticsAsync(AnalyticsBatch batch, CancellationToken cancellation = default) =>
        SendAsync<AnalyticsReceipt>(HttpMethod.Post, BackendRoutes.Analytics, batch, true, cancellation);

    /// <summary>
    /// The currency code is part of the route and only the amount goes in the body. The amount's
    /// range is not checked here.
    /// </summary>
    public Task<BackendResult<CurrencyBalance>> SubtractCurrencyAsync(string code, int amount, string? requestId = null, CancellationToken cancellation = default) =>
        SendAsync<CurrencyBalance>(HttpMethod.Post, BackendRoutes.SubtractCurrency(code), new CurrencyChange(amount), true, cancellation, requestId);

    public Task<BackendResult<Inventory>> GetInventoryAsync(CancellationToken cancellation = default) =>
        SendAsync<Inventory>(HttpMethod.Get, BackendRoutes.Inventory, null, true, cancellation);

    public Task<BackendResult<IReadOnlyList<CatalogItem>>> GetCatalogAsync(CancellationToken cancellation = default) =>
        SendAsync<IReadOnlyList<CatalogItem>>(HttpMethod.Get, BackendRoutes.Catalog, null, true, cancellation);

    public Task<BackendResult<PurchaseResult>> PurchaseItemAsync(PurchaseRequest request, string? requestId = null, CancellationToken cancellation = default) =>
        SendAsync<PurchaseResult>(HttpMethod.Post, BackendRoutes.Purchases, request, true, cancellation, requestId);

    /// <summary>
    /// A null instance id becomes empty text for the route rather than failing here; the count goes
    /// in the body.
    /// </summary>
    public Task<BackendResult<ConsumeResult>> ConsumeItemAsync(string instanceId, int count, string? requestId = null, CancellationToken cancellation = default) =>
        SendAsync<ConsumeResult>(HttpMethod.Post, BackendRoutes.Consume(instanceId ?? ""), new ConsumeRequest(count), true, cancellation, requestId);

    /// <summary>
    /// Null or empty names send no query at all, so the server gets the plain route and not an
    /// empty filter.
    /// </summary>
    public Task<BackendResult<IReadOnlyDictionary<string, int>>> GetStatisticsAsync(IReadOnlyCollection<string>? names = null, CancellationToken cancellation = default) =>
        SendAsync<IReadOnlyDictionary<string, int>>(HttpMethod.Get, WithQuery(BackendRoutes.Statistics, "name", names), null, true, cancellation);

    public Task<BackendResult<Unit>> UpdateStatisticsAsync(IReadOnlyDictionary<string, int> statistics, CancellationToken cancellation = default) =>
        SendAsync<Unit>(HttpMethod.Put, BackendRoutes.Statistics, new StatisticsUpdate(statistics), true, cancellation);

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> GetUserDataAsync(IReadOnlyCollection<string>? keys = null, CancellationToken cancellation = default) =>
        SendAsync<IReadOnlyDictionary<string, string>>(HttpMethod.Get, WithQuery(BackendRoutes.UserData, "key", keys), null, true, cancellation);

    /// <summary>
    /// A null text in the dictionary is written as a JSON null, which is how a key's removal
    /// reaches the server.
    /// </summary>
    public Task<BackendResult<Unit>> UpdateUserDataAsync(IReadOnlyDictionary<string, string?> data, CancellationToken cancellation = default) =>
        SendAsync<Unit>(HttpMethod.Put, BackendRoutes.UserData, new UserDataUpdate(data), true, cancellation);

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> GetTitleDataAsync(IReadOnlyCollection<string>? keys = null, CancellationToken cancellation = default) =>
        SendAsync<IReadOnlyDictionary<string, string>>(HttpMethod.Get, WithQuery(BackendRoutes.TitleData, "key", keys), null, true, cancellation);

    public Task<BackendResult<PlayerProfile>> GetProfileAsync(CancellationToken cancellation = default) =>
        SendAsync<PlayerProfile>(HttpMethod.Get, BackendRoutes.Profile, null, true, cancellation);

    public Task<BackendResult<Unit>> UpdateAvatarUrlAsync(string avatarUrl, CancellationToken cancellation = default) =>
        SendAsync<Unit>(HttpMethod.Put, BackendRoutes.ProfileAvatar, new AvatarUpdate(avatarUrl), true, cancellation);

    public Task<BackendResult<Unit>> UpdateDisplayNameAsync(string displayName, CancellationToken cancellation = default) =>
        SendAsync<Unit>(HttpMethod.Put, BackendRoutes.ProfileDisplayName, new DisplayNameUpdate(displayName), true, cancellation);

    /// <summary>
    /// The statistic selects the route and the range goes in the query: start 0 and count 10 give
    /// "?start=0&amp;count=10". Neither number is checked here.
    /// </summary>
    public Task<BackendResult<Leaderboard>> GetLeaderboardAsync(string statistic, int start, int count, CancellationToken cancellation = default) =>
        SendAsync<Leaderboard>(HttpMethod.Get, $"{BackendRoutes.Leaderboard(statistic ?? "")}?start={start}&count={count}", null, true, cancellation);

    public Task<BackendResult<Leaderboard>> GetLeaderboardAroundPlayerAsync(string statistic, int count, CancellationToken cancellation = default) =>
        SendAsync<Leaderboard>(HttpMethod.Get, $"{BackendRoutes.LeaderboardAroundMe(statistic ?? "")}?count={count}", null, true, cancellation);

    public Task<BackendResult<ServerTime>> GetServerTimeAsync(CancellationToken cancellation = default) =>
        SendAsync<ServerTime>(HttpMethod.Get, BackendRoutes.Time, null, true, cancellation);

    public Task<BackendResult<ReceiptValidationResult>> ValidateReceiptAsync(
        ReceiptValidationRequest request, string? requestId = null, CancellationToken cancellation = default) =>
        SendAsync<ReceiptValidationResult>(HttpMethod.Post, BackendRoutes.Receipts, request, true, cancellation, requestId);

    /// <summary>
    /// Missing parameters are sent as an empty JSON object, so a script call has a body either way.
    /// </summary>
    public Task<BackendResult<JsonObject>> RunScriptAsync(
        string name, JsonObject? parameters = null, string? requestId = null, CancellationToken cancellation = default) =>
        SendAsync<JsonObject>(HttpMethod.Post, BackendRoutes.Script(name ?? ""), parameters ?? [], true, cancellation, requestId);

    /// <summary>
    /// Posts with no content, as the null body skips the JSON step in SendAsync.
    /// </summary>
    public Task<BackendResult<Unit>> ResetStatisticsAsync(CancellationToken cancellation = default) =>
        SendAsync<Unit>(HttpMethod.Post, BackendRoutes.ResetStatistics, null, true, cancellation);

    /// <summary>
    /// Passes false for authentication: it works before login, and after login it still sends no
    /// token.
    /// </summary>
    public Task<BackendResult<IReadOnlyDictionary<string, string>>> GetRemoteConfigAsync(CancellationToken cancellation = default) =>
        SendAsync<IReadOnlyDictionary<string, string>>(HttpMethod.Get, BackendRoutes.RemoteConfig, null, false, cancellation);

    public Task<BackendResult<PlayTicket>> IssuePlayTicketAsync(int level, bool campaign = false, CancellationToken cancellation = default) =>
        SendAsync<PlayTicket>(HttpMethod.Post, BackendRoutes.PlayTickets, new PlayTicketRequest(level, campaign), true, cancellation);

    public Task<BackendResult<LevelResult>> SendLevelResultAsync(LevelResultRequest request, CancellationToken cancellation = default) =>
        SendAsync<LevelResult>(HttpMethod.Post, BackendRoutes.LevelResults, request, true, cancellation);

    /// <summary>
    /// Finishes synchronously. A borrowed HttpClient stays open for its owner.
    /// </summary>
    public ValueTask DisposeAsync()
    {
        if (ownsClient)
        {
            http.Dispose();
        }

        return ValueTask.CompletedTask;
    }

    /// <summary>
    /// Repeats the parameter once per value and escapes the values, not the name: "key" with "a b"
    /// and "c" gives "?key=a%20b&amp;key=c".
    /// </summary>
    private static string WithQuery(string path, string name, IReadOnlyCollection<string>? values) =>
        values is { Count: > 0 } ? path + "?" + string.Join("&", values.Select(v => $"{name}={Uri.EscapeDataString(v)}")) : path;

    /// <summary>
    /// The two checks that need no server come first and answer without sending anything. After
    /// them, connection failures, timeouts and unreadable JSON come back as failed results, while
    /// the caller's own cancellation is thrown.
    /// </summary>
    private async Task<BackendResult<T>> SendAsync<T>(
        HttpMethod method, string path, object? body, bool authenticated, CancellationToken cancellation, string? requestId = null)
    {
        // Checks that a session exists, not whether ExpiresAt has passed; a refused token shows up
        // as the server's error.
        if (authenticated && Session is null)
        {
            return BackendResult<T>.Fail(BackendErrorCode.NotAuthenticated, "Log in before calling the backend.");
        }

        // Refused here as the server would: some malformed ids (non-ASCII ones) could not even be put in a header.
        if (requestId is not null && !RequestIds.IsWellFormed(requestId))
        {
            return BackendResult<T>.Fail(BackendErrorCode.InvalidRequest, RequestIds.FormMessage);
        }

        using var request = new HttpRequestMessage(method, path);
        if (authenticated)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", Session!.Token);
        }

        if (requestId is not null)
        {
            request.Headers.Add(RequestIds.Header, requestId);
        }

        if (body is not null)
        {
            // The parameter is declared as object, so the runtime type is named to have the
            // properties of the actual request written.
            request.Content = JsonContent.Create(body, body.GetType(), options: JsonOptions);
        }

        try
        {
            using var response = await http.SendAsync(request, cancellation);
            if (response.IsSuccessStatusCode)
            {
                // Operations without a value never read the body, so an answer with no content
                // counts as success.
                if (typeof(T) == typeof(Unit))
                {
                    // C# allows no direct cast from Unit to an open T; going through object works
                    // because T is known to be Unit here.
                    return BackendResult<T>.Ok((T)(object)Unit.Value);
                }

                // A body holding JSON null gives null and becomes the "empty answer" failure
                // below, while a body with no text at all throws JsonException and is handled
                // further down.
                var value = await response.Content.ReadFromJsonAsync<T>(JsonOptions, cancellation);
                return value is null
                    ? BackendResult<T>.Fail(BackendErrorCode.ServiceUnavailable, "The backend sent an empty answer.")
                    : BackendResult<T>.Ok(value);
            }

            // Awaited inside the try, so a failure while reading the error body meets the same
            // catches.
            return BackendResult<T>.Fail(await ReadErrorAsync(response, cancellation));
        }
        catch (HttpRequestException e)
        {
            // The connection may have broken after the server acted, so this failure does not
            // prove that a change was not applied.
            return Unreachable(e.Message);
        }
        catch (TaskCanceledException) when (!cancellation.IsCancellationRequested)
        {
            // HttpClient reports its own timeout as a cancellation too. The filter tells them
            // apart by the caller's token: untouched means timeout, cancelled lets the exception
            // through.
            return Unreachable("The backend did not answer in time.");
        }
        catch (JsonException e)
        {
            // A success status with something other than the expected JSON, such as a web page,
            // ends here.
            return Unreachable("The backend's answer could not be read: " + e.Message);
        }

        // Gives these failures one code and one prefix, so a timeout reads "The backend cannot be
        // reached: The backend did not answer in time."
        static BackendResult<T> Unreachable(string message) =>
            BackendResult<T>.Fail(BackendErrorCode.ServiceUnavailable, "The backend cannot be reached: " + message);
    }

    /// <summary>
    /// Prefers the backend's own error body and falls back on the HTTP status when that body is not
    /// JSON or has no integer "code".
    /// </summary>
    private static async Task<BackendError> ReadErrorAsync(HttpResponseMessage response, CancellationToken cancellation)
    {
        // Kept as a number for the fallback. For 429 the wait comes from a Retry-After given in
        // seconds; a missing header or one holding a date gives 1.
        var status = (int)response.StatusCode;
        try
        {
            var problem = await response.Content.ReadFromJsonAsync<JsonObject>(JsonOptions, cancellation);
            // A code sent as text, "1123" in quotes, does not match and leads to the status
            // fallback.
            if (problem?["code"] is JsonValue code && code.TryGetValue<int>(out var number))
            {
                // Without a name in the body the enum supplies it, so 1123 becomes
                // "ServiceUnavailable"; a number the enum does not define becomes its own digits.
                var name = problem["name"]?.GetValue<string>() ?? ((BackendErrorCode)number).ToString();
                // Takes the most specific text present: detail, then title, then the HTTP reason
                // phrase, then empty text, so the message is never null.
                var message = problem["detail"]?.GetValue<string>() ?? problem["title"]?.GetValue<string>() ?? response.ReasonPhrase ?? "";
                return new BackendError(number, name, message);
            }
        }
        catch (JsonException)
        {
            // Not our problem details (a proxy's page, say); fall back on the status below.
        }

        // Without the backend's own error body the server behind this address is not ours or not up.
        return status switch
        {
            400 => BackendError.Of(BackendErrorCode.InvalidRequest, "The request was refused as malformed."),
            401 => BackendError.Of(BackendErrorCode.NotAuthenticated, "The session was refused."),
            413 => BackendError.Of(BackendErrorCode.RequestTooLarge, "The request is too large."),
            429 => BackendError.Of(BackendErrorCode.RateLimited, $"Too many requests; retry after {response.Headers.RetryAfter?.Delta?.TotalSeconds ?? 1} s."),
            _ when response.StatusCode == HttpStatusCode.NotFound => BackendError.Of(BackendErrorCode.NotFound, "No such operation on this server."),
            _ => BackendError.Of(BackendErrorCode.ServiceUnavailable, $"The backend answered {status} {response.ReasonPhrase}."),
        };
    }
}
