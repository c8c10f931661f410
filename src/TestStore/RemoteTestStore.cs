/*
 * Forwards both store calls as JSON over HTTP, on route constants that the host maps too, so both
 * sides agree on the paths. The routes are relative, so the HttpClient passed in needs a base
 * address.
 */
using System.Net.Http.Json;
using System.Text.Json;

namespace Quillon.TestStore;

/// <summary>The store running as its own process (the test store host), reached over HTTP.</summary>
public sealed class RemoteTestStore(HttpClient http) : ITestStore
{
    public const string ProductsRoute = "/products";

    public const string CheckoutsRoute = "/checkouts";

    public async Task<IReadOnlyList<StoreProduct>> GetProductsAsync(CancellationToken cancellation = default) =>
        await http.GetFromJsonAsync<List<StoreProduct>>(ProductsRoute, JsonSerializerOptions.Web, cancellation)
        ?? throw new InvalidDataException("The test store sent no product list.");

    public async Task<CheckoutResult> CheckoutAsync(CheckoutRequest request, CancellationToken cancellation = default)
    {
        using var response = await http.PostAsJsonAsync(CheckoutsRoute, request, JsonSerializerOptions.Web, cancellation);
        // The host's 400 for an unknown product becomes an HttpRequestException here, where
        // LocalTestStore throws ArgumentException.
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadFromJsonAsync<CheckoutResult>(JsonSerializerOptions.Web, cancellation)
            ?? throw new InvalidDataException("The test store answered a checkout with nothing.");
    }
}
