/*
 * Answers two probe routes that need no session and bypass rate limiting. Liveness returns a
 * constant, while readiness asks the database probe and answers 200 or 503.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Quillon.Backend.Contracts;
using Quillon.Server.Http;

namespace Quillon.Server;

public static class HealthApi
{
    public sealed record HealthStatus(string Status);

    public static IEndpointRouteBuilder MapHealthApi(this IEndpointRouteBuilder app)
    {
        // Probes of the load balancer are never refused.
        app.MapGet(BackendRoutes.Health, GetHealth).DisableRateLimiting().WithTags("Service").WithName("Health").WithSummary("Liveness of the process; touches no database.");
        // The 503 is declared by hand because a JSON result with a custom status adds no response
        // description of its own to the OpenAPI document.
        app.MapGet(BackendRoutes.Ready, GetReady).DisableRateLimiting().WithTags("Service").WithName("Ready")
            .WithSummary("Readiness: whether this instance's database answers; 503 with Retry-After while it does not.")
            .Produces<HealthStatus>(StatusCodes.Status503ServiceUnavailable);
        return app;
    }

    public static Ok<HealthStatus> GetHealth() => TypedResults.Ok(new HealthStatus("ok"));

    /// <summary>
    /// Sent as whole seconds in the Retry-After header.
    /// </summary>
    public const int RetryAfterSeconds = 5;

    /// <summary>
    /// The header is set before returning, since the framework writes the returned result
    /// afterwards and headers cannot change once the body has started.
    /// </summary>
    public static async Task<Results<Ok<HealthStatus>, JsonHttpResult<HealthStatus>>> GetReady(
        DatabaseProbe probe, HttpResponse response, CancellationToken cancellation)
    {
        if (await probe.ReachableAsync(cancellation))
        {
            return TypedResults.Ok(new HealthStatus("ready"));
        }

        // A load balancer takes the instance out of rotation and asks again after this long.
        response.Headers.RetryAfter = RetryAfterSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return TypedResults.Json(new HealthStatus("database unreachable"), statusCode: StatusCodes.Status503ServiceUnavailable);
    }
}
