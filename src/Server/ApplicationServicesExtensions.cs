using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Http.Json;
using Quillon.Backend;
using Quillon.Backend.Contracts;
using Quillon.Game.Common;
using Quillon.Server.Http;
using Quillon.Server.Jobs;

namespace Quillon.Server;

public static class ApplicationServicesExtensions
{
    /// <summary>All of the server's wiring: settings, storage, sessions, limits, errors, logs, OpenAPI and jobs.</summary>
    public static WebApplicationBuilder AddApplicationServices(this WebApplicationBuilder builder, string[] args)
    {
        var environment = ServerSettings.EnvironmentVariables
            .Where(pair => Environment.GetEnvironmentVariable(pair.Key) is not null)
            .ToDictionary(pair => pair.Value, pair => Environment.GetEnvironmentVariable(pair.Key));
        builder.Configuration.AddInMemoryCollection(environment);
        builder.Configuration.AddCommandLine(WithFlagValues(args), ServerSettings.Switches.ToDictionary());

        var settings = builder.Configuration.GetSection(ServerSettings.Section).Get<ServerSettings>() ?? new ServerSettings();
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
        {
            builder.WebHost.UseUrls(ServerSettings.DefaultUrl);
        }

        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = settings.MaxBodyBytes * 4);

        builder.Logging.ClearProviders();
        builder.Logging.AddJsonConsole();
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        var services = builder.Services;
        services.AddSingleton(settings);
        // Level results are judged on the game's own board, played headless: no window or sound device is touched.
        services.AddSingleton<ILevelReplayer>(_ => new BoardReplayer(ContentFolder.Find()));
        services.AddSingleton(provider =>
        {
            var options = settings.ToBackendOptions();
            options.LevelReplayer = provider.GetService<ILevelReplayer>();
            return new BackendCore(options);
        });
        services.AddHostedService<BackendStartup>();
        services.AddHostedService<TrendingJob>();
        services.AddHostedService<RatingFoldJob>();
        services.AddHostedService<RequestOutcomeExpiryJob>();

        services.Configure<JsonOptions>(json => json.SerializerOptions.PropertyNameCaseInsensitive = true);
        services.Configure<RouteHandlerOptions>(options => options.ThrowOnBadRequest = true);
        services.AddProblemDetails();
        services.AddExceptionHandler<BadRequestExceptionHandler>();

        services.AddAuthentication(SessionAuthenticationHandler.SchemeName)
            .AddScheme<AuthenticationSchemeOptions, SessionAuthenticationHandler>(SessionAuthenticationHandler.SchemeName, null);
        services.AddAuthorization();
        services.AddSessionRateLimits(settings);
        services.AddOpenApi();
        return builder;
    }

    // "--debug" alone means "--debug true".
    private static string[] WithFlagValues(string[] args)
    {
        var result = new List<string>(args.Length + 1);
        for (var i = 0; i < args.Length; i++)
        {
            result.Add(args[i]);
            if (args[i] == "--debug" && (i + 1 == args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
            {
                result.Add("true");
            }
        }

        return [.. result];
    }
}
