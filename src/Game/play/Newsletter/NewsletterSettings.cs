/// <summary>
/// Where the newsletter's list lives: the service's address (its "{dc}" part is filled from the key's
/// data centre), the list id, and the API key, which comes from the environment and is never logged or shown.
/// </summary>
public sealed class NewsletterSettings
{
    public const string DefaultBaseAddress = "https://{dc}.api.mailchimp.com/";
    public const string KeyVariable = "QUILLON_NEWSLETTER_KEY";
    public const string ListVariable = "QUILLON_NEWSLETTER_LIST";
    public const string AddressVariable = "QUILLON_NEWSLETTER_URL";

    public string? apiKey { get; init; }
    public string listId { get; init; } = "";
    public string baseAddress { get; init; } = DefaultBaseAddress;
    public TimeSpan timeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>Without a key and a list there is nothing to subscribe to, and the offer is not made.</summary>
    public bool IsConfigured => !string.IsNullOrWhiteSpace(apiKey) && !string.IsNullOrWhiteSpace(listId);

    public static NewsletterSettings FromEnvironment(Func<string, string?> environment) => new()
    {
        apiKey = environment(KeyVariable),
        listId = environment(ListVariable) ?? "",
        baseAddress = environment(AddressVariable) is { Length: > 0 } address ? address : DefaultBaseAddress,
    };

    // The key stays out of every printout.
    public override string ToString() => $"newsletter list '{listId}' at {baseAddress} ({(IsConfigured ? "key set" : "no key")})";
}
