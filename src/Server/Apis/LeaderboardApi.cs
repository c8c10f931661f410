/*
 * Serves a statistic's ranking in two authorized views, a page from a start position and a window
 * around the calling player. Both delegate to the leaderboard service after filling in missing
 * query values.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Http.HttpResults;
using Quillon.Backend;
using Quillon.Backend.Contracts;
using Quillon.Server.Http;

namespace Quillon.Server;

public static class LeaderboardApi
{
    public static IEndpointRouteBuilder MapLeaderboardApi(this IEndpointRouteBuilder app)
    {
        var api = app.MapGroup(BackendRoutes.Api + "/leaderboards").RequireAuthorization().WithTags("Leaderboards");
        api.MapGet("/{statistic}", GetPage).WithName("GetLeaderboard").WithSummary("A page of the ranking by a statistic, from a start position.");
        api.MapGet("/{statistic}/around-me", GetAroundMe).WithName("GetLeaderboardAroundPlayer")
            .WithSummary("The ranking around the calling player.");
        return app;
    }

    /// <summary>
    /// Missing values become start 0 and count 10, so ?start=20 asks for 10 entries from position
    /// 20. Values that are present, even negative ones, reach the core unchanged.
    /// </summary>
    public static async Task<Results<Ok<Leaderboard>, ProblemHttpResult>> GetPage(
        string statistic, int? start, int? count, BackendCore core, CancellationToken cancellation) =>
        (await core.Leaderboards.GetPageAsync(statistic, start ?? 0, count ?? 10, cancellation)).ToHttp();

    /// <summary>
    /// The session's player is the centre, and a missing count becomes 1.
    /// </summary>
    public static async Task<Results<Ok<Leaderboard>, ProblemHttpResult>> GetAroundMe(
        string statistic, int? count, ClaimsPrincipal user, BackendCore core, CancellationToken cancellation) =>
        (await core.Leaderboards.GetAroundPlayerAsync(user.PlayerId(), statistic, count ?? 1, cancellation)).ToHttp();
}
