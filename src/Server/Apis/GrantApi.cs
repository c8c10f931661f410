/*
 * Publishes one authorized POST route through which a player asks a named source for payment, and
 * turns the core's decision into a 200 or a problem response.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Mvc;
using Quillon.Backend;
using Quillon.Backend.Contracts;
using Quillon.Server.Http;

namespace Quillon.Server;

public static class GrantApi
{
    public static IEndpointRouteBuilder MapGrantApi(this IEndpointRouteBuilder app)
    {
        app.MapGroup(BackendRoutes.Api).RequireAuthorization().WithTags("Economy")
            .MapPost("/grants", Grant).WithName("Grant")
            .WithSummary("Asks to be paid by a named source; its policy and evidence decide what is paid.");
        return app;
    }

    /// <summary>
    /// The request is passed on unjudged, with the player id from the session and the optional
    /// request id, which is null when the header is absent.
    /// </summary>
    public static async Task<Results<Ok<GrantResult>, ProblemHttpResult>> Grant(
        GrantRequest request, [FromHeader(Name = RequestIds.Header)] string? requestId, ClaimsPrincipal user, BackendCore core,
        CancellationToken cancellation) =>
        (await core.Grants.GrantAsync(user.PlayerId(), request, requestId, cancellation)).ToHttp();
}
