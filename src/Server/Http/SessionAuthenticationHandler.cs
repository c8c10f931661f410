using System.Security.Claims;
using System.Text.Encodings.Web;
using Microsoft.AspNetCore.Authentication;
using Microsoft.Extensions.Options;
using Quillon.Backend;
using Quillon.Backend.Contracts;

namespace Quillon.Server.Http;

/// <summary>Turns "Authorization: Bearer &lt;session token&gt;" into the player it belongs to.</summary>
public sealed class SessionAuthenticationHandler(
    IOptionsMonitor<AuthenticationSchemeOptions> options, ILoggerFactory logger, UrlEncoder encoder, BackendCore core,
    AddressRateLimiter addresses)
    : AuthenticationHandler<AuthenticationSchemeOptions>(options, logger, encoder)
{
    public const string SchemeName = "Session";

    private BackendError? failure;

    public static string? TokenOf(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        return header.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase) ? header["Bearer ".Length..].Trim() : null;
    }

    protected override async Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        var token = TokenOf(Request);
        if (token is null)
        {
            return AuthenticateResult.NoResult();
        }

        // A token this process does not know yet costs a database read: that read is charged to the address first, so
        // made-up tokens are throttled like any other call without a session. An address out of its share is not
        // looked up at all; the rate limiter then refuses the request.
        if (!core.Sessions.IsRemembered(token) && !addresses.TryCharge(Context))
        {
            return AuthenticateResult.NoResult();
        }

        var player = await core.Sessions.AuthenticateAsync(token, Context.RequestAborted);
        if (!player.IsSuccess)
        {
            failure = player.Error;
            return AuthenticateResult.Fail(player.Error!.Message);
        }

        var identity = new ClaimsIdentity([new Claim(ClaimTypes.NameIdentifier, player.Value!)], SchemeName);
        return AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(identity), SchemeName));
    }

    protected override Task HandleChallengeAsync(AuthenticationProperties properties)
    {
        var error = failure ?? BackendError.Of(BackendErrorCode.NotAuthenticated, "A session token is required; log in first.");
        return ApiResults.Problem(error).ExecuteAsync(Context);
    }
}
