/*
 * Starts the application under test on a real Kestrel socket with settings chosen by the test.
 * StartAsync picks or creates the database, builds the settings, starts the factory and reads back
 * the bound address. The nested Factory passes those settings, and a clock if one is given, to the
 * web host. Tests then reach the server over HTTP through NewHttpClient, or in process through
 * Services and Core.
 */
using System.Net;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.Extensions.DependencyInjection;
using Quillon.Backend.Tests.Support;

namespace Quillon.Server.Tests.Support;

/// <summary>The real server on Kestrel at 127.0.0.1 on a free port, on a fresh database.</summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly Factory factory;
    /// <summary>
    /// True only when StartAsync created the database itself; DisposeAsync leaves a shared one to
    /// the caller, so a second server can start on the same data.
    /// </summary>
    private readonly bool ownsDatabase;

    private TestServer(TestDatabase database, Factory factory, Uri address, bool ownsDatabase)
    {
        Database = database;
        this.factory = factory;
        Address = address;
        this.ownsDatabase = ownsDatabase;
    }

    public TestDatabase Database { get; }

    public Uri Address { get; }

    public IServiceProvider Services => factory.Services;

    /// <summary>
    /// A server on a fresh database, or on <paramref name="shared"/> (which stays when the server goes);
    /// <paramref name="time"/> replaces its clock, and <paramref name="extra"/> holds further settings by
    /// configuration key (e.g. "Backend:MaxSessions").
    /// </summary>
    public static async Task<TestServer> StartAsync(
        DatabaseKind kind, bool debug = false, int rateLimit = 1000, int rateBurst = 2000, TimeProvider? time = null,
        IReadOnlyDictionary<string, string?>? extra = null, string? advertKey = null, int advertDailyCap = 20, TestDatabase? shared = null)
    {
        var database = shared ?? await TestDatabase.CreateAsync(kind);
        var settings = new Dictionary<string, string?>
        {
            ["urls"] = "http://127.0.0.1:0",
            ["Backend:DataDir"] = database.Folder,
            ["Backend:Postgres"] = database.PostgresConnectionString,
            ["Backend:Debug"] = debug ? "true" : "false",
            ["Backend:RateLimit"] = rateLimit.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Backend:RateBurst"] = rateBurst.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["Backend:TrendingMinutes"] = "0",
            ["Backend:StoreKey"] = TestStoreKey.Public,
            ["Backend:AdvertKey"] = advertKey,
            ["Backend:AdvertDailyCap"] = advertDailyCap.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        foreach (var (key, value) in extra ?? new Dictionary<string, string?>())
        {
            // Written last, so an extra entry wins over the argument with the same key:
            // "Backend:RateLimit" = "5" replaces the default "1000".
            settings[key] = value;
        }

        var factory = new Factory(settings, time);
        // Kestrel has to be chosen before StartServer; port 0 asks the system for a free port, so
        // servers can run side by side.
        factory.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        factory.StartServer();
        // Read only after the start, when the feature holds the port really bound in place of 0.
        var address = factory.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new TestServer(database, factory, new Uri(address), ownsDatabase: shared is null);
    }

    /// <summary>A plain HTTP client to the server's loopback address.</summary>
    public HttpClient NewHttpClient() => new() { BaseAddress = Address };

    public async ValueTask DisposeAsync()
    {
        // The server goes first, so that it is no longer running on the database when that is
        // removed.
        await factory.DisposeAsync();
        if (ownsDatabase)
        {
            await Database.DisposeAsync();
        }
    }

    /// <summary>The backend core the server runs on.</summary>
    public Backend.BackendCore Core => factory.Services.GetRequiredService<Backend.BackendCore>();

    /// <summary>
    /// Runs the application's own Program and changes only its settings and, optionally, its clock.
    /// </summary>
    private sealed class Factory(IReadOnlyDictionary<string, string?> settings, TimeProvider? time) : WebApplicationFactory<Program>
    {
        protected override void ConfigureWebHost(IWebHostBuilder builder)
        {
            foreach (var (key, value) in settings)
            {
                builder.UseSetting(key, value);
            }

            if (time is not null)
            {
                // The type argument is inferred from the parameter, so the clock is registered as
                // TimeProvider and not under its concrete class; without one, nothing is added
                // here.
                builder.ConfigureServices(services => services.AddSingleton(time));
            }
        }
    }
}
