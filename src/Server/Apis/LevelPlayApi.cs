/*
 * Carries a level play through two authorized calls: the first issues a ticket with the board's
 * seed, the second sends the moves for settlement. The client must keep the ticket id in between,
 * because the result refers to it.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Http.HttpResults;
using Quillon.Backend;
using Quillon.Backend.Contracts;
using Quillon.Server.Http;

namespace Quillon.Server;

public static class LevelPlayApi
{
    public static IEndpointRouteBuilder MapLevelPlayApi(this IEndpointRouteBuilder app)
    {
        var api = app.MapGroup(BackendRoutes.Api).RequireAuthorization().WithTags("Level plays");
        api.MapPost("/play-tickets", IssueTicket).WithName("IssuePlayTicket")
            .WithSummary("Starts a play of a level: answers the board's seed and the ticket id its result names.");
        api.MapPost("/level-results", SendResult).WithName("SendLevelResult")
            .WithSummary("Replays the moves of a play on the game's board and pays a win once per ticket.");
        return app;
    }

    /// <summary>
    /// Has to come before the result call, as its answer supplies the ticket id and seed.
    /// </summary>
    public static async Task<Results<Ok<PlayTicket>, ProblemHttpResult>> IssueTicket(
        PlayTicketRequest request, ClaimsPrincipal user, BackendCore core, CancellationToken cancellation) =>
        (await core.LevelPlays.IssueTicketAsync(user.PlayerId(), request, cancellation)).ToHttp();

    /// <summary>
    /// Settlement uses the session's player together with the request, so the core can relate the
    /// ticket to the caller.
    /// </summary>
    public static async Task<Results<Ok<LevelResult>, ProblemHttpResult>> SendResult(
        LevelResultRequest request, ClaimsPrincipal user, BackendCore core, CancellationToken cancellation) =>
        (await core.LevelPlays.SettleAsync(user.PlayerId(), request, cancellation)).ToHttp();
}
