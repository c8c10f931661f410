/*
 * Wraps the HTTP client of one logged-in player and sends that player's grant, inventory and
 * statistics requests through it. LoginAsync takes the client from ServerCalls with the session
 * token already in its default headers, so no call here sets the token. GrantAsync hands back the
 * raw response, and GrantedAsync builds on it for grants that must succeed.
 */
using System.Net.Http.Json;
using Quillon.Backend.Contracts;

namespace Quillon.Server.Tests.Support;

/// <summary>A logged-in player's calls over HTTP that the grant tests make again and again.</summary>
public sealed class PlayerHttp(HttpClient http, string playerId) : IDisposable
{
    public HttpClient Http { get; } = http;

    public string PlayerId { get; } = playerId;

    public static async Task<PlayerHttp> LoginAsync(TestServer server)
    {
        var (http, login) = await ServerCalls.LoginAsync(server);
        return new PlayerHttp(http, login.PlayerId);
    }

    public async Task<HttpResponseMessage> GrantAsync(GrantRequest request, string? requestId = null)
    {
        using var message = new HttpRequestMessage(HttpMethod.Post, BackendRoutes.Grants) { Content = JsonContent.Create(request) };
        if (requestId is not null)
        {
            // The header goes out only when the test names an id, so passing one id to two calls
            // sends the same request id twice.
            message.Headers.Add(RequestIds.Header, requestId);
        }

        return await Http.SendAsync(message);
    }

    public async Task<GrantResult> GrantedAsync(GrantRequest request, string? requestId = null)
    {
        var response = await GrantAsync(request, requestId);
        // The response body is the assertion message, so a refused grant shows the server's reason
        // in the test output.
        Assert.True(response.IsSuccessStatusCode, await response.Content.ReadAsStringAsync());
        return (await response.Content.ReadFromJsonAsync<GrantResult>())!;
    }

    public async Task<Inventory> InventoryAsync() => (await Http.GetFromJsonAsync<Inventory>(BackendRoutes.Inventory))!;

    public async Task<Dictionary<string, int>> StatisticsAsync() => (await Http.GetFromJsonAsync<Dictionary<string, int>>(BackendRoutes.Statistics))!;

    /// <summary>Balances and item uses together, to compare a player before and after a refused request.</summary>
    public async Task<string> HoldingsAsync()
    {
        var inventory = await InventoryAsync();
        // Sorting both lists keeps the text independent of the order the server answers in: 5 of
        // currency A and 2 uses of item B give "A=5,B=2".
        return string.Join(",", inventory.Currencies.OrderBy(c => c.Key).Select(c => $"{c.Key}={c.Value}")
            .Concat(inventory.Items.OrderBy(i => i.ItemId).Select(i => $"{i.ItemId}={i.RemainingUses}")));
    }

    public void Dispose() => Http.Dispose();
}
