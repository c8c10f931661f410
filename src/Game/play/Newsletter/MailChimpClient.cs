using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Net.Mail;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

/// <summary>
/// The newsletter service's REST interface: a member is added to a list by a JSON POST to
/// "/3.0/lists/{list}/members/" on the host of the API key's data centre (the part after its
/// last "-"), with basic authentication carrying the key.
/// </summary>
public sealed partial class MailChimpClient(HttpClient http, NewsletterSettings settings) : INewsletter
{
    public bool IsConfigured => settings.IsConfigured;

    /// <summary>The list's members resource, or null when the key names no usable data centre.</summary>
    public static Uri? Endpoint(NewsletterSettings settings)
    {
        var key = settings.apiKey ?? "";
        var dash = key.LastIndexOf('-');
        if (dash < 0) return null;
        var dataCentre = key[(dash + 1)..];
        // The data centre becomes part of a host name: only letters and digits may steer it.
        if (!DataCentre().IsMatch(dataCentre)) return null;
        var address = settings.baseAddress.Replace("{dc}", dataCentre, StringComparison.Ordinal);
        if (!Uri.TryCreate(address, UriKind.Absolute, out var root)) return null;
        return new Uri(root, $"3.0/lists/{Uri.EscapeDataString(settings.listId)}/members/");
    }

    /// <summary>The request body: the address, the status "subscribed" and the first name among the merge fields.</summary>
    public static string Body(string name, string email) => new JsonObject
    {
        ["email_address"] = email,
        ["status"] = "subscribed",
        ["merge_fields"] = new JsonObject { ["FIRSTNAME"] = name },
    }.ToJsonString();

    public async Task<NewsletterAnswer> SubscribeAsync(string name, string email, CancellationToken cancellation = default)
    {
        if (Endpoint(settings) is not { } endpoint) return NewsletterAnswer.InvalidApiKey;
        if (!MailAddress.TryCreate(email, out var address)) return NewsletterAnswer.InvalidEmail;
        using var request = new HttpRequestMessage(HttpMethod.Post, endpoint)
        {
            Content = new StringContent(Body(name, address.Address), Encoding.UTF8, "application/json"),
        };
        request.Headers.Authorization = new AuthenticationHeaderValue("Basic",
            Convert.ToBase64String(Encoding.UTF8.GetBytes("selvane:" + settings.apiKey)));
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        timeout.CancelAfter(settings.timeout);
        try
        {
            using var response = await http.SendAsync(request, timeout.Token);
            if (response.IsSuccessStatusCode) return NewsletterAnswer.Subscribed;
            return await RefusalOf(response, timeout.Token);
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException or IOException)
        {
            return NewsletterAnswer.NetworkError;
        }
    }

    private static async Task<NewsletterAnswer> RefusalOf(HttpResponseMessage response, CancellationToken cancellation)
    {
        if (response.StatusCode != HttpStatusCode.BadRequest) return NewsletterAnswer.ServiceError;
        var title = "";
        try
        {
            var problem = await response.Content.ReadFromJsonAsync<JsonObject>(cancellation);
            title = problem?["title"]?.GetValue<string>() ?? "";
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or NotSupportedException)
        {
            // A refusal without its usual body is still a refusal of the address.
        }
        return title == "Member Exists" ? NewsletterAnswer.AlreadyMember : NewsletterAnswer.AddressRejected;
    }

    [GeneratedRegex("^[a-z0-9]+$", RegexOptions.CultureInvariant)]
    private static partial Regex DataCentre();
}
