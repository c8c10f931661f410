/*
 * Offers the daily wheel through one authorized POST route, where reading, spinning and doubling
 * are all told apart by the request body.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Mvc;
using Quillon.Backend;
using Quillon.Backend.Contracts;
using Quillon.Server.Http;

namespace Quillon.Server;

public static class SpinApi
{
    public static IEndpointRouteBuilder MapSpinApi(this IEndpointRouteBuilder app)
    {
        app.MapGroup(BackendRoutes.Api).RequireAuthorization().WithTags("Economy")
            .MapPost("/spins", Spin).WithName("Spin")
            .WithSummary("Reads the daily wheel, spins it (free once a day, once more for an advert) or doubles a prize for an advert; the server draws the prize.");
        return app;
    }

    /// <summary>
    /// The prize is not taken from the client. The optional request id accompanies the call and is
    /// null when its header is missing.
    /// </summary>
    public static async Task<Results<Ok<SpinResult>, ProblemHttpResult>> Spin(
        SpinRequest request, [FromHeader(Name = RequestIds.Header)] string? requestId, ClaimsPrincipal user, BackendCore core,
        CancellationToken cancellation) =>
        (await core.Spins.SpinAsync(user.PlayerId(), request, requestId, cancellation)).ToHttp();
}
