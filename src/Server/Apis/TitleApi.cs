/*
 * Serves data that belongs to the title and not to a player: title data, the server clock and
 * remote configuration. No handler therefore takes a principal, even where a session is required.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Mvc;
using Quillon.Backend;
using Quillon.Backend.Contracts;
using Quillon.Server.Http;

namespace Quillon.Server;

public static class TitleApi
{
    public static IEndpointRouteBuilder MapTitleApi(this IEndpointRouteBuilder app)
    {
        // Authorization is set per route here, because putting it on the group would also close
        // remote config to clients that have not logged in.
        var api = app.MapGroup(BackendRoutes.Api).WithTags("Title");
        api.MapGet("/title-data", GetTitleData).RequireAuthorization().WithName("GetTitleData").WithSummary("Title-data texts by key (all without keys).");
        api.MapGet("/time", GetTime).RequireAuthorization().WithName("GetServerTime").WithSummary("The server's current time.");
        api.MapGet("/remote-config", GetRemoteConfig).WithName("GetRemoteConfig")
            .WithSummary("The remote-config values as JSON texts; needs no session.");
        return app;
    }

    public static async Task<Results<Ok<IReadOnlyDictionary<string, string>>, ProblemHttpResult>> GetTitleData(
        [FromQuery(Name = "key")] string[]? keys, BackendCore core, CancellationToken cancellation) =>
        (await core.Title.GetTitleDataAsync(keys, cancellation)).ToHttp();

    /// <summary>
    /// Synchronous, since the core returns the time directly without a task to await.
    /// </summary>
    public static Results<Ok<ServerTime>, ProblemHttpResult> GetTime(BackendCore core) => core.Title.GetServerTime().ToHttp();

    public static async Task<Results<Ok<IReadOnlyDictionary<string, string>>, ProblemHttpResult>> GetRemoteConfig(
        BackendCore core, CancellationToken cancellation) =>
        (await core.Title.GetRemoteConfigAsync(cancellation)).ToHttp();
}
