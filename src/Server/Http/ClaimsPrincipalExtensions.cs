using System.Security.Claims;

namespace Quillon.Server.Http;

public static class ClaimsPrincipalExtensions
{
    /// <summary>The authenticated player's id; routes that call this require authorization.</summary>
    public static string PlayerId(this ClaimsPrincipal user) =>
        user.FindFirstValue(ClaimTypes.NameIdentifier) ?? throw new InvalidOperationException("The route is missing RequireAuthorization().");
}
