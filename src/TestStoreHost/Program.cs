/*
 * Serves one LocalTestStore over the two routes that RemoteTestStore calls. The settings are bound
 * first, then the key and the products are loaded, so a bad file stops the process before it
 * listens.
 */
using System.Text.Json;
using Quillon.TestStore;
using Quillon.TestStoreHost;

var builder = WebApplication.CreateBuilder(args);
// Added after the builder's default sources, so these flags win over the environment.
builder.Configuration.AddCommandLine(args, HostSettings.Switches);
var settings = builder.Configuration.GetSection(HostSettings.Section).Get<HostSettings>() ?? new HostSettings();
// UseUrls would replace an address the user configured, so the default applies only when there is
// none.
if (string.IsNullOrEmpty(builder.Configuration["urls"]))
{
    builder.WebHost.UseUrls(HostSettings.DefaultUrl);
}

builder.Services.ConfigureHttpJsonOptions(json => json.SerializerOptions.PropertyNamingPolicy = JsonNamingPolicy.CamelCase);
using var key = StoreKeyFile.LoadOrCreate(settings.DataDir);
// Currency is left out when empty: setting it to null would replace the region's currency that
// TestStoreOptions starts with.
var store = new LocalTestStore(
    StoreProducts.Load(StoreProducts.DefaultFile), key,
    settings.Currency is { Length: > 0 } currency
        ? new TestStoreOptions { Behaviour = settings.Behaviour, TimeOutAfter = TimeSpan.FromSeconds(settings.TimeOutSeconds), Currency = currency }
        : new TestStoreOptions { Behaviour = settings.Behaviour, TimeOutAfter = TimeSpan.FromSeconds(settings.TimeOutSeconds) });

var app = builder.Build();
app.MapGet(RemoteTestStore.ProductsRoute, (CancellationToken ct) => store.GetProductsAsync(ct));
app.MapPost(RemoteTestStore.CheckoutsRoute, async (CheckoutRequest request, CancellationToken ct) =>
{
    try
    {
        return Results.Ok(await store.CheckoutAsync(request, ct));
    }
    catch (ArgumentException error)
    {
        return Results.Problem(error.Message, statusCode: StatusCodes.Status400BadRequest);
    }
});
app.Logger.LogInformation(
    "Test store ready: behaviour {Behaviour}, public key in {PublicKeyFile}", settings.Behaviour,
    Path.Combine(settings.DataDir, StoreKeyFile.PublicKeyName));
await app.RunAsync();
