using OpenTelemetry.Metrics;
using Quillon.Server.Jobs;

namespace Quillon.Server.Metrics;

/// <summary>
/// The operator's figures through the Prometheus exporter, when switched on: requests by route with their
/// latency histogram and error type (ASP.NET Core's own meters), connections (Kestrel), the database pool
/// (Npgsql) and job runs.
/// </summary>
public static class ServerMetrics
{
    public const string Path = "/metrics";

    private static readonly string[] Meters =
        ["Microsoft.AspNetCore.Hosting", "Microsoft.AspNetCore.Server.Kestrel", "Microsoft.AspNetCore.RateLimiting", "Npgsql", JobGate.MeterName];

    public static IServiceCollection AddServerMetrics(this IServiceCollection services)
    {
        services.AddOpenTelemetry().WithMetrics(metrics => metrics.AddMeter(Meters).AddPrometheusExporter());
        return services;
    }

    public static WebApplication MapServerMetrics(this WebApplication app)
    {
        if (app.Services.GetRequiredService<ServerSettings>().Metrics)
        {
            // Scraped by the operator's collector, not by players: no limits, and not part of the public API document.
            app.MapPrometheusScrapingEndpoint(Path).DisableRateLimiting().ExcludeFromDescription();
        }

        return app;
    }
}
