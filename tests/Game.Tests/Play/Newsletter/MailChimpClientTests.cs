/*
 * Sends real HTTP requests from MailChimpClient to a local fake and checks which NewsletterAnswer
 * comes back. Subscribe builds a client for each call from Settings, which points at the fake
 * unless a test overrides the key or the timeout. Input that the client must refuse by itself is
 * proved by fake.Requests staying empty, and accepted members by fake.Members. The last tests need
 * no request: they check how the address is derived from the key and how the settings are read.
 */
using System.Text;
using System.Text.Json.Nodes;
using Quillon.NewsletterFake;

namespace Quillon.Game.Tests.Play.Newsletter;

/// <summary>The newsletter client against the fake list service on loopback, which speaks the service's contract.</summary>
public sealed class MailChimpClientTests : IDisposable
{
    private readonly FakeNewsletterService fake = FakeNewsletterService.Start();
    private readonly HttpClient http = new();

    public void Dispose()
    {
        http.Dispose();
        fake.Dispose();
    }

    /// <summary>
    /// Without arguments the fake's own key is used with a generous timeout, so only tests that ask
    /// for it see a key or timing failure.
    /// </summary>
    private NewsletterSettings Settings(string? key = null, TimeSpan? timeout = null) => new()
    {
        apiKey = key ?? fake.ApiKey, listId = FakeNewsletterService.ListId, baseAddress = fake.BaseAddress.ToString(),
        timeout = timeout ?? TimeSpan.FromSeconds(20),
    };

    private Task<NewsletterAnswer> Subscribe(string email, string name = "Mira", NewsletterSettings? settings = null) =>
        new MailChimpClient(http, settings ?? Settings()).SubscribeAsync(name, email);

    /// <summary>
    /// The fake chooses its answer by the address, so each row needs nothing but a different one.
    /// </summary>
    public static TheoryData<string, NewsletterAnswer> Answers => new()
    {
        { "mira@example.com", NewsletterAnswer.Subscribed },
        { "invalid.mira@example.com", NewsletterAnswer.AddressRejected },
        { "error@example.com", NewsletterAnswer.ServiceError },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task EachAnswerOfTheServiceHasItsOwnEnding(string email, NewsletterAnswer expected)
    {
        Assert.Equal(expected, await Subscribe(email));
    }

    [Fact]
    public async Task TheSecondSubscriptionOfAnAddressFindsItAlreadyAMember()
    {
        Assert.Equal(NewsletterAnswer.Subscribed, await Subscribe("mira@example.com"));
        // The same address in other capitals must be recognised as the same member, and the list
        // keeps a single entry.
        Assert.Equal(NewsletterAnswer.AlreadyMember, await Subscribe("Mira@Example.com"));
        Assert.Equal(["mira@example.com"], fake.Members);
    }

    [Fact]
    public async Task NoAnswerInTimeAndNoServiceAtAllAreNetworkErrors()
    {
        Assert.Equal(NewsletterAnswer.NetworkError, await Subscribe("slow@example.com", settings: Settings(timeout: TimeSpan.FromMilliseconds(300))));
        // The settings are built before the fake is disposed, because they read its address and
        // key. The class's Dispose later disposes the fake a second time, so that call has to
        // tolerate repetition.
        var gone = Settings();
        fake.Dispose();
        Assert.Equal(NewsletterAnswer.NetworkError, await Subscribe("mira@example.com", settings: gone));
    }

    /// <summary>
    /// This key has the right form, with a part after the dash, so it passes the client's own check
    /// and is turned down only by the service.
    /// </summary>
    [Fact]
    public async Task AKeyTheServiceDoesNotKnowIsTheServicesFaultNotTheAddresss()
    {
        Assert.Equal(NewsletterAnswer.ServiceError, await Subscribe("mira@example.com", settings: Settings(key: "0000-fake1")));
        Assert.Empty(fake.Members);
    }

    [Fact]
    public async Task TheMemberIsPostedAsJsonWithBasicAuthenticationByTheKey()
    {
        // The quote, backslash, apostrophe, angle bracket and Arabic letters would break or alter
        // a body put together without proper JSON escaping. The name must parse back unchanged.
        const string name = "Mi\"ra \\ O'Neil <3 ميرا";
        Assert.Equal(NewsletterAnswer.Subscribed, await Subscribe("mira@example.com", name));

        var request = Assert.Single(fake.Requests);
        Assert.Equal(("POST", $"/3.0/lists/{FakeNewsletterService.ListId}/members/"), (request.Method, request.Path));
        Assert.StartsWith("application/json", request.ContentType);
        // Basic authentication is the Base64 form of user name, colon and password, with the key
        // in the password's place.
        Assert.Equal("Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes("selvane:" + fake.ApiKey)), request.Authorization);
        var body = JsonNode.Parse(request.Body)!.AsObject();
        Assert.Equal("mira@example.com", body["email_address"]!.GetValue<string>());
        Assert.Equal("subscribed", body["status"]!.GetValue<string>());
        Assert.Equal(name, body["merge_fields"]!["FIRSTNAME"]!.GetValue<string>());
    }

    /// <summary>
    /// The part after the dash becomes part of the host name. The rows have no dash, nothing after
    /// it, or characters that would turn it into a different host, and all must end before a
    /// request is made.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef")]
    [InlineData("0123456789abcdef-")]
    [InlineData("0123-us1.evil.example/")]
    [InlineData("0123-us1@evil")]
    public async Task AKeyThatNamesNoDataCentreNeverReachesTheNetwork(string key)
    {
        Assert.Equal(NewsletterAnswer.InvalidApiKey, await Subscribe("mira@example.com", settings: Settings(key: key)));
        Assert.Empty(fake.Requests);
    }

    [Fact]
    public async Task AnAddressTheMailParserRejectsNeverReachesTheNetwork()
    {
        Assert.Equal(NewsletterAnswer.InvalidEmail, await Subscribe("mira@@example.com"));
        Assert.Empty(fake.Requests);
    }

    /// <summary>
    /// With no baseAddress set, the host comes from the key: the suffix us21 gives
    /// us21.api.mailchimp.com. The text form of the settings must leave the key out, so that
    /// logging them does not reveal it.
    /// </summary>
    [Fact]
    public void TheKeysDataCentreChoosesTheServicesHost()
    {
        var settings = new NewsletterSettings { apiKey = "0123456789abcdef-us21", listId = "a1b2c3" };
        Assert.Equal(new Uri("https://us21.api.mailchimp.com/3.0/lists/a1b2c3/members/"), MailChimpClient.Endpoint(settings));
        Assert.DoesNotContain("0123456789abcdef", settings.ToString());
    }

    [Theory]
    [InlineData(null, "list", false)]
    [InlineData("", "list", false)]
    [InlineData("key-us1", "", false)]
    [InlineData("key-us1", "list", true)]
    public void TheListIsSetUpOnlyWithAKeyAndAListFromTheEnvironment(string? key, string list, bool configured)
    {
        // The lookup is passed in as a function, so the test does not depend on the machine's real
        // variables. A missing key and an empty one both count as not set up.
        var environment = new Dictionary<string, string?> { [NewsletterSettings.KeyVariable] = key, [NewsletterSettings.ListVariable] = list };
        Assert.Equal(configured, NewsletterSettings.FromEnvironment(v => environment.GetValueOrDefault(v)).IsConfigured);
    }
}
