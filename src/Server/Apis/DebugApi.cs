/*
 * Maps an authorized route that clears the calling player's statistics through the backend core
 * and answers 204 or a problem response.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Http.HttpResults;
using Quillon.Backend;
using Quillon.Backend.Contracts;
using Quillon.Server.Http;

namespace Quillon.Server;

public static class DebugApi
{
    /// <summary>
    /// No debug flag is tested here: once this is called, the route is live for authorized players,
    /// so the choice belongs to the caller.
    /// </summary>
    public static IEndpointRouteBuilder MapDebugApi(this IEndpointRouteBuilder app)
    {
        app.MapPost(BackendRoutes.ResetStatistics, ResetStatistics)
            .RequireAuthorization()
            .WithTags("Debug")
            .WithName("ResetStatistics")
            .WithSummary("Deletes the calling player's statistics; only on a server started with --debug.");
        return app;
    }

    public static async Task<Results<NoContent, ProblemHttpResult>> ResetStatistics(
        ClaimsPrincipal user, BackendCore core, CancellationToken cancellation) =>
        (await core.PlayerData.ResetStatisticsAsync(user.PlayerId(), cancellation)).ToHttp();
}
