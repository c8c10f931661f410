/*
 * Gives a player access to statistics, user-data texts and the profile through one authorized
 * group. Reads answer 200 with a value and writes answer 204 with no body, while refusals from the
 * core become problem responses. Each handler passes the session's player id first, so that id
 * marks the caller in every core call.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Mvc;
using Quillon.Backend;
using Quillon.Backend.Contracts;
using Quillon.Server.Http;

namespace Quillon.Server;

public static class PlayerDataApi
{
    public static IEndpointRouteBuilder MapPlayerDataApi(this IEndpointRouteBuilder app)
    {
        var api = app.MapGroup(BackendRoutes.Api).RequireAuthorization().WithTags("Player data");
        // Reads and writes share a path and differ only by HTTP method.
        api.MapGet("/statistics", GetStatistics).WithName("GetStatistics").WithSummary("The named statistics (all without names); absent ones are missing.");
        api.MapPut("/statistics", UpdateStatistics).WithName("UpdateStatistics").WithSummary("Sets statistics by name.");
        api.MapGet("/user-data", GetUserData).WithName("GetUserData").WithSummary("User-data texts by key (all without keys).");
        api.MapPut("/user-data", UpdateUserData).WithName("UpdateUserData").WithSummary("Writes user-data texts; a null text removes the key.");
        api.MapGet("/profile", GetProfile).WithName("GetProfile").WithSummary("The player's own profile: display name, avatar text, country codes.");
        api.MapPut("/profile/avatar", UpdateAvatar).WithName("UpdateAvatarUrl").WithSummary("Sets the avatar text.");
        api.MapPut("/profile/display-name", UpdateDisplayName).WithName("UpdateDisplayName").WithSummary("Sets the display name.");
        return app;
    }

    /// <summary>
    /// The query key is the singular name, repeated for several values: ?name=wins&amp;name=level
    /// arrives as an array of two.
    /// </summary>
    public static async Task<Results<Ok<IReadOnlyDictionary<string, int>>, ProblemHttpResult>> GetStatistics(
        [FromQuery(Name = "name")] string[]? names, ClaimsPrincipal user, BackendCore core, CancellationToken cancellation) =>
        (await core.PlayerData.GetStatisticsAsync(user.PlayerId(), names, cancellation)).ToHttp();

    /// <summary>
    /// The update goes to the core as one batch, and the single answer covers all of it.
    /// </summary>
    public static async Task<Results<NoContent, ProblemHttpResult>> UpdateStatistics(
        StatisticsUpdate update, ClaimsPrincipal user, BackendCore core, CancellationToken cancellation) =>
        (await core.PlayerData.UpdateStatisticsAsync(user.PlayerId(), update, cancellation)).ToHttp();

    /// <summary>
    /// Works like the statistics read, but the repeated query key is key.
    /// </summary>
    public static async Task<Results<Ok<IReadOnlyDictionary<string, string>>, ProblemHttpResult>> GetUserData(
        [FromQuery(Name = "key")] string[]? keys, ClaimsPrincipal user, BackendCore core, CancellationToken cancellation) =>
        (await core.PlayerData.GetUserDataAsync(user.PlayerId(), keys, cancellation)).ToHttp();

    /// <summary>
    /// A null text is meaningful, as it removes its key, so nulls must not be filtered out before
    /// the core sees them.
    /// </summary>
    public static async Task<Results<NoContent, ProblemHttpResult>> UpdateUserData(
        UserDataUpdate update, ClaimsPrincipal user, BackendCore core, CancellationToken cancellation) =>
        (await core.PlayerData.UpdateUserDataAsync(user.PlayerId(), update, cancellation)).ToHttp();

    /// <summary>
    /// The optional playerId does not replace the caller's id: both go to the core, which therefore
    /// knows who asks and which profile was named. It is null when the query leaves it out.
    /// </summary>
    public static async Task<Results<Ok<PlayerProfile>, ProblemHttpResult>> GetProfile(
        [FromQuery] string? playerId, ClaimsPrincipal user, BackendCore core, CancellationToken cancellation) =>
        (await core.PlayerData.GetProfileAsync(user.PlayerId(), playerId, cancellation)).ToHttp();

    /// <summary>
    /// Only the text inside the body is passed on; this layer does not check its form.
    /// </summary>
    public static async Task<Results<NoContent, ProblemHttpResult>> UpdateAvatar(
        AvatarUpdate update, ClaimsPrincipal user, BackendCore core, CancellationToken cancellation) =>
        (await core.PlayerData.UpdateAvatarUrlAsync(user.PlayerId(), update.AvatarUrl, cancellation)).ToHttp();

    /// <summary>
    /// The core may refuse a name, which reaches the client as a problem response instead of the
    /// 204.
    /// </summary>
    public static async Task<Results<NoContent, ProblemHttpResult>> UpdateDisplayName(
        DisplayNameUpdate update, ClaimsPrincipal user, BackendCore core, CancellationToken cancellation) =>
        (await core.PlayerData.UpdateDisplayNameAsync(user.PlayerId(), update.DisplayName, cancellation)).ToHttp();
}
