/*
 * Runs named server scripts through a single authorized route, with the script chosen by the path
 * and its parameters read from a JSON object in the body.
 */
using System.Security.Claims;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.AspNetCore.Mvc;
using Quillon.Backend.Contracts;
using Quillon.Backend;
using Quillon.Backend.Scripts;
using Quillon.Server.Http;

namespace Quillon.Server;

public static class ScriptsApi
{
    public static IEndpointRouteBuilder MapScriptsApi(this IEndpointRouteBuilder app)
    {
        // The script names are joined once, when the route is mapped.
        app.MapPost("/api/scripts/{name}", RunScript)
            .RequireAuthorization()
            .WithTags("Scripts")
            .WithName("RunScript")
            .WithSummary("Runs a server script (" + string.Join(", ", ScriptService.Names) + ") with a parameter object.");
        return app;
    }

    /// <summary>
    /// The nullable object makes the body optional, so a script can be called without one and the
    /// core then receives null parameters.
    /// </summary>
    public static async Task<Results<Ok<JsonObject>, ProblemHttpResult>> RunScript(
        string name, JsonObject? parameters, [FromHeader(Name = RequestIds.Header)] string? requestId, ClaimsPrincipal user,
        BackendCore core, CancellationToken cancellation) =>
        (await core.Scripts.RunAsync(user.PlayerId(), name, parameters, requestId, cancellation)).ToHttp();
}
