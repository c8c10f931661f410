/*
 * Publishes one authorized POST route for analytics batches and hands each batch to the backend
 * core, whose outcome becomes a 200 with a receipt or a problem response.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Http.HttpResults;
using Quillon.Backend;
using Quillon.Backend.Contracts;
using Quillon.Server.Http;

namespace Quillon.Server;

public static class AnalyticsApi
{
    public static IEndpointRouteBuilder MapAnalyticsApi(this IEndpointRouteBuilder app)
    {
        app.MapGroup(BackendRoutes.Api).RequireAuthorization().WithTags("Analytics")
            .MapPost("/analytics", Take).WithName("Analytics")
            .WithSummary("Takes a batch of the player's analytics events; each event id is stored once.");
        return app;
    }

    /// <summary>
    /// The player id comes from the authenticated principal, not the batch, so the session decides
    /// whose events these are.
    /// </summary>
    public static async Task<Results<Ok<AnalyticsReceipt>, ProblemHttpResult>> Take(
        AnalyticsBatch batch, ClaimsPrincipal user, BackendCore core, CancellationToken cancellation) =>
        (await core.Analytics.TakeAsync(user.PlayerId(), batch, cancellation)).ToHttp();
}
