/*
 * Assembles the server's configuration and dependency container before the application is built.
 * Settings are read first because the address, body limit, storage, rate limits and metrics depend
 * on them. The backend core is then registered as a shared singleton, followed by background jobs,
 * JSON and error handling, and authentication.
 */
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Http.Json;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Quillon.Backend;
using Quillon.Backend.Contracts;
using Quillon.Game.Common;
using Quillon.Server.Http;
using Quillon.Server.OpenApi;
using Quillon.Server.Jobs;
using Quillon.Server.Metrics;

namespace Quillon.Server;

public static class ApplicationServicesExtensions
{
    /// <summary>All of the server's wiring: settings, storage, sessions, limits, errors, logs, OpenAPI and jobs.</summary>
    public static WebApplicationBuilder AddApplicationServices(this WebApplicationBuilder builder, string[] args)
    {
        // Must precede reading the settings, or the command-line values would be missing from
        // them.
        builder.Configuration.AddServerSources(args);
        var settings = builder.Configuration.Settings();
        // The default address applies only when no source has set urls.
        if (string.IsNullOrEmpty(builder.Configuration["urls"]))
        {
            builder.WebHost.UseUrls(ServerSettings.DefaultUrl);
        }

        // Kestrel's cap is four times the configured size: a setting of 1000 lets 4000 bytes
        // through at this level.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = settings.MaxBodyBytes * 4);

        builder.Logging.ClearProviders();
        builder.Logging.AddJsonConsole();
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);

        var services = builder.Services;
        services.AddSingleton(settings);
        // TryAdd keeps a clock registered earlier, so a substitute time source survives this call.
        services.TryAddSingleton(TimeProvider.System);
        // Level results are judged on the game's own board, played headless: no window or sound device is touched.
        services.AddSingleton<ILevelReplayer>(_ => new BoardReplayer(ContentFolder.Find()));
        // Built on first request, when the clock and replayer can be resolved. GetService permits
        // a missing replayer and yields null.
        services.AddSingleton(provider =>
        {
            var options = settings.ToBackendOptions(provider.GetRequiredService<TimeProvider>());
            options.LevelReplayer = provider.GetService<ILevelReplayer>();
            return new BackendCore(options);
        });
        // Hosted services start in registration order by default, so this one stays ahead of the
        // jobs.
        services.AddHostedService<BackendStartup>();
        services.AddSingleton<JobGate>();
        services.AddSingleton<DatabaseProbe>();
        services.AddHostedService<TrendingJob>();
        services.AddHostedService<RatingFoldJob>();
        services.AddHostedService<BotRatingJob>();
        services.AddHostedService<RequestOutcomeExpiryJob>();
        services.AddHostedService<SessionExpiryJob>();

        services.Configure<JsonOptions>(json => StrictJson.Apply(json.SerializerOptions));
        // Binding failures must throw in every environment, or the bad-request handler below would
        // not see them.
        services.Configure<RouteHandlerOptions>(options => options.ThrowOnBadRequest = true);
        services.AddProblemDetails();
        // Exception handlers are tried in registration order until one reports the exception as
        // handled.
        services.AddExceptionHandler<BadRequestExceptionHandler>();
        services.AddExceptionHandler<DatabaseUnavailableExceptionHandler>();

        services.AddAuthentication(SessionAuthenticationHandler.SchemeName)
            .AddScheme<AuthenticationSchemeOptions, SessionAuthenticationHandler>(SessionAuthenticationHandler.SchemeName, null);
        services.AddAuthorization();
        services.AddSessionRateLimits(settings);
        services.AddServerOpenApi();
        if (settings.Metrics)
        {
            services.AddServerMetrics();
        }

        return builder;
    }
}
