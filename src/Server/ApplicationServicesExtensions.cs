using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Http.Json;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Quillon.Backend;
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
        services.TryAddSingleton(TimeProvider.System);
        services.AddSingleton(provider => new BackendCore(settings.ToBackendOptions(provider.GetRequiredService<TimeProvider>())));
        services.AddHostedService<BackendStartup>();
        services.AddSingleton<JobGate>();
        services.AddSingleton<DatabaseProbe>();
        services.AddHostedService<TrendingJob>();
        services.AddHostedService<RatingFoldJob>();
        services.AddHostedService<RequestOutcomeExpiryJob>();
        services.AddHostedService<SessionExpiryJob>();

        services.Configure<JsonOptions>(json => StrictJson.Apply(json.SerializerOptions));
        services.Configure<RouteHandlerOptions>(options => options.ThrowOnBadRequest = true);
        services.AddProblemDetails();
        services.AddExceptionHandler<BadRequestExceptionHandler>();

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

    // "--debug" alone means "--debug true", and so does "--metrics".
    private static string[] WithFlagValues(string[] args)
    {
        var result = new List<string>(args.Length + 1);
        for (var i = 0; i < args.Length; i++)
        {
            result.Add(args[i]);
            if (args[i] is "--debug" or "--metrics" && (i + 1 == args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)))
            {
                result.Add("true");
            }
        }

        return [.. result];
    }
}
