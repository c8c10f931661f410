using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillon.NewsletterFake;

/// <summary>
/// A small stand-in for the newsletter service on loopback, for tests and development runs. It speaks the
/// list-members contract (a JSON POST to "/3.0/lists/{list}/members/" with basic authentication by the
/// API key) and records every request. The address decides the answer: a new one is created, a second
/// time it is already a member, one whose name starts with "invalid" is refused as invalid, "error" gets
/// a server error and "slow" no answer until the fake stops.
/// </summary>
public sealed class FakeNewsletterService : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentDictionary<string, bool> members = new(StringComparer.OrdinalIgnoreCase);
    private readonly ConcurrentQueue<RecordedRequest> requests = new();
    private readonly CancellationTokenSource stopping = new();
    private readonly Task serving;
    private int disposed;

    private FakeNewsletterService(int port)
    {
        BaseAddress = new Uri($"http://127.0.0.1:{port}/");
        // A fresh key each start: the fake has no key of its own to leak.
        ApiKey = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16)) + "-fake1";
        listener.Prefixes.Add(BaseAddress.ToString());
        listener.Start();
        serving = Task.Run(ServeAsync);
    }

    public const string ListId = "selvane-sponsor";

    public Uri BaseAddress { get; }
    public string ApiKey { get; }
    public IReadOnlyCollection<RecordedRequest> Requests => requests.ToArray();
    public IReadOnlyCollection<string> Members => members.Keys.ToArray();

    /// <summary>Puts an address on the list, as an earlier subscription would have.</summary>
    public void AddMember(string email) => members.TryAdd(email, true);

    /// <summary>Starts on a free port of 127.0.0.1.</summary>
    public static FakeNewsletterService Start()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return new FakeNewsletterService(port);
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 1) return;
        stopping.Cancel();
        listener.Close();
        try
        {
            serving.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The listener's loop ends by failing on the closed listener.
        }
        stopping.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception error) when (error is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var request = context.Request;
        using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
        var body = await reader.ReadToEndAsync();
        var path = request.Url?.AbsolutePath ?? "";
        requests.Enqueue(new RecordedRequest(request.HttpMethod, path, request.Headers["Authorization"], request.ContentType, body));
        var (status, answer) = await DecideAsync(request.HttpMethod, path, request.Headers["Authorization"], body);
        try
        {
            context.Response.StatusCode = (int)status;
            context.Response.ContentType = "application/problem+json";
            var bytes = Encoding.UTF8.GetBytes(answer.ToJsonString());
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
        }
        catch (Exception error) when (error is HttpListenerException or ObjectDisposedException)
        {
            // The client gave up waiting.
        }
    }

    private async Task<(HttpStatusCode, JsonObject)> DecideAsync(string method, string path, string? authorization, string body)
    {
        if (method != "POST" || path.TrimEnd('/') != $"/3.0/lists/{ListId}/members")
            return Problem(HttpStatusCode.NotFound, "Resource Not Found", "The requested resource could not be found.");
        if (!Authorised(authorization))
            return Problem(HttpStatusCode.Unauthorized, "API Key Invalid", "Your request did not include a valid API key.");
        if (Member(body) is not { } email)
            return Problem(HttpStatusCode.BadRequest, "Invalid Resource", "The resource submitted could not be validated.");
        var local = email.Split('@')[0];
        if (local.StartsWith("slow", StringComparison.OrdinalIgnoreCase))
        {
            await Task.Delay(Timeout.Infinite, stopping.Token).ContinueWith(_ => { }, TaskScheduler.Default);
            return Problem(HttpStatusCode.ServiceUnavailable, "Stopped", "The fake stopped before answering.");
        }
        if (local.StartsWith("error", StringComparison.OrdinalIgnoreCase))
            return Problem(HttpStatusCode.InternalServerError, "Internal Server Error", "An unexpected internal error has occurred.");
        if (local.StartsWith("invalid", StringComparison.OrdinalIgnoreCase))
            return Problem(HttpStatusCode.BadRequest, "Invalid Resource", $"{email} looks fake or invalid, please enter a real email address.");
        if (!members.TryAdd(email, true))
            return Problem(HttpStatusCode.BadRequest, "Member Exists", $"{email} is already a list member.");
        return (HttpStatusCode.OK, new JsonObject { ["email_address"] = email, ["status"] = "subscribed", ["list_id"] = ListId });
    }

    private bool Authorised(string? authorization)
    {
        if (authorization is null || !authorization.StartsWith("Basic ", StringComparison.Ordinal)) return false;
        try
        {
            var pair = Encoding.UTF8.GetString(Convert.FromBase64String(authorization["Basic ".Length..]));
            var colon = pair.IndexOf(':');
            return colon >= 0 && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(pair[(colon + 1)..]), Encoding.UTF8.GetBytes(ApiKey));
        }
        catch (FormatException)
        {
            return false;
        }
    }

    // A member has an address, the status "subscribed" and a first name among its merge fields.
    private static string? Member(string body)
    {
        try
        {
            var member = JsonNode.Parse(body) as JsonObject;
            var email = member?["email_address"]?.GetValue<string>();
            var status = member?["status"]?.GetValue<string>();
            var name = (member?["merge_fields"] as JsonObject)?["FIRSTNAME"]?.GetValue<string>();
            return email is { Length: > 0 } && email.Contains('@') && status == "subscribed" && name is not null ? email : null;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    private static (HttpStatusCode, JsonObject) Problem(HttpStatusCode status, string title, string detail) =>
        (status, new JsonObject { ["type"] = "https://mailchimp.com/developer/marketing/docs/errors/", ["title"] = title, ["status"] = (int)status, ["detail"] = detail });
}
