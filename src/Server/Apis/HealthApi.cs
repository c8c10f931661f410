using Microsoft.AspNetCore.Http.HttpResults;
using Quillon.Backend.Contracts;

namespace Quillon.Server;

public static class HealthApi
{
    public sealed record HealthStatus(string Status);

    public static IEndpointRouteBuilder MapHealthApi(this IEndpointRouteBuilder app)
    {
        // Probes of the load balancer are never refused.
        app.MapGet(BackendRoutes.Health, GetHealth).DisableRateLimiting().WithTags("Service").WithName("Health").WithSummary("Liveness of the process; touches no database.");
        return app;
    }

    public static Ok<HealthStatus> GetHealth() => TypedResults.Ok(new HealthStatus("ok"));
}
