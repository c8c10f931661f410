/*
 * Opens and ends player sessions. Device login is reachable without a session because it is what
 * creates one, while logout requires the token that it ends.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using Quillon.Backend;
using Quillon.Backend.Contracts;
using Quillon.Server.Http;

namespace Quillon.Server;

public static class LoginApi
{
    public static IEndpointRouteBuilder MapLoginApi(this IEndpointRouteBuilder app)
    {
        app.MapPost(BackendRoutes.DeviceLogin, LoginWithDevice)
            .WithTags("Sessions")
            .WithName("LoginWithDevice")
            .WithSummary("Logs in with the device id, creating the player when asked; answers the player id and a session token.");
        app.MapPost(BackendRoutes.Logout, Logout)
            .WithTags("Sessions")
            .RequireAuthorization()
            .WithName("Logout")
            .WithSummary("Ends the session of the calling token; later calls with it are refused with 401.");
        return app;
    }

    public static async Task<Results<Ok<LoginResult>, ProblemHttpResult>> LoginWithDevice(
        DeviceLoginRequest request, BackendCore core, CancellationToken cancellation) =>
        (await core.Sessions.LoginWithDeviceAsync(request, cancellation)).ToHttp();

    /// <summary>
    /// The token is read from the request because the core ends a session by token, not by player
    /// id. The null-forgiving mark leans on RequireAuthorization; without it, a request with no
    /// token could get this far.
    /// </summary>
    public static async Task<Results<NoContent, ProblemHttpResult>> Logout(HttpRequest request, BackendCore core, CancellationToken cancellation) =>
        (await core.Sessions.LogoutAsync(SessionAuthenticationHandler.TokenOf(request)!, cancellation)).ToHttp();
}
